namespace Engine.Injection;

/// <summary>
/// The world's root scope: made once at app start, it outlives scenes and is the parent of every
/// <see cref="LifetimeScope"/> that names no other. It is disposed when the world quits.
/// </summary>
public static class RootScope
{
    /// <summary>Builds the world's root scope. The world and its clock are registered in it.</summary>
    /// <exception cref="InvalidOperationException">The world already has a root scope that is not disposed.</exception>
    public static ObjectScope Create(World world, Action<ScopeBuilder>? configure = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var slot = world.GetSystem(_ => new Slot());
        if (slot.Scope is { IsDisposed: false }) throw new InvalidOperationException("The world already has a root scope.");
        var scope = ObjectScope.CreateRoot(world, configure);
        slot.Scope = scope;
        world.Quitting += scope.Dispose;
        return scope;
    }

    /// <summary>The world's root scope, or null when none was made or it was disposed.</summary>
    public static ObjectScope? Find(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.FindSystem<Slot>()?.Scope is { IsDisposed: false } scope ? scope : null;
    }

    private sealed class Slot
    {
        public ObjectScope? Scope { get; set; }
    }
}
