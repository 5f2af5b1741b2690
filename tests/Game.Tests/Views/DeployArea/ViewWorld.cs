using Engine;
using Engine.Injection;

namespace Game.Tests.Views.DeployArea;

/// <summary>A bare world with a scope of its own, for single scene behaviours and the collaborators a test gives them.</summary>
internal sealed class ViewWorld : IDisposable
{
    public ViewWorld(Action<ScopeBuilder> configure)
    {
        Scope = ObjectScope.CreateRoot(World, configure);
    }

    public World World { get; } = new();

    public ObjectScope Scope { get; }

    /// <summary>Injects <paramref name="root"/>'s behaviours and adds it to the world, where they wake.</summary>
    public GameObject Add(GameObject root)
    {
        Scope.InjectGameObject(root);
        World.Spawn(root);
        return root;
    }

    public T Resolve<T>() where T : notnull => Scope.Resolve<T>();

    public void Step(int frames = 1) => World.RunFrames(frames, GameRig.Frame);

    public void Dispose() => Scope.Dispose();
}
