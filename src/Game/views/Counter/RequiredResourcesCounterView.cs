using Engine;
using Engine.Injection;
using Engine.Tasks;
using Engine.UI;

namespace InGame.View;

/// <summary>
/// A list of counters, one per pair of a rest list, inside a layout container. Counters are made from a template on
/// first use, each new one at the front of the container (after a leading icon, when there is one), and are never
/// removed: counters beyond the current list are switched off, and the container is refitted.
/// </summary>
public sealed class RequiredResourcesCounterView : Behaviour
{
    [Inject]
    private IResourceIconProvider _iconProvider = null!;

    private GameObject? _resouceCounterBase;
    private bool _hasIcon;
    private readonly Dictionary<int, ResourceCounterView> _resourceCounters = [];
    private ContentSizeFitter? _contentSizeFitter;

    /// <summary>The counters made so far, by their index in the rest list.</summary>
    public IReadOnlyDictionary<int, ResourceCounterView> Counters => _resourceCounters;

    /// <summary>Sets the counter template (a child of the container) and whether the container leads with an icon, as the scene is put together.</summary>
    public void SetUp(GameObject resouceCounterBase, bool hasIcon)
    {
        ArgumentNullException.ThrowIfNull(resouceCounterBase);
        _resouceCounterBase = resouceCounterBase;
        _hasIcon = hasIcon;
    }

    protected override void Awake() => _contentSizeFitter = GetComponent<ContentSizeFitter>();

    /// <summary>Shows one counter per pair of <paramref name="resources"/>, in list order, and switches the rest off.</summary>
    public void ApplyResources((ResourceKind Kind, int Count)[] resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        for (var i = 0; i < resources.Length; i++)
        {
            var counter = GetCounter(i);
            var sprite = _iconProvider.GetIcon(resources[i].Kind);
            counter.ApplyData(sprite, resources[i].Count);
        }
        if (!HideUnusedCounter(resources.Length)) return;

        var world = World ?? throw new InvalidOperationException($"The counter list on '{GameObject.Name}' is not live.");
        Canvas.ForceUpdateCanvases(world);
        var fitter = ContentSizeFitter;
        if (fitter is not null) fitter.Enabled = false;
        _ = UpdateLayout();
    }

    private ContentSizeFitter? ContentSizeFitter => _contentSizeFitter ??= GetComponent<ContentSizeFitter>();

    private ResourceCounterView GetCounter(int index)
    {
        if (_resourceCounters.TryGetValue(index, out var existing))
        {
            existing.GameObject.SetActive(true);
            return existing;
        }

        var template = _resouceCounterBase
            ?? throw new InvalidOperationException($"The counter list on '{GameObject.Name}' has no counter template.");
        var world = World ?? throw new InvalidOperationException($"The counter list on '{GameObject.Name}' is not live.");
        var clone = world.Instantiate(template, template.Transform.Parent);
        clone.Transform.SetSiblingIndex(_hasIcon ? 1 : 0);
        clone.SetActive(true);
        var counter = clone.GetComponent<ResourceCounterView>()
            ?? throw new InvalidOperationException($"The counter template of '{GameObject.Name}' has no {nameof(ResourceCounterView)}.");
        _resourceCounters[index] = counter;
        return counter;
    }

    private bool HideUnusedCounter(int resourceCount)
    {
        var hidden = false;
        for (var k = 0; k < _resourceCounters.Count; k++)
        {
            if (k < resourceCount) continue;
            _resourceCounters[k].GameObject.SetActive(false);
            hidden = true;
        }
        return hidden;
    }

    /// <summary>Switches the fitter on again in the next frame; not tied to this view's lifetime.</summary>
    private async Task UpdateLayout()
    {
        var world = World!;
        await GameTasks.NextFrame(world);
        if (IsDestroyed || GameObject.IsDestroyed) return;
        var fitter = ContentSizeFitter;
        if (fitter is not null) fitter.Enabled = true;
    }
}
