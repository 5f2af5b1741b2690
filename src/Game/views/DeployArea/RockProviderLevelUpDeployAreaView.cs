using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Physics;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// The rock producer's five level-up areas, which take turns: once the producer is released, only the area of
/// index level mod 5 (the base whose robot the next level adds or levels) has its trigger on, and the screen label
/// follows it.
/// </summary>
public sealed class RockProviderLevelUpDeployAreaView : Behaviour
{
    /// <summary>The number of areas.</summary>
    public const int AreaCount = 5;

    /// <summary>The label's offset over its area from level 5 on.</summary>
    public static readonly Vector3 HighLevelOffset = new(-1, 2.2f, 0);

    [Inject]
    private IResourceProviderPresenter _resourceProviderPresenter = null!;

    private Transform[] _deployAreas = [];
    private ObjectUIView _uiView = null!;

    /// <summary>Sets the five areas (each with its trigger collider) and the label, as the scene is put together.</summary>
    public void SetUp(Transform[] deployAreas, ObjectUIView uiView)
    {
        ArgumentNullException.ThrowIfNull(deployAreas);
        ArgumentNullException.ThrowIfNull(uiView);
        _deployAreas = deployAreas;
        _uiView = uiView;
    }

    protected override void Awake()
    {
        _resourceProviderPresenter.ObservableInitialized.Where(p => p.Kind == ResourceProvider.Rock).Subscribe(OnInitialized).AddTo(this);
        _resourceProviderPresenter.ObservableLevelUp.Where(p => p.Kind == ResourceProvider.Rock).Subscribe(p => EnableArea(p.Level)).AddTo(this);
    }

    private void OnInitialized(ResourceProviderParam param)
    {
        if (param.Released) EnableArea(param.Level);
    }

    /// <exception cref="IndexOutOfRangeException">Fewer than five areas are set.</exception>
    /// <exception cref="InvalidOperationException">An area has no collider.</exception>
    private void EnableArea(int level)
    {
        var active = level % AreaCount;
        for (var i = 0; i < AreaCount; i++)
        {
            var area = _deployAreas[i];
            var collider = area.GetComponent<Collider>()
                ?? throw new InvalidOperationException($"The rock producer's level-up area '{area.GameObject.Name}' has no collider.");
            collider.Enabled = i == active;
            if (i != active) continue;
            _uiView.OverwriteTarget(area);
            if (level >= AreaCount) _uiView.OverwriteOffset(HighLevelOffset);
        }
    }
}
