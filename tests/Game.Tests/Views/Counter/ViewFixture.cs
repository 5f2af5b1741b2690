using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Logging;
using Engine.Rendering;
using Engine.Tasks;
using Engine.UI;
using InGame;
using InGame.Controller;
using InGame.Presenter;
using InGame.View;
using Shell;
using Tolvar;

namespace Game.Tests.Views.Counter;

/// <summary>
/// A bare world with a scope that holds the real presenters, an icon for every resource kind, a recording pool, a
/// recording tutorial controller and a settable stage; views are injected and woken one object at a time.
/// Awaits resume on the world's loop, as under the engine host. Frames are 0.02 s.
/// </summary>
public sealed class ViewFixture : IDisposable
{
    public const float Frame = 0.02f;

    public ViewFixture(int loadStageIndex = 1)
    {
        World = new World(Log.LoggerFactory);
        // As the engine host does: the game's screen, and awaits resume on the loop, inside a frame.
        ScreenInfo.Of(World).SetSize(GameIdentity.Screen);
        _context = MainThreadSynchronizationContext.Install(World, World.Logger);
        Stage = new FixedStageProgress { LoadStageIndex = loadStageIndex };
        Icons = new ResourceIconProvider();
        Icons.SetUp(Enum.GetValues<ResourceKind>().Select(kind => new ResourceSprite(kind, IconOf(kind))).ToArray());
        Pool = new RecordingPool();
        Tutorial = new RecordingTutorialController(TutorialPresenter);
        Scope = ObjectScope.CreateRoot(World, builder =>
        {
            builder.RegisterInstance(ConverterPresenter).AsSelf().AsImplementedInterfaces();
            builder.RegisterInstance(ReleasablePresenter).AsSelf().AsImplementedInterfaces();
            builder.RegisterInstance(ProviderPresenter).AsSelf().AsImplementedInterfaces();
            builder.RegisterInstance(CarrierPresenter).AsSelf().AsImplementedInterfaces();
            builder.RegisterInstance(DockPresenter).AsSelf().AsImplementedInterfaces();
            builder.RegisterInstance(TutorialPresenter).AsSelf().AsImplementedInterfaces();
            builder.RegisterInstance(InventoryPresenter).AsSelf().AsImplementedInterfaces();
            builder.RegisterInstance(GamePhasePresenter).AsSelf().AsImplementedInterfaces();
            builder.RegisterInstance<IResourceIconProvider>(Icons);
            builder.RegisterInstance<IResourceObjectPool>(Pool);
            builder.RegisterInstance<ITutorialController>(Tutorial);
            builder.RegisterInstance<IStageProgressSave>(Stage);
        });
    }

    private readonly MainThreadSynchronizationContext _context;

    public LogCapture Log { get; } = new();

    public World World { get; }

    public ObjectScope Scope { get; }

    public ResourceConverterPresenter ConverterPresenter { get; } = new();

    public ReleasableObjectPresenter ReleasablePresenter { get; } = new();

    public ResourceProviderPresenter ProviderPresenter { get; } = new();

    public CarrierPresenter CarrierPresenter { get; } = new();

    public DockPresenter DockPresenter { get; } = new();

    public TutorialPresenter TutorialPresenter { get; } = new();

    public InventoryPresenter InventoryPresenter { get; } = new();

    public GamePhasePresenter GamePhasePresenter { get; } = new();

    public ResourceIconProvider Icons { get; }

    public RecordingPool Pool { get; }

    public RecordingTutorialController Tutorial { get; }

    public FixedStageProgress Stage { get; }

    private static readonly Dictionary<ResourceKind, Sprite> Sprites =
        Enum.GetValues<ResourceKind>().ToDictionary(kind => kind, kind => new Sprite($"icons/{kind}.png"));

    public static Sprite IconOf(ResourceKind kind) => Sprites[kind];

    /// <summary>Injects the behaviours of <paramref name="root"/> and its children, then adds it to the world (which wakes them).</summary>
    public GameObject Add(GameObject root)
    {
        Scope.InjectGameObject(root);
        World.Spawn(root);
        return root;
    }

    public void Step(int frames = 1) => World.RunFrames(frames, Frame);

    public void StepSeconds(double seconds) => World.RunFor((float)seconds, Frame);

    public void Dispose()
    {
        Scope.Dispose();
        _context.Dispose();
    }

    /// <summary>A stage counter that always gives the stage set on it.</summary>
    public sealed class FixedStageProgress : IStageProgressSave
    {
        public int LoadStageIndex { get; set; } = 1;

        public int MaxStageProgress => 5;

        public StageProgress Load() => new(LoadStageIndex, GameSettings.DebugStageIndex != 0 ? GameSettings.DebugStageIndex : LoadStageIndex);

        public void IncrementProgress() => LoadStageIndex++;

        public bool IsClearedAllStage() => false;

        public void OverWriteProgress(int progress) => LoadStageIndex = progress;
    }

    /// <summary>Makes a fresh object per rent and keeps what was rented and returned.</summary>
    public sealed class RecordingPool : IResourceObjectPool
    {
        public List<ResourceView> Rented { get; } = [];

        public List<ResourceView> Returned { get; } = [];

        /// <summary>Kinds the pool has no template for.</summary>
        public HashSet<ResourceKind> Missing { get; } = [];

        public ResourceView? Rent(ResourceKind kind)
        {
            if (Missing.Contains(kind)) return null;
            var view = new GameObject($"{kind}Item").AddComponent<ResourceView>();
            view.SetUp(kind);
            Rented.Add(view);
            return view;
        }

        public void Return(ResourceView view)
        {
            Returned.Add(view);
            view.GameObject.Destroy();
        }
    }

    /// <summary>Records the tutorial requests; pointing reaches the cursor through the presenter as the real rule does.</summary>
    public sealed class RecordingTutorialController(TutorialPresenter presenter) : ITutorialController
    {
        public List<Vector3> Points { get; } = [];

        public List<TutorialPhase> Cleared { get; } = [];

        public void StartPointing(Vector3 point)
        {
            Points.Add(point);
            presenter.StartPointing(point);
        }

        public void ClearTutorial(TutorialPhase phase) => Cleared.Add(phase);

        public void ClearAll()
        {
        }
    }
}
