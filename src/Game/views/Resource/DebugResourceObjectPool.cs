using Engine;

namespace InGame.View;

/// <summary>
/// The scene's resource object pool: every rent makes a new copy of the kind's template under the pool's own object,
/// keeping the template's local pose and collider state, and every return destroys the object.
/// </summary>
public sealed class DebugResourceObjectPool : Behaviour, IResourceObjectPool
{
    private ResourcePrefabHolder? _resourcePrefab;

    /// <summary>Sets the templates, as the scene is put together.</summary>
    public void SetUp(ResourcePrefabHolder resourcePrefab)
    {
        ArgumentNullException.ThrowIfNull(resourcePrefab);
        _resourcePrefab = resourcePrefab;
    }

    /// <summary>A new copy of the first template listed for <paramref name="kind"/>; null when none is listed.</summary>
    /// <exception cref="InvalidOperationException">The pool is not in a world.</exception>
    public ResourceView? Rent(ResourceKind kind)
    {
        var world = World ?? throw new InvalidOperationException($"The pool on '{GameObject.Name}' is not in a world.");
        foreach (var entry in _resourcePrefab?.ResourcePrefabs ?? [])
        {
            if (entry.Kind != kind) continue;
            var copy = world.Instantiate(entry.Prefab, Transform);
            return copy.GetComponent<ResourceView>();
        }
        return null;
    }

    public void Return(ResourceView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        // Destruction waits for the end of the frame; switched off now, the object is no longer a field resource
        // for a save later in the same frame.
        view.GameObject.SetActive(false);
        view.GameObject.Destroy();
    }
}
