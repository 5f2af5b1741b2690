namespace Engine.Injection;

/// <summary>
/// The scope of a scene (or of part of one), as a behaviour. It wakes before every other behaviour: in its
/// Awake it builds a child of <see cref="Parent"/> (or of the world's root scope) from <see cref="Configure"/>,
/// which makes its entry points, then injects every behaviour on <see cref="AutoInjectObjects"/> and their
/// children, inactive ones included. When it is destroyed (the scene unloads) it disposes the scope.
/// </summary>
[ExecutionOrder(-10000)]
public abstract class LifetimeScope : Behaviour
{
    private bool _building;
    private CancellationTokenRegistration _destroyRegistration;

    /// <summary>The scope this one is a child of. When null, the world's root scope (or none, when there is no root).</summary>
    public LifetimeScope? Parent { get; set; }

    /// <summary>Objects whose behaviours (and those of their children) are injected once the scope is built.</summary>
    public List<GameObject> AutoInjectObjects { get; set; } = new();

    /// <summary>The built scope, or null before Awake and after destruction.</summary>
    public ObjectScope? Scope { get; private set; }

    /// <summary>Registers what this scope makes and hands out.</summary>
    protected virtual void Configure(ScopeBuilder builder)
    {
    }

    /// <summary>Builds the scope; sealed so that no subclass can skip it.</summary>
    protected internal sealed override void Awake() => Build();

    /// <summary>Disposes the scope: its entry points stop and the objects it made are disposed.</summary>
    protected internal sealed override void OnDestroy() => DisposeScope();

    /// <summary>
    /// Builds the scope now if it is not built yet; a child scope calls this on its parent when the parent has
    /// not woken yet (it is later in the scene, or switched off).
    /// </summary>
    public ObjectScope Build()
    {
        if (Scope is { } built) return built;
        if (IsDestroyed) throw new InvalidOperationException($"The scope on '{GameObject.Name}' is destroyed.");
        var world = World ?? throw new InvalidOperationException($"The scope on '{GameObject.Name}' is not live.");
        if (_building) throw new InvalidOperationException($"The scope on '{GameObject.Name}' is its own ancestor.");
        _building = true;
        try
        {
            var parent = Parent is not null ? Parent.Build() : RootScope.Find(world);
            var scope = parent is null ? ObjectScope.CreateRoot(world, Configure) : parent.CreateChild(Configure);
            Scope = scope;
            // Also covers a scope built early for a child while its own object was off: such a behaviour never
            // woke, so it gets no OnDestroy, but its destroy token is still cancelled.
            _destroyRegistration = DestroyCancellationToken.Register(DisposeScope);
            foreach (var target in AutoInjectObjects)
            {
                if (target is { IsDestroyed: false }) scope.InjectGameObject(target);
            }
            return scope;
        }
        finally
        {
            _building = false;
        }
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        // A copy of a live scope builds a scope of its own.
        Scope = null;
        _building = false;
        _destroyRegistration = default;
    }

    private void DisposeScope()
    {
        _destroyRegistration.Dispose();
        Scope?.Dispose();
        Scope = null;
    }
}
