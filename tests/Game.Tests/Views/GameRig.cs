using Engine;
using Engine.Hosting;
using Engine.Injection;
using Engine.Input;
using Engine.Logging;
using Engine.Storage;
using Game.Tests.Shell;
using InGame.View;
using PlayBot;
using Shell;

namespace Game.Tests.Views;

/// <summary>
/// The game as the app runs it, headless: the engine host with an in-memory store, a scripted pointer and the
/// shipped assets, the application-wide root scope (with recording analytics and haptics), the scenes "Loading"
/// and the real "InGame". Frames are 0.02 s unless a test says otherwise. Tests that touch the debug settings
/// join <see cref="GameSettingsCollection"/>.
/// </summary>
public sealed class GameRig : IDisposable, IBotGame
{
    public const float Frame = 0.02f;

    public GameRig(MemoryPreferenceStore? store = null, int screenWidth = 540, int screenHeight = 960)
    {
        Store = store ?? new MemoryPreferenceStore();
        Pointer = new ScriptedPointer(screenWidth, screenHeight);
        Host = EngineHost.Create(new EngineHostOptions
        {
            App = GameIdentity.App,
            Screen = GameIdentity.Screen,
            Preferences = Store,
            LoggerFactory = Log.LoggerFactory,
            PointerSource = Pointer,
            Application = new FakeApplicationInfo(),
        });
        Root = CoreLifeTimeScope.Create(Host, builder => builder.RegisterInstance<IAnalyticsService>(Analytics));
        LoadingScene.Register(World);
        World.RegisterScene(InGameScene.Name, scene => Scene = InGameScene.Build(scene, Host.Assets));
        World.SceneLoaded += scene => SceneLoads.Add((scene.Name, World.Clock.Time));
    }

    public LogCapture Log { get; } = new();

    public MemoryPreferenceStore Store { get; }

    public ScriptedPointer Pointer { get; }

    public EngineHost Host { get; }

    public World World => Host.World;

    public ObjectScope Root { get; }

    public RecordingAnalyticsService Analytics { get; } = new();

    /// <summary>The haptic pulses played so far.</summary>
    public RecordingHaptics Haptics => Root.Resolve<RecordingHaptics>();

    /// <summary>The last "InGame" scene built.</summary>
    public InGameSceneContext Scene { get; private set; } = null!;

    /// <summary>The scope of the last "InGame" scene.</summary>
    public ObjectScope Scope => Scene.Scope.Scope ?? throw new InvalidOperationException("The game scene's scope is not built.");

    /// <summary>Each scene loaded, with the scaled time of its load.</summary>
    public List<(string Name, double Time)> SceneLoads { get; } = [];

    /// <summary>Loads "InGame" now and runs its first frame (Start callbacks, scene start).</summary>
    public GameRig Open()
    {
        World.LoadSceneNow(InGameScene.Name);
        Step();
        return this;
    }

    public T Resolve<T>() where T : notnull => Scope.Resolve<T>();

    public void Step(int frames = 1, float dt = Frame) => World.RunFrames(frames, dt);

    void IBotGame.Step() => Step();

    public void StepSeconds(double seconds, float dt = Frame) => World.RunFor((float)seconds, dt);

    /// <summary>Steps until <paramref name="condition"/> holds; fails the test after <paramref name="maxSeconds"/> of game time.</summary>
    public void StepUntil(Func<bool> condition, double maxSeconds, float dt = Frame)
    {
        if (!World.RunUntil(condition, (int)Math.Ceiling(maxSeconds / dt), dt))
        {
            throw new Xunit.Sdk.XunitException($"the condition did not hold within {maxSeconds} s of game time");
        }
    }

    public void Dispose() => Host.Dispose();
}
