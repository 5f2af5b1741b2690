using Engine;

namespace InGame.View;

/// <summary>
/// A resource object pool that keeps returned objects for reuse: one <see cref="ResourceViewObjectPool"/> per listed
/// kind, made when the component is created. A returned object waits switched off under the pool's own object, so it
/// is no field resource from the moment it is given back.
/// </summary>
public sealed class ResourceObjectPool : Behaviour, IResourceObjectPool
{
    private readonly Dictionary<ResourceKind, ResourceViewObjectPool> _objectPools = new();
    private ResourcePrefabHolder? _resourcePrefab;

    /// <summary>Sets the templates, as the scene is put together.</summary>
    public void SetUp(ResourcePrefabHolder resourcePrefab)
    {
        ArgumentNullException.ThrowIfNull(resourcePrefab);
        _resourcePrefab = resourcePrefab;
    }

    /// <summary>A taken object of <paramref name="kind"/>, with that kind set on its view.</summary>
    /// <exception cref="KeyNotFoundException">No template is listed for the kind.</exception>
    /// <exception cref="InvalidOperationException">The kind's template has no <see cref="ResourceView"/>.</exception>
    public ResourceView Rent(ResourceKind kind)
    {
        if (!_objectPools.TryGetValue(kind, out var pool))
        {
            throw new KeyNotFoundException($"The resource pool on '{GameObject.Name}' has no template for {kind}.");
        }
        var gameObject = pool.Pool.Get();
        var view = gameObject.GetComponent<ResourceView>()
            ?? throw new InvalidOperationException($"The {kind} template of the resource pool on '{GameObject.Name}' has no resource view.");
        view.SetKind(kind);
        return view;
    }

    /// <exception cref="KeyNotFoundException">No template is listed for the view's kind.</exception>
    public void Return(ResourceView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (!_objectPools.TryGetValue(view.Kind, out var pool))
        {
            throw new KeyNotFoundException($"The resource pool on '{GameObject.Name}' has no template for {view.Kind}.");
        }
        view.Transform.SetParent(Transform, worldPositionStays: true);
        pool.Pool.Release(view.GameObject);
    }

    /// <exception cref="InvalidOperationException">A kind is listed twice.</exception>
    protected override void Awake()
    {
        foreach (var entry in _resourcePrefab?.ResourcePrefabs ?? [])
        {
            if (_objectPools.ContainsKey(entry.Kind))
            {
                throw new InvalidOperationException($"The resource pool on '{GameObject.Name}' lists {entry.Kind} twice.");
            }
            _objectPools.Add(entry.Kind, new ResourceViewObjectPool(Transform, entry.Prefab));
        }
    }

    protected override void OnDestroy()
    {
        foreach (var pool in _objectPools.Values) pool.ClearPool();
    }
}
