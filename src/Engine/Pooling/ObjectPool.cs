namespace Engine.Pooling;

/// <summary>
/// Keeps released objects for reuse instead of making new ones. <see cref="Get"/> hands out the most
/// recently released idle object (last in, first out) or makes a new one; <see cref="Release"/> takes
/// an object back, or drops it through the destroy hook when the pool already holds
/// <see cref="MaxIdle"/> idle objects.
/// </summary>
/// <remarks>
/// An object returned while it is already idle would otherwise be handed out twice. With
/// <c>collectionCheck</c> on, that throws; with it off, the second return is ignored (no hook runs).
/// Release only objects taken from this pool; the pool does not track the objects it has handed out.
/// </remarks>
public sealed class ObjectPool<T> : IDisposable where T : class
{
    private readonly Func<T> _create;
    private readonly Action<T>? _onGet;
    private readonly Action<T>? _onRelease;
    private readonly Action<T>? _onDestroy;
    private readonly List<T> _idle;
    private readonly HashSet<T> _idleSet = new(ReferenceEqualityComparer.Instance);
    private int _countAll;
    private bool _disposed;

    /// <param name="create">Makes a new object when no idle one is left.</param>
    /// <param name="onGet">Runs on every object handed out by <see cref="Get"/>.</param>
    /// <param name="onRelease">Runs on every object taken back by <see cref="Release"/>, before it is kept or dropped.</param>
    /// <param name="onDestroy">Runs on every object the pool drops: overflow beyond <paramref name="maxIdle"/>, <see cref="Clear"/>, <see cref="Dispose"/>.</param>
    /// <param name="collectionCheck">Throw when an object that is already idle is returned again.</param>
    /// <param name="initialCapacity">Room reserved for idle objects up front; no objects are made.</param>
    /// <param name="maxIdle">The most idle objects kept; 0 keeps none.</param>
    public ObjectPool(
        Func<T> create,
        Action<T>? onGet = null,
        Action<T>? onRelease = null,
        Action<T>? onDestroy = null,
        bool collectionCheck = true,
        int initialCapacity = 10,
        int maxIdle = 10_000)
    {
        ArgumentNullException.ThrowIfNull(create);
        ArgumentOutOfRangeException.ThrowIfNegative(initialCapacity);
        ArgumentOutOfRangeException.ThrowIfNegative(maxIdle);
        _create = create;
        _onGet = onGet;
        _onRelease = onRelease;
        _onDestroy = onDestroy;
        CollectionCheck = collectionCheck;
        MaxIdle = maxIdle;
        _idle = new List<T>(Math.Min(initialCapacity, maxIdle));
    }

    /// <summary>Whether returning an already idle object throws.</summary>
    public bool CollectionCheck { get; }

    /// <summary>The most idle objects the pool keeps.</summary>
    public int MaxIdle { get; }

    /// <summary>Objects waiting in the pool.</summary>
    public int CountInactive => _idle.Count;

    /// <summary>Objects handed out and not yet returned.</summary>
    public int CountActive => _countAll - _idle.Count;

    /// <summary>Objects made by the pool and not dropped: active plus idle.</summary>
    public int CountAll => _countAll;

    /// <summary>The most recently returned idle object, or a new one; the take hook runs on it.</summary>
    public T Get()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        T item;
        if (_idle.Count > 0)
        {
            item = _idle[^1];
            _idle.RemoveAt(_idle.Count - 1);
            _idleSet.Remove(item);
        }
        else
        {
            item = _create() ?? throw new InvalidOperationException("The pool's create function returned null.");
            _countAll++;
        }
        _onGet?.Invoke(item);
        return item;
    }

    /// <summary>Takes an object back: the return hook runs, then it is kept idle or, when the pool is full, dropped.</summary>
    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_idleSet.Contains(item))
        {
            if (CollectionCheck) throw new InvalidOperationException("The object was returned to the pool twice.");
            return;
        }
        _onRelease?.Invoke(item);
        if (!_disposed && _idle.Count < MaxIdle)
        {
            _idle.Add(item);
            _idleSet.Add(item);
        }
        else
        {
            Drop(item);
        }
    }

    /// <summary>Drops every idle object through the destroy hook. Objects still handed out are not affected.</summary>
    public void Clear()
    {
        var idle = _idle.ToArray();
        _idle.Clear();
        _idleSet.Clear();
        foreach (var item in idle) Drop(item);
    }

    /// <summary>Clears the pool; objects returned afterwards are dropped at once and <see cref="Get"/> throws.</summary>
    public void Dispose()
    {
        _disposed = true;
        Clear();
    }

    private void Drop(T item)
    {
        if (_countAll > 0) _countAll--;
        _onDestroy?.Invoke(item);
    }
}
