/*
 * Builds a stage's model without the real scene and turns its observable output into plain strings
 * that tests can compare. Open prepares the store, the constructor creates the host, the root
 * scope and the scene scope, and Record then subscribes to the presenters. Presenter pushes,
 * haptic pulses and analytics events all land in one list, which is what makes their relative
 * order testable. Reload replaces just the scene scope and its subscriptions, so the host, the
 * root scope, the store and the write log carry over.
 */
using _App.InGame.Scripts.Domain.Player.Entity;
using Engine;
using Engine.Hosting;
using Engine.Injection;
using Engine.Logging;
using Engine.Storage;
using Game.Tests.Shell;
using InGame;
using InGame.Entity;
using InGame.Presenter;
using InGame.Repository;
using InGame.UseCase;
using R3;
using Shell;
using Tolvar;

namespace Game.Tests.Model.Release;

/// <summary>
/// One stage's model as the game scene composes it: a scene scope with the entities, repositories, rules and presenters,
/// under the application's root scope, over an in-memory store and the shipped assets. Records every push, haptic
/// pulse and analytics event in <see cref="Pushes"/>, in the order they happen.
/// </summary>
public sealed class StageModelScope : IDisposable
{
    /// <summary>
    /// Belongs to the current scene scope; emptied and filled again on Reload.
    /// </summary>
    private readonly List<IDisposable> _subscriptions = [];

    /// <summary>
    /// Order matters: the root needs the host, the scene scope needs the root, and Record resolves
    /// presenters from the scene scope. Log, Analytics and Pushes already exist here because
    /// property initializers run before the constructor body.
    /// </summary>
    private StageModelScope(MemoryPreferenceStore store)
    {
        Store = store;
        Writes = new KeyWriteLog(store);
        // The host gets the logging wrapper and not the bare store, so writes made through its
        // preferences are listed in Writes.
        Host = EngineHost.Create(new EngineHostOptions { App = GameIdentity.App, Screen = GameIdentity.Screen, Preferences = Writes, LoggerFactory = Log.LoggerFactory });
        Root = CoreLifeTimeScope.Create(Host, builder =>
        {
            builder.RegisterInstance<IAnalyticsService>(Analytics);
            // Shares the Pushes list itself, so the list must be cleared and never replaced.
            builder.RegisterInstance<IHapticsDevice>(new HapticsRecorder(Pushes));
        });
        // Attached after the root is built, so an analytics event raised during that build would
        // not be recorded.
        Analytics.Heard = line => Pushes.Add("analytics " + line);
        // The callback is empty because the model under test lives in Scope and needs no scene
        // objects.
        World.RegisterScene(SceneManagementController.InGameSceneName, _ => { });
        LoadingScene.Register(World);
        Scope = Root.CreateChild(Configure);
        Record();
    }

    public LogCapture Log { get; } = new();

    /// <summary>
    /// The store beneath the log. Seeding or reading it directly leaves no trace in Writes.
    /// </summary>
    public MemoryPreferenceStore Store { get; }

    /// <summary>The keys written to the store, flushed or not, in order.</summary>
    public KeyWriteLog Writes { get; }

    public EngineHost Host { get; }

    public World World => Host.World;

    public ObjectScope Root { get; }

    /// <summary>
    /// Replaced by Reload, so anything resolved earlier belongs to the old, disposed scope and must
    /// be resolved again.
    /// </summary>
    public ObjectScope Scope { get; private set; }

    public RecordingAnalyticsService Analytics { get; } = new();

    /// <summary>Pushes, pulses and analytics events, oldest first.</summary>
    public List<string> Pushes { get; } = [];

    /// <summary>A stage's model on <paramref name="store"/> (a new one when null), at <paramref name="stage"/> when given.</summary>
    public static StageModelScope Open(int? stage = null, MemoryPreferenceStore? store = null)
    {
        // Passing the same store to a second Open is how tests check what was saved.
        store ??= new MemoryPreferenceStore();
        // Null leaves the store's progress untouched, which lets a reopened store continue at its
        // own stage. Any number counts as given, including 0.
        if (stage is { } s)
        {
            // Both keys get the same number, so the stage reached and the stage to load agree.
            store.SetInt(StageProgressSave.StageProgressKey, s);
            store.SetInt(StageProgressSave.LoadStageProgressKey, s);
        }
        return new StageModelScope(store);
    }

    public T Resolve<T>() where T : notnull => Scope.Resolve<T>();

    /// <summary>Drops the scene scope and builds a new one over the same store, as a scene reload does.</summary>
    public void Reload()
    {
        // Subscriptions end before their scope does, so presenter pushes during its disposal are
        // not recorded.
        foreach (var subscription in _subscriptions) subscription.Dispose();
        _subscriptions.Clear();
        Scope.Dispose();
        Scope = Root.CreateChild(Configure);
        // Cleared before Record, so a value delivered on subscription is kept. Writes is not
        // cleared and still holds the keys from before the reload.
        Pushes.Clear();
        Record();
    }

    /// <summary>Puts items in the inventory, oldest first, without any push.</summary>
    public void Carry(params ResourceKind[] kinds)
    {
        // Goes straight to the entity and bypasses the rules and the presenter, which is why
        // nothing is pushed or saved. The first kind lands in slot 0.
        var inventory = Resolve<InventoryEntity>();
        foreach (var kind in kinds) inventory.StackResource(kind);
    }

    /// <summary>Stores a releasable object's state for the current stage, to be loaded by the next scope.</summary>
    public static void SeedReleasable(MemoryPreferenceStore store, int stage, Releasable kind, bool releasable, bool released, params RequiredResource[] cost) =>
        store.SetString($"Stage{stage}ReleasableObject{kind}", Engine.Serialization.RecordJson.ToJson(new ReleasableObjectState(releasable, released, cost)));

    /// <summary>
    /// Recording stops before the host shuts down, so presenter pushes during shutdown are not
    /// added.
    /// </summary>
    public void Dispose()
    {
        foreach (var subscription in _subscriptions) subscription.Dispose();
        Host.Dispose();
    }

    /// <summary>
    /// Used by both the constructor and Reload, so the two scopes are composed alike. Everything is
    /// scoped: one instance per registration and scene scope, and a new scope starts with fresh
    /// entities.
    /// </summary>
    private static void Configure(ScopeBuilder builder)
    {
        builder.Register<PlayerEntity>(Lifetime.Scoped).AsSelf();
        builder.Register<GamePhaseEntity>(Lifetime.Scoped).AsSelf();
        // The same type is registered more than once and told apart by the value passed as "kind".
        // The releasable objects below follow this pattern with five kinds, which tests look up
        // through ReleasableObjectHolder.Get.
        builder.Register<ResourceProviderEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", ResourceProvider.Rock);
        builder.Register<ResourceProviderEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", ResourceProvider.EnergyBottle);
        // Gives a storage to these four kinds; Star is not among them.
        foreach (var kind in new[] { ResourceKind.Rock, ResourceKind.Fuel, ResourceKind.EnergyBottle, ResourceKind.Trash })
        {
            builder.Register<ResourceStorageEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", kind);
        }
        builder.Register<ReleasableObjectEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", Releasable.RockProvider);
        builder.Register<ReleasableObjectEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", Releasable.Carrier);
        builder.Register<ReleasableObjectEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", Releasable.EnergyBottleProvider);
        builder.Register<ResourceConverterEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", ResourceConverter.FuelMaker);
        builder.Register<ReleasableObjectEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", Releasable.FuelMaker);
        builder.Register<ResourceStorageHolder>(Lifetime.Scoped).AsSelf();
        builder.Register<ReleasableObjectEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", Releasable.Rocket);
        builder.Register<CarrierEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", CarrierKind.RockToFuelMaker);
        builder.Register<WorkersEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", ResourceProvider.Rock);
        builder.Register<WorkersHolder>(Lifetime.Scoped).AsSelf();
        builder.Register<ResourceEntity>(Lifetime.Scoped).AsSelf();
        builder.Register<InventoryEntity>(Lifetime.Scoped).AsSelf();
        builder.Register<ReleasableObjectHolder>(Lifetime.Scoped).AsSelf();
        builder.Register<DockEntity>(Lifetime.Scoped).AsSelf();
        builder.Register<TutorialEntity>(Lifetime.Scoped).AsSelf();

        foreach (var repository in new[]
        {
            typeof(ResourceProviderRepository), typeof(StageResourcesRepository), typeof(InventoryRepository),
            typeof(ReleasableObjectRepository), typeof(ResourceStorageRepository), typeof(ResourceConverterRepository),
            typeof(CarrierRepository), typeof(DockRepository), typeof(PlayerRepository), typeof(WorkersRepository),
            typeof(TutorialRepository),
        })
        {
            // Exposed through interfaces only, so a test has to ask for the interface and not the
            // repository class.
            builder.Register(repository, Lifetime.Scoped).AsImplementedInterfaces();
        }

        // Rules are resolved by their own class. A rule missing from this list causes an error
        // when something first resolves it.
        foreach (var rule in new[]
        {
            typeof(InitializeGame), typeof(UpdateGamePhase), typeof(ResumePlayer), typeof(ResumeStageResources),
            typeof(ResumeInventory), typeof(SaveInventory), typeof(CollectResource), typeof(ResumeReleasableObjects),
            typeof(DeployReleasableResource), typeof(ReleaseReleasableObject), typeof(ReleaseResourceProvider),
            typeof(ResumeResourceProvider), typeof(ResumeResourceStorage), typeof(ReleaseResourceConverter),
            typeof(ResumeResourceConverter), typeof(ReleasableReleasableObject), typeof(ClearStage), typeof(ReleaseCarrier),
            typeof(ResumeCarrier), typeof(ResumeDock), typeof(ReleaseDock), typeof(ResumeTutorialPhase),
        })
        {
            builder.Register(rule, Lifetime.Scoped).AsSelf();
        }

        foreach (var presenter in new[]
        {
            typeof(GamePhasePresenter), typeof(ResourceStoragePresenter), typeof(PlayerPresenter), typeof(ResourcePresenter),
            typeof(InventoryPresenter), typeof(ReleasableObjectPresenter), typeof(ResourceProviderPresenter),
            typeof(ResourceConverterPresenter), typeof(GamePlayPresenter), typeof(CarrierPresenter), typeof(DockPresenter),
            typeof(TutorialPresenter),
        })
        {
            // Registered under both the class and its interfaces, so rules pushing through one and
            // tests listening through the other share an instance.
            builder.Register(presenter, Lifetime.Scoped).AsSelf().AsImplementedInterfaces();
        }

        builder.Register<StorageParamProvider>(Lifetime.Scoped).AsImplementedInterfaces();
        builder.Register<ResourceSpawnIntervalProvider>(Lifetime.Scoped).AsImplementedInterfaces();
        builder.Register<ResourceConvertTimeProvider>(Lifetime.Scoped).AsImplementedInterfaces();
        builder.Register<InventoryCapacityProvider>(Lifetime.Scoped).AsImplementedInterfaces();
    }

    /// <summary>
    /// Listens to the current scope's presenters and must run again for each new scope. The wording
    /// is a contract: tests compare whole strings, and the chain tests filter by prefix, so
    /// rewording one breaks them.
    /// </summary>
    private void Record()
    {
        // Formats the text at the moment of the push, so a later change to the payload cannot
        // alter what was recorded.
        void On<T>(Observable<T> stream, Func<T, string> describe) => _subscriptions.Add(stream.Subscribe(v => Pushes.Add(describe(v))));

        var releasable = Resolve<IReleasableObjectPresenter>();
        On(releasable.ObservableInitializeInitializeObject, p => $"releasable init {p.Kind} releasable={p.Releasable} released={p.Released} [{Rest(p.RequiredResources)}]");
        On(releasable.ObservableSyncObject, p => $"releasable sync {p.Releasable} released={p.Released} [{Rest(p.RequiredResources)}]");
        On(releasable.ObservableReleasableObject, k => $"releasable active {k}");

        var inventory = Resolve<IInventoryPresenter>();
        On(inventory.ObservableResumeResources, p => $"inventory resume [{string.Join(",", p.Resources)}]");
        On(inventory.ObservableSyncResources, p => $"inventory sync [{string.Join(",", p.Resources)}]");
        On(inventory.ObservableDeployResource, p => $"inventory deploy slot {p.Index}");

        On(Resolve<IResourcePresenter>().ObservableSpawnFieldResources, p => $"field {p.Kind}");

        var provider = Resolve<IResourceProviderPresenter>();
        On(provider.ObservableInitialized, p => $"provider init {p.Kind} released={p.Released}");
        On(provider.ObservableReleased, k => $"provider released {k}");

        On(Resolve<IResourceStoragePresenter>().ObservableSpawnResource, p => $"storage {p.Kind} {p.PositionIndex}");

        var converter = Resolve<IResourceConverterPresenter>();
        On(converter.ObservableInitialize, p => $"converter init {p.Kind} released={p.Released}");
        On(converter.ObservableRelease, k => $"converter released {k}");

        var carrier = Resolve<ICarrierPresenter>();
        On(carrier.ObservableInitializeCarrier, p => $"carrier init {p.Kind} released={p.Released}");
        On(carrier.ObservableReleaseCarrier, p => $"carrier released {p.Kind}");

        var dock = Resolve<IDockPresenter>();
        On(dock.ObservableInitialized, p => $"dock init released={p.Released}");
        On(dock.ObservableReleaseDock, _ => "dock released");

        On(Resolve<IPlayerPresenter>().ObservableUpdateParam, p => $"player speed={p.SpeedLevel} inventory={p.InventoryLevel}");
        // Drops the first value the stream delivers, so just the phases after it are listed.
        On(Resolve<ITutorialPresenter>().ObservablePhase.Skip(1), p => $"tutorial {p}");

        On(Resolve<IGamePhasePresenter>().ObservableUpdateGamePhase, p => $"phase {p}");
        var play = Resolve<IGamePlayPresenter>();
        On(play.ObservableClearGame, _ => "clear");
        On(play.ObservableGameOver, _ => "game over");
    }

    /// <summary>
    /// Lists kind and remaining count, such as "Rock:2,Fuel:1". An empty array gives no text, so a
    /// finished cost appears as "[]".
    /// </summary>
    private static string Rest((ResourceKind Kind, int Count)[] rest) => string.Join(",", rest.Select(r => $"{r.Kind}:{r.Count}"));

    private sealed class HapticsRecorder(List<string> pushes) : IHapticsDevice
    {
        /// <summary>
        /// The enum name becomes part of the text, as in "haptic Heavy".
        /// </summary>
        public void Impact(HapticImpact impact) => pushes.Add("haptic " + impact);
    }
}
