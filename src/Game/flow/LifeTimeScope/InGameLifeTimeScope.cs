/*
 * Wires up the object graph of one run of the game scene. SetUp has to come first, because
 * Configure, called when the scope is built, throws unless both scene objects are set, then passes
 * them to the static Register. Register fills the builder group by group: entities, repositories,
 * rules, controllers, entry points, presenters, scene components and table providers. At run time
 * views call controllers through interfaces, most controllers call rules, and the entry points are
 * ticked each frame. The order of lines matters for sequences and ticking, so a moved line can
 * change behaviour without a compile error.
 */
using _App.InGame.Scripts.Domain.Player.Entity;
using Engine.Injection;
using InGame;
using InGame.Controller;
using InGame.Entity;
using InGame.Presenter;
using InGame.Repository;
using InGame.UseCase;
using InGame.View;

namespace _App.InGame.Scripts.LifeTimeScope;

/// <summary>
/// The composition root of the scene "InGame", a child of the application-wide root scope. It registers one object per
/// scene of every entity (some once per kind), repository, rule, controller, table provider and presenter, the five
/// per-frame entry points, and the scene's resource object pool and icon provider. When it wakes, before every other
/// behaviour, it makes the entry points and injects the behaviours of <see cref="LifetimeScope.AutoInjectObjects"/>;
/// it is dropped with the scene, so every stage run starts from fresh objects that load their saved state again.
/// </summary>
public sealed class InGameLifeTimeScope : LifetimeScope
{
    /// <summary>
    /// Both fields stay null until SetUp runs; Configure turns a null into an exception that names
    /// the scope's game object.
    /// </summary>
    private DebugResourceObjectPool? _debugResourceObjectPool;
    private ResourceIconProvider? _resourceIconProvider;

    /// <summary>Sets the scene's pool and icon provider, as the scene is put together.</summary>
    public void SetUp(DebugResourceObjectPool debugResourceObjectPool, ResourceIconProvider resourceIconProvider)
    {
        // Both arguments are checked before either field is written, so a failed call leaves the
        // earlier values in place.
        ArgumentNullException.ThrowIfNull(debugResourceObjectPool);
        ArgumentNullException.ThrowIfNull(resourceIconProvider);
        _debugResourceObjectPool = debugResourceObjectPool;
        _resourceIconProvider = resourceIconProvider;
    }

    /// <exception cref="InvalidOperationException">The pool or the icon provider was not set.</exception>
    protected override void Configure(ScopeBuilder builder)
    {
        // Checked at build time, so a badly assembled scene fails here with the object's name and
        // not later, when something first asks for the pool. If both objects are missing, the
        // message is about the pool.
        var pool = _debugResourceObjectPool
            ?? throw new InvalidOperationException($"The scope on '{GameObject.Name}' has no resource object pool set.");
        var icons = _resourceIconProvider
            ?? throw new InvalidOperationException($"The scope on '{GameObject.Name}' has no resource icon provider set.");
        Register(builder, pool, icons);
    }

    /// <summary>
    /// The scope's 108 registrations, in this order. Sequence parameters receive their objects in this order, and the
    /// entry points are made at build time and ticked each frame in this order.
    /// </summary>
    internal static void Register(ScopeBuilder builder, DebugResourceObjectPool pool, ResourceIconProvider icons)
    {
        // The checks come before the first registration, so a null argument leaves the builder
        // untouched. The method is static and takes the two scene objects as arguments, so it
        // needs no scope instance.
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(pool);
        ArgumentNullException.ThrowIfNull(icons);

        // Scoped gives one shared object per scene: whoever asks for PlayerEntity in this scope
        // sees the same state.
        builder.Register<PlayerEntity>(Lifetime.Scoped).AsSelf();
        builder.Register<GamePhaseEntity>(Lifetime.Scoped).AsSelf();
        // The same class is registered once per kind, and the string picks the constructor
        // parameter that receives the value. Renaming a constructor's "kind" parameter therefore
        // means changing the string here too, which the compiler does not check. A new kind needs
        // a line of its own.
        builder.Register<ResourceProviderEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", ResourceProvider.Rock);
        builder.Register<ResourceProviderEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", ResourceProvider.EnergyBottle);
        builder.Register<ResourceStorageEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", ResourceKind.Rock);
        builder.Register<ResourceStorageEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", ResourceKind.Fuel);
        builder.Register<ResourceStorageEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", ResourceKind.EnergyBottle);
        builder.Register<ResourceStorageEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", ResourceKind.Trash);
        // The five lines for this class are not adjacent, yet their relative order counts: a
        // sequence of them arrives as RockProvider, Carrier, EnergyBottleProvider, FuelMaker,
        // Rocket, whatever is registered in between.
        builder.Register<ReleasableObjectEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", Releasable.RockProvider);
        builder.Register<ReleasableObjectEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", Releasable.Carrier);
        builder.Register<ReleasableObjectEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", Releasable.EnergyBottleProvider);
        builder.Register<ResourceConverterEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", ResourceConverter.FuelMaker);
        builder.Register<ReleasableObjectEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", Releasable.FuelMaker);
        builder.Register<ResourceStorageHolder>(Lifetime.Scoped).AsSelf();
        builder.Register<ReleasableObjectEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", Releasable.Rocket);
        builder.Register<CarrierEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", CarrierKind.RockToFuelMaker);
        // Rock is the only producer given a workers entity, which matches GamePlayController,
        // where the battery deploy always names ResourceProvider.Rock.
        builder.Register<WorkersEntity>(Lifetime.Scoped).AsSelf().WithParameter("kind", ResourceProvider.Rock);
        builder.Register<WorkersHolder>(Lifetime.Scoped).AsSelf();
        builder.Register<ResourceEntity>(Lifetime.Scoped).AsSelf();
        builder.Register<InventoryEntity>(Lifetime.Scoped).AsSelf();
        builder.Register<ReleasableObjectHolder>(Lifetime.Scoped).AsSelf();
        builder.Register<DockEntity>(Lifetime.Scoped).AsSelf();
        builder.Register<TutorialEntity>(Lifetime.Scoped).AsSelf();

        // Repositories are registered under their interfaces only, so a consumer asks for the
        // interface, as ResourceController does with IStageResourcesRepository.
        builder.Register<ResourceProviderRepository>(Lifetime.Scoped).AsImplementedInterfaces();
        builder.Register<StageResourcesRepository>(Lifetime.Scoped).AsImplementedInterfaces();
        builder.Register<InventoryRepository>(Lifetime.Scoped).AsImplementedInterfaces();
        builder.Register<ReleasableObjectRepository>(Lifetime.Scoped).AsImplementedInterfaces();
        builder.Register<ResourceStorageRepository>(Lifetime.Scoped).AsImplementedInterfaces();
        builder.Register<ResourceConverterRepository>(Lifetime.Scoped).AsImplementedInterfaces();
        builder.Register<CarrierRepository>(Lifetime.Scoped).AsImplementedInterfaces();
        builder.Register<DockRepository>(Lifetime.Scoped).AsImplementedInterfaces();
        builder.Register<PlayerRepository>(Lifetime.Scoped).AsImplementedInterfaces();
        builder.Register<WorkersRepository>(Lifetime.Scoped).AsImplementedInterfaces();
        builder.Register<TutorialRepository>(Lifetime.Scoped).AsImplementedInterfaces();

        // Rules are registered under their own class, since controllers take them as concrete
        // constructor parameters.
        builder.Register<InitializeGame>(Lifetime.Scoped).AsSelf();
        builder.Register<UpdateGamePhase>(Lifetime.Scoped).AsSelf();
        builder.Register<SpawnResource>(Lifetime.Scoped).AsSelf();
        builder.Register<UpdateResourceProvider>(Lifetime.Scoped).AsSelf();
        builder.Register<ResumePlayer>(Lifetime.Scoped).AsSelf();
        builder.Register<MovePlayer>(Lifetime.Scoped).AsSelf();
        builder.Register<ResumeStageResources>(Lifetime.Scoped).AsSelf();
        builder.Register<ResumeInventory>(Lifetime.Scoped).AsSelf();
        builder.Register<SaveInventory>(Lifetime.Scoped).AsSelf();
        builder.Register<CollectResource>(Lifetime.Scoped).AsSelf();
        builder.Register<ResumeReleasableObjects>(Lifetime.Scoped).AsSelf();
        builder.Register<DeployReleasableResource>(Lifetime.Scoped).AsSelf();
        builder.Register<ReleaseReleasableObject>(Lifetime.Scoped).AsSelf();
        builder.Register<ReleaseResourceProvider>(Lifetime.Scoped).AsSelf();
        builder.Register<ResumeResourceProvider>(Lifetime.Scoped).AsSelf();
        builder.Register<CollectResourceFromStorage>(Lifetime.Scoped).AsSelf();
        builder.Register<ResumeResourceStorage>(Lifetime.Scoped).AsSelf();
        builder.Register<ReleaseResourceConverter>(Lifetime.Scoped).AsSelf();
        builder.Register<ResumeResourceConverter>(Lifetime.Scoped).AsSelf();
        builder.Register<DeployResourceConverterResource>(Lifetime.Scoped).AsSelf();
        builder.Register<UpdateResourceConverter>(Lifetime.Scoped).AsSelf();
        builder.Register<DeployLevelUpResourceProviderResource>(Lifetime.Scoped).AsSelf();
        builder.Register<DeployLevelUpResourceConverterResource>(Lifetime.Scoped).AsSelf();
        builder.Register<ReleasableReleasableObject>(Lifetime.Scoped).AsSelf();
        builder.Register<ClearStage>(Lifetime.Scoped).AsSelf();
        builder.Register<ReleaseCarrier>(Lifetime.Scoped).AsSelf();
        builder.Register<ResumeCarrier>(Lifetime.Scoped).AsSelf();
        builder.Register<UpdateCarrier>(Lifetime.Scoped).AsSelf();
        builder.Register<CarrierReachWorkspace>(Lifetime.Scoped).AsSelf();
        builder.Register<CarrierReachCollectPoint>(Lifetime.Scoped).AsSelf();
        builder.Register<CarrierTryCollectResource>(Lifetime.Scoped).AsSelf();
        builder.Register<CarrierReachDeployPoint>(Lifetime.Scoped).AsSelf();
        builder.Register<CarrierTryDeployResource>(Lifetime.Scoped).AsSelf();
        builder.Register<SaveWorkers>(Lifetime.Scoped).AsSelf();
        builder.Register<ResumeDock>(Lifetime.Scoped).AsSelf();
        builder.Register<TryDeployPlayerLevelUpResource>(Lifetime.Scoped).AsSelf();
        builder.Register<TryDeployBatteryBottleToWorker>(Lifetime.Scoped).AsSelf();
        builder.Register<ReleaseDock>(Lifetime.Scoped).AsSelf();
        builder.Register<TryDeployLevelUpCarrierResource>(Lifetime.Scoped).AsSelf();
        builder.Register<ResumeTutorialPhase>(Lifetime.Scoped).AsSelf();
        builder.Register<StartPointing>(Lifetime.Scoped).AsSelf();
        builder.Register<ClearTutorial>(Lifetime.Scoped).AsSelf();
        builder.Register<ClearAllTutorial>(Lifetime.Scoped).AsSelf();

        // Controllers are the reverse of the rules: they are offered by interface, so views do not
        // depend on the classes behind them.
        builder.Register<GamePhaseController>(Lifetime.Scoped).AsImplementedInterfaces();
        builder.Register<ResourceController>(Lifetime.Scoped).AsImplementedInterfaces();
        builder.Register<GamePlayController>(Lifetime.Scoped).AsImplementedInterfaces();
        builder.Register<InventoryController>(Lifetime.Scoped).AsImplementedInterfaces();
        builder.Register<CarrierController>(Lifetime.Scoped).AsImplementedInterfaces();
        builder.Register<WorkersController>(Lifetime.Scoped).AsImplementedInterfaces();
        // Transient, because PlayerController resolves a new one whenever a push finds the phase
        // Playing. A scoped object would come back with its old press point and drag scale: one
        // made at screen width 1500 keeps 750 / 1500 = 0.5, while a new one made at width 750 gets
        // 1.0.
        builder.Register<PlayingPlayerController>(Lifetime.Transient).AsSelf();
        builder.Register<TutorialController>(Lifetime.Scoped).AsImplementedInterfaces();

        // Ticked in the order of these five lines: producers, converters, carriers, workers, then
        // player input.
        builder.RegisterEntryPoint<ResourceProviderTicker>();
        builder.RegisterEntryPoint<ResourceConverterTicker>();
        builder.RegisterEntryPoint<CarriersTicker>();
        builder.RegisterEntryPoint<WorkersTicker>();
        // Being made at build time matters here: the constructor subscribes to the phase
        // presenter, so it is listening before a later push of Playing arrives. The player's own
        // step runs last in the frame's ticks.
        builder.RegisterEntryPoint<PlayerController>();

        // Presenters are offered both as their class and by interface, and both lead to the same
        // scoped object. What is pushed through the one is therefore seen through the other, as
        // when PlayerController listens through IGamePhasePresenter.
        builder.Register<GamePhasePresenter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces();
        builder.Register<ResourceStoragePresenter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces();
        builder.Register<PlayerPresenter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces();
        builder.Register<ResourcePresenter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces();
        builder.Register<InventoryPresenter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces();
        builder.Register<ReleasableObjectPresenter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces();
        builder.Register<ResourceProviderPresenter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces();
        builder.Register<ResourceConverterPresenter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces();
        builder.Register<GamePlayPresenter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces();
        builder.Register<CarrierPresenter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces();
        builder.Register<DockPresenter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces();
        builder.Register<TutorialPresenter>(Lifetime.Scoped).AsSelf().AsImplementedInterfaces();

        // These two already exist in the scene, so the instances are registered and the container
        // does not construct them. The icon provider is offered under one named interface, the
        // pool under whichever it implements.
        builder.RegisterComponent(pool).AsImplementedInterfaces();
        builder.RegisterComponent(icons).As<IResourceIconProvider>();

        // Like the repositories, the table providers can be asked for only by interface.
        builder.Register<StorageParamProvider>(Lifetime.Scoped).AsImplementedInterfaces();
        builder.Register<ResourceSpawnIntervalProvider>(Lifetime.Scoped).AsImplementedInterfaces();
        builder.Register<ResourceConvertTimeProvider>(Lifetime.Scoped).AsImplementedInterfaces();
        builder.Register<InventoryCapacityProvider>(Lifetime.Scoped).AsImplementedInterfaces();
    }
}
