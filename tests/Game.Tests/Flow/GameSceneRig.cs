using _App.InGame.Scripts.LifeTimeScope;
using Engine;
using Engine.Hosting;
using Engine.Injection;
using Engine.Input;
using Engine.Logging;
using Engine.Physics;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Shell;
using InGame;
using InGame.View;
using Shell;

namespace Game.Tests.Flow;

/// <summary>
/// The application as the game runs it, without its views: the engine host with an in-memory store and a scripted
/// pointer, the application-wide root scope, the scene "Loading", and a scene "InGame" made of its scope, the resource
/// pool, the icon table, the analytics behaviour and a <see cref="SceneProbe"/>. Frames are 0.02 s long.
/// </summary>
public sealed class GameSceneRig : IDisposable
{
    public const float Frame = 0.02f;

    public static readonly Sprite RockIcon = new("icons/rock.png");
    public static readonly Sprite FuelIcon = new("icons/fuel.png");

    public GameSceneRig(MemoryPreferenceStore? store = null, int screenWidth = 1500)
    {
        Store = store ?? new MemoryPreferenceStore();
        Pointer = new ScriptedPointer(screenWidth, 800);
        Host = EngineHost.Create(new EngineHostOptions
        {
            App = GameIdentity.App,
            Screen = GameIdentity.Screen,
            Preferences = Store,
            LoggerFactory = Log.LoggerFactory,
            PointerSource = Pointer,
            Application = new FakeApplicationInfo(),
        });
        Root = Host.CreateRootScope(builder =>
        {
            CoreLifeTimeScope.Configure(builder);
            builder.RegisterInstance<IAnalyticsService>(Analytics);
        });
        World.RegisterScene(SceneManagementController.InGameSceneName, Build);
        LoadingScene.Register(World);
        World.SceneLoaded += scene => SceneLoads.Add((scene.Name, World.Clock.Time));
    }

    public LogCapture Log { get; } = new();

    public MemoryPreferenceStore Store { get; }

    public ScriptedPointer Pointer { get; }

    public EngineHost Host { get; }

    public World World => Host.World;

    public ObjectScope Root { get; }

    public RecordingAnalyticsService Analytics { get; } = new();

    /// <summary>Each scene loaded, with the scaled time of its load.</summary>
    public List<(string Name, double Time)> SceneLoads { get; } = [];

    /// <summary>How many times the scene "InGame" was built.</summary>
    public int GameSceneBuilds { get; private set; }

    /// <summary>Called while the scene "InGame" is put together, before anything in it wakes.</summary>
    public Action<Scene, InGameLifeTimeScope>? OnBuild { get; set; }

    public InGameLifeTimeScope GameScope { get; private set; } = null!;

    public ObjectScope Scope => GameScope.Scope ?? throw new InvalidOperationException("The game scene's scope is not built.");

    public SceneProbe Probe { get; private set; } = null!;

    public DebugResourceObjectPool Pool { get; private set; } = null!;

    public ResourceIconProvider Icons { get; private set; } = null!;

    /// <summary>Loads the scene "InGame" now: its scope builds and its behaviours wake.</summary>
    public GameSceneRig Open()
    {
        World.LoadSceneNow(SceneManagementController.InGameSceneName);
        return this;
    }

    public T Resolve<T>() where T : notnull => Scope.Resolve<T>();

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var until = World.Clock.Time + seconds - 1e-6;
        while (World.Clock.Time < until) World.Step(Frame);
    }

    /// <summary>A resource template: its view of <paramref name="kind"/> and a trigger collider.</summary>
    public static GameObject ResourceTemplate(ResourceKind kind, bool isDummy = false)
    {
        var template = new GameObject(kind.ToString());
        template.AddComponent<ResourceView>().SetUp(kind, isDummy);
        template.AddComponent<SphereCollider>().IsTrigger = true;
        return template;
    }

    public void Dispose() => Host.Dispose();

    private void Build(Scene scene)
    {
        GameSceneBuilds++;

        var poolObject = new GameObject("ResourcePool");
        Pool = poolObject.AddComponent<DebugResourceObjectPool>();
        Pool.SetUp(new ResourcePrefabHolder(
            new ResourcePrefab(ResourceKind.Rock, ResourceTemplate(ResourceKind.Rock)),
            new ResourcePrefab(ResourceKind.Fuel, ResourceTemplate(ResourceKind.Fuel))));

        var iconObject = new GameObject("ResourceIcons");
        Icons = iconObject.AddComponent<ResourceIconProvider>();
        Icons.SetUp(new ResourceSprite(ResourceKind.Rock, RockIcon), new ResourceSprite(ResourceKind.Fuel, FuelIcon));

        var analyticsObject = new GameObject("Analytics");
        analyticsObject.AddComponent<AnalyticsEventSendPresenter>();

        var probeObject = new GameObject("Probe");
        Probe = probeObject.AddComponent<SceneProbe>();

        var scopeObject = new GameObject("InGameLifeTimeScope");
        GameScope = scopeObject.AddComponent<InGameLifeTimeScope>();
        GameScope.SetUp(Pool, Icons);
        GameScope.AutoInjectObjects.Add(analyticsObject);
        GameScope.AutoInjectObjects.Add(probeObject);

        // The scope is added last: it wakes first all the same.
        scene.Add(poolObject);
        scene.Add(iconObject);
        scene.Add(analyticsObject);
        scene.Add(probeObject);
        scene.Add(scopeObject);
        OnBuild?.Invoke(scene, GameScope);
    }
}
