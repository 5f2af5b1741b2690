using System.Globalization;
using Engine;
using Engine.Storage;
using Game.Tests.Model.Fakes;
using InGame;
using InGame.Entity;
using InGame.Presenter;
using InGame.Repository;
using InGame.UseCase;
using R3;

namespace Game.Tests.Model.Producer;

/// <summary>
/// The producers, storages, workers and inventory of stage 1 over real repositories, driven by a world's clock.
/// Every presenter push and every store write or flush lands on one <see cref="Timeline"/>, in order.
/// </summary>
public sealed class ProducerStage : IDisposable
{
    private readonly CompositeDisposable _subscriptions = new();

    /// <param name="store">What the game reads at launch; a fresh store when none is given.</param>
    /// <param name="assets">The settings assets; the default rock and energy-bottle producers when none are given.</param>
    public ProducerStage(MemoryPreferenceStore? store = null, FakeAssetStore? assets = null)
    {
        Memory = store ?? new MemoryPreferenceStore();
        Store = new RecordingStore(Memory, Timeline);
        Assets = assets ?? DefaultAssets();

        ProviderRepository = new ResourceProviderRepository(Progress, Store, Assets, Log.For<ResourceProviderRepository>());
        StorageRepository = new ResourceStorageRepository(Progress, Store, Log.For<ResourceStorageRepository>());
        WorkersRepository = new WorkersRepository(Progress, Store, Log.For<WorkersRepository>());
        var inventoryRepository = new InventoryRepository(Store, Log.For<InventoryRepository>());

        Workers = new WorkersEntity(ResourceProvider.Rock, WorkersRepository, ProviderPresenter, World.Clock);
        WorkersHolder = new WorkersHolder([Workers]);
        var intervals = new ResourceSpawnIntervalProvider();
        RockProvider = new ResourceProviderEntity(ResourceProvider.Rock, ProviderRepository, intervals, WorkersHolder, World.Clock);
        EnergyBottleProvider = new ResourceProviderEntity(ResourceProvider.EnergyBottle, ProviderRepository, intervals, WorkersHolder, World.Clock);
        Providers = [RockProvider, EnergyBottleProvider];

        var capacities = new StorageParamProvider();
        Storages = new ResourceStorageHolder(
            new[] { ResourceKind.Rock, ResourceKind.Fuel, ResourceKind.EnergyBottle, ResourceKind.Trash }
                .Select(k => new ResourceStorageEntity(k, StorageRepository, capacities, PhasePresenter))
                .ToArray());

        // Level 1: ten slots, so a test can fill the inventory and see the full flag fall.
        Inventory = new InventoryEntity(inventoryRepository, new InventoryCapacityProvider());

        Update = new UpdateResourceProvider(Providers, Storages, StoragePresenter);
        Release = new ReleaseResourceProvider(Providers, ProviderPresenter);
        ResumeProviders = new ResumeResourceProvider(Providers, ProviderPresenter);
        ResumeStorages = new ResumeResourceStorage(Storages, StoragePresenter);
        LevelUpDeploy = new DeployLevelUpResourceProviderResource(Providers, Inventory, InventoryPresenter, ProviderPresenter, Storages);
        CollectFromStorage = new CollectResourceFromStorage(Storages);
        Charge = new TryDeployBatteryBottleToWorker(WorkersHolder, Inventory, InventoryPresenter);
        SaveWorkers = new SaveWorkers([Workers]);

        Record();
    }

    public World World { get; } = new();
    public List<string> Timeline { get; } = [];
    public MemoryPreferenceStore Memory { get; }
    public IPreferenceStore Store { get; }
    public FakeAssetStore Assets { get; }
    public FakeStageProgressSave Progress { get; } = new() { LoadStageIndex = 1 };
    public CapturingLog Log { get; } = new();

    public ResourceProviderRepository ProviderRepository { get; }
    public ResourceStorageRepository StorageRepository { get; }
    public WorkersRepository WorkersRepository { get; }

    public GamePhasePresenter PhasePresenter { get; } = new();
    public ResourceProviderPresenter ProviderPresenter { get; } = new();
    public ResourceStoragePresenter StoragePresenter { get; } = new();
    public InventoryPresenter InventoryPresenter { get; } = new();

    public WorkersEntity Workers { get; }
    public WorkersHolder WorkersHolder { get; }
    public ResourceProviderEntity RockProvider { get; }
    public ResourceProviderEntity EnergyBottleProvider { get; }
    public IReadOnlyList<ResourceProviderEntity> Providers { get; }
    public ResourceStorageHolder Storages { get; }
    public ResourceStorageEntity RockStorage => Storages.GetStorage(ResourceKind.Rock)!;
    public ResourceStorageEntity EnergyBottleStorage => Storages.GetStorage(ResourceKind.EnergyBottle)!;
    public InventoryEntity Inventory { get; }

    public UpdateResourceProvider Update { get; }
    public ReleaseResourceProvider Release { get; }
    public ResumeResourceProvider ResumeProviders { get; }
    public ResumeResourceStorage ResumeStorages { get; }
    public DeployLevelUpResourceProviderResource LevelUpDeploy { get; }
    public CollectResourceFromStorage CollectFromStorage { get; }
    public TryDeployBatteryBottleToWorker Charge { get; }
    public SaveWorkers SaveWorkers { get; }

    /// <summary>
    /// The rock producer: level 1 of 10, locked; level L costs L + 1 rock, and level 1 also one fuel. The
    /// energy-bottle producer: level 1 of 3, locked; level 1 costs one rock, level 2 two fuel.
    /// </summary>
    public static FakeAssetStore DefaultAssets()
    {
        var rockCosts = new RequiredResources[9];
        rockCosts[0] = new RequiredResources([new RequiredResource(ResourceKind.Rock, 2), new RequiredResource(ResourceKind.Fuel, 1)]);
        for (var level = 2; level <= 9; level++) rockCosts[level - 1] = new RequiredResources([new RequiredResource(ResourceKind.Rock, level + 1)]);

        return new FakeAssetStore()
            .Add("Stage1/Rock", new ResourceProviderSettings { Released = false, Level = 1, MaxLevel = 10, Resources = rockCosts })
            .Add("Stage1/EnergyBottle", new ResourceProviderSettings
            {
                Released = false, Level = 1, MaxLevel = 3,
                Resources = [new RequiredResources([new RequiredResource(ResourceKind.Rock, 1)]), new RequiredResources([new RequiredResource(ResourceKind.Fuel, 2)])],
            });
    }

    /// <summary>A scene reload: new objects over the same store, nothing lost.</summary>
    public ProducerStage Reload() => new(Memory, Assets);

    /// <summary>The app killed and launched again: new objects over what was flushed.</summary>
    public ProducerStage Relaunch() => new(Memory.Reopen(), Assets);

    /// <summary>One frame of <paramref name="seconds"/>, then the producers' update, as their ticker does.</summary>
    public void Frame(float seconds)
    {
        World.Step(seconds);
        Update.Execute();
    }

    /// <summary>One frame of <paramref name="seconds"/>, then the workers' drain, as their ticker does.</summary>
    public void DrainFrame(float seconds)
    {
        World.Step(seconds);
        Workers.Tick();
    }

    public void Carry(params ResourceKind[] kinds)
    {
        foreach (var kind in kinds) Inventory.StackResource(kind);
    }

    /// <summary>Deploys into the rock producer's level-up area until the inventory has nothing it still needs.</summary>
    public void DeployAll(ResourceProvider provider = ResourceProvider.Rock)
    {
        for (var i = 0; i < 100; i++) LevelUpDeploy.Execute(provider, default);
    }

    /// <summary>Releases the rock producer and levels it up to <paramref name="level"/> with carried items.</summary>
    public void RockTo(int level)
    {
        if (!RockProvider.Released) Release.Execute(ResourceProvider.Rock);
        while (RockProvider.Level < level)
        {
            foreach (var entry in RockProvider.GetLevelUpRequiredResources())
            {
                for (var i = entry.DeployedCount; i < entry.RequiredCount; i++) Carry(entry.Kind);
            }
            DeployAll();
        }
    }

    public float[] Healths()
    {
        var healths = new List<float>();
        for (var i = 0; Workers.HasWorker(i); i++) healths.Add(Workers.GetWorker(i).ToState().Health);
        return healths.ToArray();
    }

    public void Dispose() => _subscriptions.Dispose();

    private void Record()
    {
        var p = ProviderPresenter;
        p.ObservableInitialized.Subscribe(e => Note($"init {e.Kind} {e.Released} {e.Level}/{e.MaxLevel} {Rest(e.RequiredResources)}")).AddTo(_subscriptions);
        p.ObservableReleased.Subscribe(k => Note($"release {k}")).AddTo(_subscriptions);
        p.ObservableLevelUp.Subscribe(e => Note($"level {e.Kind} {e.Level}/{e.MaxLevel}")).AddTo(_subscriptions);
        p.ObservableSyncRequiredLevelUpResources.Subscribe(e => Note($"cost {e.Kind} {Rest(e.Resources)}")).AddTo(_subscriptions);
        p.ObservableSyncWorkersHealth.Subscribe(h => Note("health " + string.Join(" ", h.Select(v => v.ToString(CultureInfo.InvariantCulture))))).AddTo(_subscriptions);
        StoragePresenter.ObservableSpawnResource.Subscribe(e => Note($"spawn {e.Kind} {e.PositionIndex}")).AddTo(_subscriptions);
        InventoryPresenter.ObservableDeployResource.Subscribe(e => Note($"deploy {e.Index}")).AddTo(_subscriptions);
        InventoryPresenter.ObservableSyncResources.Subscribe(e => Note("sync " + string.Join(",", e.Resources))).AddTo(_subscriptions);
        // A value property: it reports changes of the flag, not every push.
        InventoryPresenter.ObservableIsFull.Skip(1).Subscribe(f => Note($"full {f}")).AddTo(_subscriptions);
    }

    private void Note(string entry) => Timeline.Add(entry);

    private static string Rest((ResourceKind Kind, int Count)[]? rest) =>
        rest is null ? "null" : "[" + string.Join(",", rest.Select(r => $"{r.Kind}x{r.Count}")) + "]";
}
