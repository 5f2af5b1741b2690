using Autofac;
using Autofac.Core;

namespace Engine.Injection;

/// <summary>
/// A built scope of the container: it makes and hands out the objects registered in it and, failing that,
/// those of its parent; it ticks its entry points every frame; when disposed, it stops ticking and disposes
/// the objects it made (its children first), while given instances and components are left alone.
/// Make one with <see cref="RootScope.Create"/>, <see cref="CreateChild"/> or a <see cref="LifetimeScope"/>.
/// </summary>
public sealed class ObjectScope : IObjectResolver, IDisposable
{
    private readonly List<ObjectScope> _children = new();
    private readonly List<object> _entryPoints = new();
    private readonly List<ITickable> _tickables = new();
    private ILifetimeScope? _lifetime;
    private IDisposable? _tickHook;

    private ObjectScope(World world, ObjectScope? parent)
    {
        World = world;
        Parent = parent;
    }

    /// <summary>The world whose frames tick this scope's entry points and into which it instantiates.</summary>
    public World World { get; }

    /// <summary>The scope this one falls back to, or null for a root.</summary>
    public ObjectScope? Parent { get; }

    /// <summary>True once the scope ended; it then refuses every request.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>This scope's entry points, in registration order.</summary>
    public IReadOnlyList<object> EntryPoints => _entryPoints;

    /// <summary>Builds a scope with no parent. The world and its clock are registered in it.</summary>
    public static ObjectScope CreateRoot(World world, Action<ScopeBuilder>? configure = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Build(world, null, configure);
    }

    /// <summary>Builds a scope below this one: it sees this scope's registrations and may override them.</summary>
    public ObjectScope CreateChild(Action<ScopeBuilder>? configure = null)
    {
        ThrowIfDisposed();
        return Build(World, this, configure);
    }

    /// <inheritdoc />
    public T Resolve<T>() where T : notnull => (T)Resolve(typeof(T));

    /// <inheritdoc />
    public object Resolve(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var lifetime = Lifetime();
        try
        {
            if (lifetime.TryResolve(type, out var value)) return value;
        }
        catch (DependencyResolutionException e)
        {
            throw new InjectionException($"Making {TypeNames.Of(type)} failed. {Innermost(e)}", e);
        }
        throw new InjectionException($"Nothing is registered for {TypeNames.Of(type)} in this scope or its parents.");
    }

    /// <inheritdoc />
    public void Inject(object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        Injector.Inject(instance, Lifetime());
    }

    /// <inheritdoc />
    public void InjectGameObject(GameObject gameObject)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        var lifetime = Lifetime();
        foreach (var behaviour in gameObject.GetComponentsInChildren<Behaviour>(includeInactive: true)) Injector.Inject(behaviour, lifetime);
    }

    /// <inheritdoc />
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        ThrowIfDisposed();
        GameObject? copy = null;
        var deferral = World.DeferAwake();
        try
        {
            copy = World.Instantiate(template, parent);
            InjectGameObject(copy);
            return copy;
        }
        catch
        {
            if (copy is not null)
            {
                // Switched off before the deferral ends, so that nothing half-injected ever wakes.
                copy.SetActive(false);
                copy.Destroy();
            }
            throw;
        }
        finally
        {
            deferral.Dispose();
        }
    }

    /// <summary>Stops the ticks and disposes child scopes, then the objects this scope made. Safe to call twice.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        _tickHook?.Dispose();
        _tickHook = null;
        for (var i = _children.Count - 1; i >= 0; i--) _children[i].Dispose();
        Parent?._children.Remove(this);
        _lifetime?.Dispose();
    }

    internal static string Innermost(Exception e)
    {
        while (e.InnerException is not null) e = e.InnerException;
        return e.Message;
    }

    private static ObjectScope Build(World world, ObjectScope? parent, Action<ScopeBuilder>? configure)
    {
        var builder = new ScopeBuilder();
        configure?.Invoke(builder);
        var scope = new ObjectScope(world, parent);
        var entryKeys = new List<object>();

        void Apply(ContainerBuilder b)
        {
            b.RegisterInstance(scope).As<IObjectResolver>().ExternallyOwned();
            if (parent is null)
            {
                b.RegisterInstance(world).ExternallyOwned();
                b.RegisterInstance(world.Clock).ExternallyOwned();
            }
            entryKeys = builder.Apply(b, parent is null ? null : new object());
        }

        if (parent is null)
        {
            var containerBuilder = new ContainerBuilder();
            Apply(containerBuilder);
            scope._lifetime = containerBuilder.Build();
        }
        else
        {
            scope._lifetime = parent.Lifetime().BeginLifetimeScope(Apply);
            parent._children.Add(scope);
        }

        try
        {
            scope.MakeEntryPoints(entryKeys);
        }
        catch
        {
            scope.Dispose();
            throw;
        }
        return scope;
    }

    private void MakeEntryPoints(List<object> keys)
    {
        var lifetime = Lifetime();
        foreach (var key in keys)
        {
            object entryPoint;
            try
            {
                entryPoint = lifetime.ResolveKeyed<object>(key);
            }
            catch (DependencyResolutionException e)
            {
                throw new InjectionException($"Making an entry point failed. {Innermost(e)}", e);
            }
            _entryPoints.Add(entryPoint);
            if (entryPoint is ITickable tickable) _tickables.Add(tickable);
        }
        if (_tickables.Count > 0) _tickHook = World.AddHook(FrameStage.PreUpdate, Tick);
    }

    private void Tick()
    {
        foreach (var tickable in _tickables)
        {
            if (IsDisposed) return;
            try
            {
                tickable.Tick();
            }
            catch (Exception e)
            {
                // One failing entry point must not starve the ones after it.
                World.ReportFailure(e, $"{tickable.GetType().Name}.Tick");
            }
        }
    }

    private ILifetimeScope Lifetime()
    {
        ThrowIfDisposed();
        return _lifetime ?? throw new InvalidOperationException("The scope is still being built.");
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(IsDisposed, this);
}
