using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Pooling;

namespace InGame.View;

/// <summary>
/// The idle objects of one resource kind: new copies of the kind's template are made under a parent, a taken object
/// comes switched on with its collider on and the identity world rotation, and a returned one waits switched off.
/// </summary>
public sealed class ResourceViewObjectPool
{
    /// <summary>The most idle objects kept; a further returned object is destroyed.</summary>
    public const int MaxIdle = 10_000;

    private readonly Transform _parent;
    private readonly GameObject _prefab;
    private ObjectPool<GameObject>? _pool;

    /// <param name="parent">A live transform that new objects are made under.</param>
    /// <param name="prefab">The kind's template.</param>
    public ResourceViewObjectPool(Transform parent, GameObject prefab)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(prefab);
        _parent = parent;
        _prefab = prefab;
        _pool = new ObjectPool<GameObject>(
            Create,
            OnTake,
            static o => o.SetActive(false),
            static o =>
            {
                if (!o.IsDestroyed) o.Destroy();
            },
            collectionCheck: false,
            initialCapacity: 0,
            maxIdle: MaxIdle);
    }

    /// <summary>The generic pool of this kind's objects.</summary>
    /// <exception cref="ObjectDisposedException">The pool was cleared with <see cref="ClearPool"/>.</exception>
    public ObjectPool<GameObject> Pool => _pool ?? throw new ObjectDisposedException(nameof(ResourceViewObjectPool));

    /// <summary>Destroys every idle object and drops the pool; a second call does nothing.</summary>
    public void ClearPool()
    {
        if (_pool is null) return;
        _pool.Clear();
        _pool = null;
    }

    private GameObject Create()
    {
        var world = _parent.World ?? throw new InvalidOperationException($"The parent '{_parent.Name}' of the resource pool is not in a world.");
        var copy = world.Instantiate(_prefab, _parent);
        copy.SetActive(true);
        return copy;
    }

    private static void OnTake(GameObject gameObject)
    {
        if (gameObject.GetComponent<Collider>() is { } collider) collider.Enabled = true;
        gameObject.Transform.Rotation = Quaternion.Identity;
        gameObject.SetActive(true);
    }
}
