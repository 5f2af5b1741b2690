using System.Reflection;

using Engine.Physics;

namespace Engine;

/// <summary>
/// A component with a lifecycle.
///
/// Execution order, per behaviour:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is first live and active in the hierarchy
/// (while a scene is being built, only after the whole scene exists and its scope has injected).</item>
/// <item><see cref="OnEnable"/>: after Awake and whenever the behaviour and its object become switched on again.</item>
/// <item><see cref="Start"/>: once, at the start of the first frame in which the behaviour is switched on.</item>
/// <item>Each frame: <see cref="FixedUpdate"/> for every fixed step, then <see cref="Update"/>, then
/// <see cref="LateUpdate"/>; none of them while the behaviour or its object is off.</item>
/// <item><see cref="OnTriggerEnter"/> / <see cref="OnTriggerExit"/> after the physics step that saw the contact change.</item>
/// <item><see cref="OnApplicationPause"/> / <see cref="OnApplicationQuit"/> reach every awake behaviour, on or off.</item>
/// <item><see cref="OnDisable"/> and <see cref="OnDestroy"/> at the end of the frame in which it was destroyed.</item>
/// </list>
/// Subscriptions tied to <see cref="DestroyCancellationToken"/> outlive switching off and end with destruction.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool _enabled = true;
    internal bool _awoken;
    internal bool _started;
    internal bool _startQueued;
    internal bool _enabledCalled;
    internal long _creationIndex;
    internal CancellationTokenSource? _destroyCts;

    private static readonly Dictionary<Type, int> OrderCache = new();

    /// <summary>Switches this behaviour's per-frame work on or off.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World?.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>True when the behaviour is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _owner is { ActiveInHierarchy: true } && !IsDestroyed;

    /// <summary>True once <see cref="Awake"/> has run.</summary>
    public bool IsAwake => _awoken;

    /// <summary>Cancelled when the behaviour is destroyed. Tie subscriptions and tasks to it.</summary>
    public CancellationToken DestroyCancellationToken
    {
        get
        {
            _destroyCts ??= new CancellationTokenSource();
            if (_isDestroyed && !_destroyCts.IsCancellationRequested) _destroyCts.Cancel();
            return _destroyCts.Token;
        }
    }

    /// <summary>The world's clock. Only valid while the behaviour is live.</summary>
    protected GameClock Time => (World ?? throw new InvalidOperationException("The behaviour is not live.")).Clock;

    internal int ExecutionOrder
    {
        get
        {
            var type = GetType();
            lock (OrderCache)
            {
                if (!OrderCache.TryGetValue(type, out var order))
                {
                    order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
                    OrderCache[type] = order;
                }
                return order;
            }
        }
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Copies <paramref name="template"/> into the world, under <paramref name="parent"/> when given.</summary>
    protected GameObject Instantiate(GameObject template, Transform? parent = null) =>
        (World ?? throw new InvalidOperationException("The behaviour is not live.")).Instantiate(template, parent);

    /// <summary>Copies <paramref name="template"/> into the world at a world pose.</summary>
    protected GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        (World ?? throw new InvalidOperationException("The behaviour is not live.")).Instantiate(template, position, rotation, parent);

    /// <summary>Destroys an object at the end of the frame.</summary>
    protected static void Destroy(GameObject target) => target.Destroy();

    /// <summary>Destroys a single component at the end of the frame.</summary>
    protected static void Destroy(Component target) => GameObject.DestroyComponent(target);

    /// <summary>The behaviour became part of <paramref name="world"/> (before it wakes). Engine kinds that the world keeps track of register here.</summary>
    internal virtual void JoinedWorld(World world) { }

    /// <summary>The behaviour is being destroyed and leaves <paramref name="world"/>.</summary>
    internal virtual void LeftWorld(World world) { }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        _awoken = false;
        _started = false;
        _startQueued = false;
        _enabledCalled = false;
        _creationIndex = 0;
        _destroyCts = null;
    }

    internal void CancelDestroyToken()
    {
        if (_destroyCts is null) return;
        if (!_destroyCts.IsCancellationRequested) _destroyCts.Cancel();
    }
}
