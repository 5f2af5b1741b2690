/*
 * Builds a small, real production stage for tests and turns what it does into lines of text. The
 * constructor saves the wanted records, builds entities over them, gives the same entities to the
 * use cases, hooks the per-frame work into the world, and finally subscribes the log and clears
 * it. Tests then act through Frame or Run, which return the new log lines, or call entities
 * directly and read the store back through the Saved methods. Pushes and saves share one list, so
 * their relative order can be checked.
 */
using System.Numerics;
using Engine;
using Game.Tests.Model.Fakes;
using InGame;
using InGame.Entity;
using InGame.Presenter;
using InGame.Repository;
using InGame.UseCase;
using R3;

namespace Game.Tests.Model.FuelMaker;

/// <summary>
/// The production chain of one stage over a fake store: the four storages, the fuel maker, the carrier and the
/// inventory with the rules that move items between them. Each <see cref="Frame"/> steps the world and runs the
/// conversion and then every released carrier, as the game's per-frame entries do. Every push and every save
/// lands in <see cref="Log"/> in the order it happened.
/// </summary>
public sealed class StageRig : IDisposable
{
    /// <summary>
    /// Both the key prefix cut from the save lines and the asset paths are built from this number,
    /// and it is the stage the fake progress reports as loaded.
    /// </summary>
    public const int Stage = 1;
    public const ResourceConverter Maker = ResourceConverter.FuelMaker;
    public const CarrierKind Kind = CarrierKind.RockToFuelMaker;
    /// <summary>
    /// The position handed to deploy calls; it comes back in the log as "&lt;4, 0, -2&gt;".
    /// </summary>
    public static readonly Vector3 Area = new(4f, 0f, -2f);

    private readonly CompositeDisposable _subscriptions = new();
    private readonly FakeStageProgressSave _progress = new() { LoadStageIndex = Stage };
    private readonly FakeAssetStore _assets = new();
    private readonly CapturingLog _capturing = new();

    /// <summary>Builds the stage over <paramref name="store"/>, after saving the records given (a record left null keeps what the store holds).</summary>
    public StageRig(
        ResourceConverterState? converter = null,
        CarrierState? carrier = null,
        int rocks = 0,
        int fuels = 0,
        int fuelLevel = 1,
        int trash = 0,
        ResourceKind[]? inventory = null,
        FakePreferenceStore? store = null)
    {
        // Tells a new store from one carried over from another rig, whose records must survive
        // unless an argument replaces them.
        var fresh = store is null;
        Store = new LoggingPreferenceStore(store ?? new FakePreferenceStore(), Log, "Stage" + Stage);
        // Used when the store has no record for the converter or the carrier, as with a rig built
        // without arguments. Both start locked at level 1.
        _assets.Add($"Stage{Stage}/{Maker}", new ResourceConverterSettings { Released = false, From = ResourceKind.Rock, To = ResourceKind.Fuel, Capacity = 0, Level = 1, MaxLevel = 3, Resources = DefaultConverterCosts() })
            .Add($"Stage{Stage}/{Kind}", new CarrierSettings { Released = false, Level = 1, MaxLevel = 2, Resource = ResourceKind.Rock, Converter = Maker, Resources = DefaultCarrierCosts() });

        // These repositories write through the logging store, so saves made by the entities show
        // up in the log.
        var converterRepository = new ResourceConverterRepository(_progress, Store, _assets, _capturing.For<ResourceConverterRepository>());
        var carrierRepository = new CarrierRepository(_progress, Store, _assets, _capturing.For<CarrierRepository>());
        var storageRepository = new ResourceStorageRepository(_progress, Store, _capturing.For<ResourceStorageRepository>());
        var inventoryRepository = new InventoryRepository(Store, _capturing.For<InventoryRepository>());

        // The records are written before the entities below are built over the same repositories,
        // so the entities start from them.
        if (converter is { } c) converterRepository.Save(Maker, c);
        if (carrier is { } k) carrierRepository.Save(Kind, k);
        // Over an existing store, 0 means keep the record, not empty it. A value above 0 replaces
        // the whole record, level included: fuels 4 alone also sets the fuel level back to 1.
        if (fresh || rocks > 0) storageRepository.Save(ResourceKind.Rock, new StorageState(1, rocks));
        if (fresh || fuels > 0 || fuelLevel != 1) storageRepository.Save(ResourceKind.Fuel, new StorageState(fuelLevel, fuels));
        if (fresh || trash > 0) storageRepository.Save(ResourceKind.Trash, new StorageState(1, trash));
        if (inventory is not null) inventoryRepository.Save(inventory);

        var parameters = new StorageParamProvider();
        // EnergyBottle gets a storage but no record from this constructor, so it starts from what
        // its repository loads.
        Storages = new ResourceStorageHolder(
            new[] { ResourceKind.Rock, ResourceKind.Fuel, ResourceKind.EnergyBottle, ResourceKind.Trash }
                .Select(kind => new ResourceStorageEntity(kind, storageRepository, parameters, GamePhase))
                .ToArray());
        // The converter measures time on the world's clock, which is why Frame moves a conversion
        // forward and a plain Run does not.
        Converter = new ResourceConverterEntity(Maker, converterRepository, new ResourceConvertTimeProvider(), World.Clock);
        Carrier = new CarrierEntity(Kind, carrierRepository);
        Inventory = new InventoryEntity(inventoryRepository, new InventoryCapacityProvider());
        // Level 1 gives room for 10 items, the number the test of the full flag relies on.
        Inventory.ApplyInventoryLevel(1);

        // The use cases get the same entity objects, so a level up paid through one is seen by the
        // next update of another.
        ResourceConverterEntity[] converters = [Converter];
        CarrierEntity[] carriers = [Carrier];
        UpdateResourceConverter = new UpdateResourceConverter(converters, Storages, StoragePresenter, ConverterPresenter);
        DeployResourceConverterResource = new DeployResourceConverterResource(converters, ConverterPresenter, Inventory, InventoryPresenter);
        DeployLevelUpResourceConverterResource = new DeployLevelUpResourceConverterResource(converters, ConverterPresenter, Inventory, InventoryPresenter, Storages);
        ReleaseResourceConverter = new ReleaseResourceConverter(converters, ConverterPresenter);
        ResumeResourceConverter = new ResumeResourceConverter(converters, ConverterPresenter);
        CarrierTryCollectResource = new CarrierTryCollectResource(carriers, CarrierPresenter, Storages, StoragePresenter);
        CarrierTryDeployResource = new CarrierTryDeployResource(carriers, converters, CarrierPresenter, ConverterPresenter);
        UpdateCarrier = new UpdateCarrier(carriers, CarrierTryCollectResource, CarrierTryDeployResource, CarrierPresenter);
        CarrierReachWorkspace = new CarrierReachWorkspace(carriers);
        CarrierReachCollectPoint = new CarrierReachCollectPoint(carriers);
        CarrierReachDeployPoint = new CarrierReachDeployPoint(carriers);
        ReleaseCarrier = new ReleaseCarrier(carriers, CarrierPresenter);
        ResumeCarrier = new ResumeCarrier(carriers, CarrierPresenter);
        TryDeployLevelUpCarrierResource = new TryDeployLevelUpCarrierResource(carriers, CarrierPresenter, Inventory, InventoryPresenter);

        // The converter runs before the carriers, so an input a carrier delivers in this frame can
        // be consumed in the next one at the earliest. An exception from the converter leaves the
        // hook before the carriers get their turn; the world reports it through CallbackFailed.
        World.AddHook(FrameStage.PreUpdate, () =>
        {
            UpdateResourceConverter.Execute();
            foreach (var entity in carriers)
            {
                // The check is made anew in each frame, so a carrier released during a test starts
                // working with the next frame.
                if (entity.Released) UpdateCarrier.Execute(entity.Kind);
            }
        });
        Record();
        // Drops the save lines of the setup and whatever a stream pushed on being subscribed to,
        // so tests start with an empty log.
        Log.Clear();
    }

    /// <summary>
    /// Property initialisers run before the constructor body, so the list exists when the
    /// constructor hands it to the store.
    /// </summary>
    public List<string> Log { get; } = [];
    public World World { get; } = new();
    public LoggingPreferenceStore Store { get; }

    public GamePhasePresenter GamePhase { get; } = new();
    public ResourceConverterPresenter ConverterPresenter { get; } = new();
    public ResourceStoragePresenter StoragePresenter { get; } = new();
    public InventoryPresenter InventoryPresenter { get; } = new();
    public CarrierPresenter CarrierPresenter { get; } = new();

    public ResourceStorageHolder Storages { get; }
    public ResourceConverterEntity Converter { get; }
    public CarrierEntity Carrier { get; }
    public InventoryEntity Inventory { get; }

    public UpdateResourceConverter UpdateResourceConverter { get; }
    public DeployResourceConverterResource DeployResourceConverterResource { get; }
    public DeployLevelUpResourceConverterResource DeployLevelUpResourceConverterResource { get; }
    public ReleaseResourceConverter ReleaseResourceConverter { get; }
    public ResumeResourceConverter ResumeResourceConverter { get; }
    public CarrierTryCollectResource CarrierTryCollectResource { get; }
    public CarrierTryDeployResource CarrierTryDeployResource { get; }
    public UpdateCarrier UpdateCarrier { get; }
    public CarrierReachWorkspace CarrierReachWorkspace { get; }
    public CarrierReachCollectPoint CarrierReachCollectPoint { get; }
    public CarrierReachDeployPoint CarrierReachDeployPoint { get; }
    public ReleaseCarrier ReleaseCarrier { get; }
    public ResumeCarrier ResumeCarrier { get; }
    public TryDeployLevelUpCarrierResource TryDeployLevelUpCarrierResource { get; }

    /// <summary>
    /// Meant for the four kinds the constructor registers; the null-forgiving mark hides a missing
    /// storage from the compiler, not from the caller.
    /// </summary>
    public ResourceStorageEntity Storage(ResourceKind kind) => Storages.GetStorage(kind)!;

    /// <summary>One converter state with its cost lists: level 1 asks 2 Rock, level 2 asks 1 Rock and 1 Fuel.</summary>
    public static ResourceConverterState ConverterState(int level = 1, int maxLevel = 3, int waiting = 0, bool released = true) =>
        new(released, level, maxLevel, waiting, ResourceKind.Rock, ResourceKind.Fuel, DefaultConverterCosts());

    /// <summary>One carrier state: level 1 asks 2 Fuel for level 2.</summary>
    public static CarrierState CarrierState(int level = 1, int maxLevel = 2, bool released = true) =>
        new(released, level, maxLevel, ResourceKind.Rock, Maker, DefaultCarrierCosts());

    /// <summary>Runs one frame of <paramref name="dt"/> scaled seconds; returns what it logged.</summary>
    public List<string> Frame(float dt = 0.1f)
    {
        // Remembers the length instead of clearing, so Log keeps the whole history for tests that
        // look at it at the end. GetRange returns a new list, which later lines do not change.
        var start = Log.Count;
        World.Step(dt);
        return Log.GetRange(start, Log.Count - start);
    }

    /// <summary>Runs <paramref name="action"/> and returns what it logged.</summary>
    public List<string> Run(Action action)
    {
        // The action must not clear Log: the count would fall below the remembered start and
        // GetRange would throw.
        var start = Log.Count;
        action();
        return Log.GetRange(start, Log.Count - start);
    }

    /// <summary>Fills the lowest free slot of a storage, as a producer does; returns the slot.</summary>
    public int Spawn(ResourceKind kind)
    {
        var storage = Storage(kind);
        var slot = storage.GetEmptyPosition();
        storage.FillPosition(slot);
        return slot;
    }

    /// <summary>The converter record in the store, read as the next scene would.</summary>
    public ResourceConverterState SavedConverter() =>
        new ResourceConverterRepository(_progress, Store.Inner, _assets, _capturing.For<ResourceConverterRepository>()).Load(Maker);

    public CarrierState SavedCarrier() =>
        new CarrierRepository(_progress, Store.Inner, _assets, _capturing.For<CarrierRepository>()).Load(Kind);

    public StorageState SavedStorage(ResourceKind kind) =>
        new ResourceStorageRepository(_progress, Store.Inner, _capturing.For<ResourceStorageRepository>()).Load(kind);

    /// <summary>
    /// Ends the log subscriptions. The inner store is left alone, so another rig can go on using
    /// it.
    /// </summary>
    public void Dispose() => _subscriptions.Dispose();

    /// <summary>
    /// Entry 0 is the cost of leaving level 1 and entry 1 that of leaving level 2; level 3 has
    /// none. A new array is built per call because the entries count what has been paid, and a
    /// shared one would carry payments from rig to rig.
    /// </summary>
    private static RequiredResources[] DefaultConverterCosts() =>
    [
        new([new RequiredResource(ResourceKind.Rock, 2)]),
        new([new RequiredResource(ResourceKind.Rock, 1), new RequiredResource(ResourceKind.Fuel, 1)]),
    ];

    private static RequiredResources[] DefaultCarrierCosts() => [new([new RequiredResource(ResourceKind.Fuel, 2)])];

    /// <summary>
    /// Gives the presenter streams their log text. The tests compare these strings exactly, so a
    /// changed format here means changing the expected lines too.
    /// </summary>
    private void Record()
    {
        var c = ConverterPresenter;
        Add(c.ObservableInitialize, p => $"converter initialize {p.Kind} released {p.Released} capacity {p.Capacity} level {p.Level}/{p.MaxLevel} cost {Rest(p.RequiredResources)}");
        Add(c.ObservableRelease, k => $"converter release {k}");
        Add(c.ObservableDeployResource, p => $"converter deploy {p.Kind} {p.ResourceKind} {p.Position}");
        Add(c.ObservableConsumeResource, p => $"converter consume {p.Kind} {p.Position}");
        Add(c.ObservableConvertProgress, p => $"converter progress {p}");
        Add(c.ObservableSyncRequiredLevelUpResources, p => $"converter cost {p.Kind} {Rest(p.Resources)}");
        Add(c.ObservableLevelUp, p => $"converter level {p.Kind} {p.Level}/{p.MaxLevel}");
        Add(c.ObservableUpdateDeployedResourceCount, p => $"converter counter {p.Kind} {p.DeployedCount}/{p.Capacity}");
        // This push carries a bare number, so the line names no converter, unlike the counter
        // line.
        Add(c.ObservableUpdateDeployCapacity, p => $"converter capacity {p}");

        Add(StoragePresenter.ObservableSpawnResource, p => $"storage spawn {p.Kind} {p.PositionIndex}");
        Add(StoragePresenter.ObservableRemoveResource, p => $"storage remove {p.Kind} {p.PositionIndex}");

        Add(InventoryPresenter.ObservableDeployResource, p => $"inventory deploy {p.Index} to {p.Position}");
        Add(InventoryPresenter.ObservableSyncResources, p => $"inventory sync [{string.Join(", ", p.Resources)}]");
        // This stream hands its current value to a new subscriber; Skip(1) leaves that out so that
        // later pushes alone are logged.
        Add(InventoryPresenter.ObservableIsFull.Skip(1), f => $"inventory full {f}");

        var k = CarrierPresenter;
        Add(k.ObservableReleaseCarrier, p => $"carrier release {p.Kind} level {p.Level}/{p.MaxLevel}");
        Add(k.ObservableInitializeCarrier, p => $"carrier initialize {p.Kind} released {p.Released} level {p.Level}/{p.MaxLevel}");
        Add(k.ObservableUpdatePhase, p => $"carrier phase {p.Kind} {p.Phase}");
        Add(k.ObservableStackResource, p => $"carrier stack {p.Kind} {p.ResourceKind} {p.Position}");
        Add(k.ObservablePopResource, p => $"carrier pop {p.Kind} {p.Position}");
        Add(k.ObservableSyncRequiredLevelUpResources, p => $"carrier cost {p.Kind} {Rest(p.Resources)}");
        Add(k.ObservableLevelUpCarrier, p => $"carrier level {p.Kind} {p.Level}/{p.MaxLevel}");
    }

    /// <summary>
    /// The text is made at the moment of the push, so a line keeps the values of that time even if
    /// the pushed object changes later.
    /// </summary>
    private void Add<T>(Observable<T> stream, Func<T, string> describe) => stream.Subscribe(v => Log.Add(describe(v))).AddTo(_subscriptions);

    /// <summary>
    /// Keeps null, meaning there is no next level, apart from "[]", a cost that is fully paid. One
    /// open Rock and one open Fuel give "[Rock 1, Fuel 1]".
    /// </summary>
    private static string Rest((ResourceKind Kind, int Count)[]? rest) =>
        rest is null ? "null" : "[" + string.Join(", ", rest.Select(r => $"{r.Kind} {r.Count}")) + "]";
}
