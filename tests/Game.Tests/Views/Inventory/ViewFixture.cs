using Engine;
using Engine.Hosting;
using Engine.Injection;
using Engine.Input;
using Engine.Logging;
using InGame;
using InGame.Controller;
using InGame.Presenter;
using InGame.View;
using Shell;

namespace Game.Tests.Views.Inventory;

/// <summary>
/// A bare world for one or two scene behaviours: the engine host with a scripted 540 x 960 pointer, a scope with real
/// phase, resource and releasable-object presenters, a recording game-play controller and resource controller, and
/// whatever else a test registers. <see cref="Add"/> injects an object and puts it in the world, where it wakes.
/// </summary>
public sealed class ViewFixture : IDisposable
{
    public const float Frame = 0.02f;

    public ViewFixture(Action<ScopeBuilder>? configure = null)
    {
        Pointer = new ScriptedPointer(540, 960);
        Host = EngineHost.Create(new EngineHostOptions { App = GameIdentity.App, Screen = GameIdentity.Screen, PointerSource = Pointer, LoggerFactory = Log.LoggerFactory });
        Scope = Host.CreateRootScope(builder =>
        {
            builder.RegisterInstance(Phase).AsImplementedInterfaces();
            builder.RegisterInstance(Resources).AsImplementedInterfaces();
            builder.RegisterInstance(new ReleasableObjectPresenter()).AsImplementedInterfaces();
            builder.RegisterInstance(GamePlay).AsImplementedInterfaces();
            builder.RegisterInstance(FieldSaves).AsImplementedInterfaces();
            configure?.Invoke(builder);
        });
    }

    public LogCapture Log { get; } = new();

    public ScriptedPointer Pointer { get; }

    public EngineHost Host { get; }

    public World World => Host.World;

    public ObjectScope Scope { get; }

    public GamePhasePresenter Phase { get; } = new();

    public ResourcePresenter Resources { get; } = new();

    public RecordingGamePlayController GamePlay { get; } = new();

    public RecordingResourceController FieldSaves { get; } = new();

    /// <summary>Injects <paramref name="root"/> and its children and adds it to the world, where it wakes.</summary>
    public GameObject Add(GameObject root)
    {
        Scope.InjectGameObject(root);
        World.Spawn(root);
        return root;
    }

    public void Step(int frames = 1, float dt = Frame) => World.RunFrames(frames, dt);

    public void Dispose() => Host.Dispose();
}
