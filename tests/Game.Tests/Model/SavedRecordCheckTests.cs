/*
 * Feeds the repositories records that are well-formed JSON and checks which values they accept.
 * Faults holds records that must be refused, with the member the error has to name, and Reachable
 * holds extreme records that must come back unchanged. Small builder methods turn a state into a
 * case of key, text and load call; the text is planted straight in the store, so no Save is
 * involved. A last theory saves and reloads the start state of real stages, to show that the
 * checks don't refuse the game's own settings.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Serialization;
using Game.Tests.Model.Fakes;
using InGame;
using InGame.Entity;
using InGame.Repository;

namespace Game.Tests.Model;

/// <summary>
/// The repositories as the game's scope makes them, over the stage-7 settings of <see cref="RepositoryFixture"/>: a
/// record that parses but holds a value play never writes reads as the default, with one error naming key and member.
/// </summary>
public sealed class SavedRecordCheckTests
{
    /// <summary>
    /// The first level's cost is fully paid and the second's is 2 of 8. The dock starts at level 0
    /// and the converter and producer at 1 or above, so dock level 1 and converter level 2 both
    /// need the second list. It must be declared before the states below, which take it during
    /// static initialization.
    /// </summary>
    private static readonly RequiredResources[] TwoLevels =
        [new RequiredResources([new RequiredResource(ResourceKind.Rock, 10, 10)]), new RequiredResources([new RequiredResource(ResourceKind.Fuel, 8, 2)])];

    /// <summary>
    /// At level 1 of 2 a single cost list is enough; the level 2 case in Reachable is the maximum.
    /// The cases vary one or two members of this valid state, so the refusal can be traced to them.
    /// </summary>
    private static readonly CarrierState Carrier = new(true, 1, 2, ResourceKind.Rock, ResourceConverter.FuelMaker,
        [new RequiredResources([new RequiredResource(ResourceKind.Fuel, 10, 3)])]);

    private static readonly DockState Dock = new(true, TwoLevels, 1, 2);

    /// <summary>
    /// Level 2 holds at most 10 inputs, so the 4 here are valid and 11 is one too many. At level 3
    /// the limit is 20.
    /// </summary>
    private static readonly ResourceConverterState Converter = new(true, 2, 3, 4, ResourceKind.Rock, ResourceKind.Fuel, TwoLevels);

    private static readonly ResourceProviderState Provider = new(ResourceProvider.EnergyBottle, 2, 3, true, TwoLevels);

    /// <summary>The repositories of the fixture's store and assets made with what the game's scope gives them.</summary>
    private sealed class Checked(RepositoryFixture f)
    {
        /// <summary>
        /// The repositories built here receive what their range checks need, which the fixture's
        /// own may lack: a Trash storage at level 2 reads back through the fixture's repository in
        /// RepositoryTests, but is a fault here.
        /// </summary>
        public CarrierRepository Carrier { get; } = new(f.Progress, f.Store, f.Assets, new StorageParamProvider(), f.Log.For<CarrierRepository>());
        public ResourceConverterRepository Converter { get; } = new(f.Progress, f.Store, f.Assets, new StorageParamProvider(), f.Log.For<ResourceConverterRepository>());
        public ResourceProviderRepository Provider { get; } = new(f.Progress, f.Store, f.Assets, new StorageParamProvider(), f.Log.For<ResourceProviderRepository>());
        public ResourceStorageRepository Storage { get; } = new(f.Progress, f.Store, f.Assets, new StorageParamProvider(), f.Log.For<ResourceStorageRepository>());
        /// <summary>
        /// The player's levels are checked against the dock settings, hence the asset store; there
        /// is no stage number in its key, hence no progress argument.
        /// </summary>
        public PlayerRepository Player { get; } = new(f.Store, f.Assets, f.Log.For<PlayerRepository>());
        /// <summary>
        /// From here on the fixture's own repositories are used as they are.
        /// </summary>
        public DockRepository Dock => f.DockRepository;
        public ReleasableObjectRepository Releasable => f.ReleasableObjectRepository;
        public TutorialRepository Tutorial => f.TutorialRepository;
        public WorkersRepository Workers => f.WorkersRepository;
        public InventoryRepository Inventory => f.InventoryRepository;
        public StageResourcesRepository Field => f.StageResourcesRepository;
    }

    /// <summary>
    /// Text is produced when the case is built, so later changes to the mutable cost entries shared
    /// by the states can't alter what a test stores.
    /// </summary>
    private sealed record Case(string Key, string Text, Func<Checked, object> Load);

    /// <summary>
    /// ToJson writes whatever it is given, including enum numbers that have no member, which is how
    /// the faults get into the text. A carrier at level 2 with MaxLevel 3 is refused for MaxLevel,
    /// since the stage 7 settings allow 2.
    /// </summary>
    private static Case Carriers(CarrierState state) => new("Stage7RockToFuelMaker", RecordJson.ToJson(state), r => r.Carrier.Load(CarrierKind.RockToFuelMaker));
    /// <summary>
    /// A dock at its maximum of 2 is accepted with two cost lists, because no further level has to
    /// be paid for.
    /// </summary>
    private static Case Docks(DockState state) => new("Dock", RecordJson.ToJson(state), r => r.Dock.Load());
    private static Case Converters(ResourceConverterState state) =>
        new("Stage7ResourceConverterFuelMaker", RecordJson.ToJson(state), r => r.Converter.Load(ResourceConverter.FuelMaker));
    /// <summary>
    /// The record repeats its producer's kind, which has to agree with the kind asked for: a Rock
    /// record under the EnergyBottle key is refused.
    /// </summary>
    private static Case Providers(ResourceProviderState state) =>
        new("Stage7ResourceProviderEnergyBottle", RecordJson.ToJson(state), r => r.Provider.LoadState(ResourceProvider.EnergyBottle));
    /// <summary>
    /// The kind goes into both the key and the load call. The level limit depends on what the stage
    /// can raise: Fuel may reach 2, while Trash stays at 1. The count is then checked against the
    /// level, so Fuel at level 2 accepts 30 items and refuses 31.
    /// </summary>
    private static Case Storages(ResourceKind kind, int level, int count) =>
        new($"Stage7ResourceStorage{kind}", RecordJson.ToJson(new StorageState(level, count)), r => r.Storage.Load(kind));
    /// <summary>
    /// With a dock maximum of 2, level 3 is still accepted for both values and inventory level 4 is
    /// refused.
    /// </summary>
    private static Case Players(int speed, int inventory) => new("PlayerData", RecordJson.ToJson(new PlayerState(speed, inventory)), r => r.Player.Load());
    /// <summary>
    /// A cost may be paid in full, 3 of 3, but not below zero. Errors give the index of the failing
    /// entry, as in RequiredResources[1].DeployedCount.
    /// </summary>
    private static Case Releasables(params RequiredResource[] costs) =>
        new("Stage7ReleasableObjectFuelMaker", RecordJson.ToJson(new ReleasableObjectState(true, false, costs)), r => r.Releasable.Load(Releasable.FuelMaker));
    /// <summary>
    /// Called without arguments it stores an empty list, which is valid and must not be replaced by
    /// the default list holding None.
    /// </summary>
    private static Case Tutorials(params TutorialPhase[] phases) => new("TutorialPhase", RecordJson.ToJson(new TutorialState(phases)), r => r.Tutorial.Load());
    /// <summary>
    /// Takes raw text, so cases used in Reachable must be written in the serializer's own compact
    /// form, or the text comparison there fails. Five workers pass and six don't; health 300 passes
    /// and -0.5 doesn't.
    /// </summary>
    private static Case Workers(string text) => new("Stage7WorkersState", text, r => r.Workers.Load());
    /// <summary>
    /// Load returns the bare list, so it is wrapped in the holder again to be comparable with the
    /// stored text. Kinds are checked but the number of items isn't held to the inventory level:
    /// twelve items pass.
    /// </summary>
    private static Case Inventories(params ResourceKind[] kinds) =>
        new("Inventory", RecordJson.ToJson(new InventoryRepository.ResourcesHolder(kinds)), r => new InventoryRepository.ResourcesHolder(r.Inventory.Load()));
    /// <summary>
    /// Only the kind is refused in these cases; a position as far off as -1e30 is accepted.
    /// </summary>
    private static Case Fields(StageResource resource) => new("StageResouces3", RecordJson.ToJson(new StageResources([resource])), r => r.Field.Load(3));

    // Each value is one step past what play writes; the member named is the first one that fails.
    private static readonly Dictionary<string, (Case Case, string Member)> Faults = new()
    {
        ["a carrier carrying a kind without a storage"] = (Carriers(Carrier with { Resource = ResourceKind.Star }), "Resource"),
        ["a carrier feeding no known converter"] = (Carriers(Carrier with { Target = (ResourceConverter)1 }), "Target"),
        ["a carrier below the settings' start level"] = (Carriers(Carrier with { Level = 0 }), "Level"),
        ["a carrier past the settings' maximum"] = (Carriers(Carrier with { Level = 2, MaxLevel = 3 }), "MaxLevel"),
        ["a carrier level without its cost list"] = (Carriers(Carrier with { RequiredResources = [] }), "RequiredResources"),
        ["a dock level past the settings' maximum"] = (Docks(Dock with { Level = 3, MaxLevel = 3 }), "Level"),
        ["a dock maximum below its level"] = (Docks(Dock with { Level = 2, MaxLevel = 1 }), "MaxLevel"),
        ["a dock level without its cost list"] = (Docks(Dock with { RequiredResources = [TwoLevels[0]] }), "RequiredResources"),
        ["a dock cost paid past its count"] = (Docks(Dock with { RequiredResources = [TwoLevels[0], new RequiredResources([new RequiredResource(ResourceKind.Fuel, 8, 9)])] }),
            "RequiredResources[1].Resources[0].DeployedCount"),
        ["a converter input of no kind"] = (Converters(Converter with { From = (ResourceKind)9 }), "From"),
        ["a converter output without a storage"] = (Converters(Converter with { To = ResourceKind.Poo }), "To"),
        ["a converter with more inputs than its level holds"] = (Converters(Converter with { DeployedResouceCount = 11 }), "DeployedResouceCount"),
        ["a converter with inputs below zero"] = (Converters(Converter with { DeployedResouceCount = -1 }), "DeployedResouceCount"),
        ["a converter cost of no kind"] = (Converters(Converter with { RequiredResources = [TwoLevels[0], new RequiredResources([new RequiredResource((ResourceKind)7, 8)])] }),
            "RequiredResources[1].Resources[0].Kind"),
        ["a producer record of the other producer"] = (Providers(Provider with { Kind = ResourceProvider.Rock }), "Kind"),
        ["a producer past the settings' maximum"] = (Providers(Provider with { Level = 4, MaxLevel = 4 }), "Level"),
        ["a storage level that nothing on the stage reaches"] = (Storages(ResourceKind.Trash, 2, 0), "Level"),
        ["a storage level past what the fuel maker gives"] = (Storages(ResourceKind.Fuel, 3, 0), "Level"),
        ["a storage with more items than its level holds"] = (Storages(ResourceKind.Fuel, 2, 31), "ResourceCount"),
        ["a storage with items below zero"] = (Storages(ResourceKind.EnergyBottle, 1, -1), "ResourceCount"),
        ["a speed level below 1"] = (Players(0, 1), "SpeedLevel"),
        ["an inventory level past what the dock gives"] = (Players(1, 4), "InventoryLevel"),
        ["a release cost of no kind"] = (Releasables(new RequiredResource((ResourceKind)6, 3)), "RequiredResources[0].Kind"),
        ["a release cost paid below zero"] = (Releasables(new RequiredResource(ResourceKind.Rock, 3), new RequiredResource(ResourceKind.Fuel, 2, -1)), "RequiredResources[1].DeployedCount"),
        ["a tutorial step of no phase"] = (Tutorials(TutorialPhase.None, (TutorialPhase)11), "ClearedPhase[1]"),
        ["six workers"] = (Workers("{\"Workers\":[" + string.Join(",", Enumerable.Repeat("{\"Level\":1,\"Health\":150}", 6)) + "]}"), "Workers"),
        ["a worker of another level"] = (Workers("{\"Workers\":[{\"Level\":2,\"Health\":150}]}"), "Workers[0].Level"),
        ["a worker below zero health"] = (Workers("{\"Workers\":[{\"Level\":1,\"Health\":150},{\"Level\":1,\"Health\":-0.5}]}"), "Workers[1].Health"),
        ["an item of no kind"] = (Inventories(ResourceKind.Rock, ResourceKind.Fuel, (ResourceKind)8), "Resources[2]"),
        ["a field resource of no kind"] = (Fields(new StageResource((ResourceKind)6, Vector3.Zero, Quaternion.Identity)), "Resouces[0].Kind"),
    };

    // The edges of what play writes, which must read back as saved.
    private static readonly Dictionary<string, Case> Reachable = new()
    {
        ["a carrier at its maximum"] = Carriers(Carrier with { Level = 2 }),
        ["a dock at its maximum, its costs all paid"] = Docks(Dock with { Level = 2 }),
        ["a converter full at its maximum, without the costs of passed levels"] = Converters(Converter with { Level = 3, DeployedResouceCount = 20, RequiredResources = [] }),
        ["a producer at its maximum without cost lists"] = Providers(Provider with { Level = 3, RequiredResources = [] }),
        ["a full fuel storage at the level the fuel maker gives"] = Storages(ResourceKind.Fuel, 2, 30),
        ["a full rock storage at the rock producer's last level"] = Storages(ResourceKind.Rock, 10, 110),
        ["a player past the dock's levels by one reset of the dock"] = Players(3, 3),
        ["a release cost paid in full"] = Releasables(new RequiredResource(ResourceKind.Rock, 3, 3)),
        ["a tutorial list without None"] = Tutorials(),
        ["five workers, drained and charged"] = Workers("{\"Workers\":[{\"Level\":1,\"Health\":0},{\"Level\":1,\"Health\":129.9},{\"Level\":1,\"Health\":300},{\"Level\":1,\"Health\":1},{\"Level\":1,\"Health\":150}]}"),
        ["more items than the first inventory level holds"] = Inventories(Enumerable.Repeat(ResourceKind.Trash, 12).ToArray()),
        ["a field resource of the last kind, far off"] = Fields(new StageResource(ResourceKind.Poo, new Vector3(-1e30f, 0, 3), Quaternion.Identity)),
    };

    public static TheoryData<string> FaultNames() => new(Faults.Keys);

    public static TheoryData<string> ReachableNames() => new(Reachable.Keys);

    private static RepositoryFixture Fixture()
    {
        var f = new RepositoryFixture();
        // Adds a rock producer with ten levels, which is what lets the Rock storage reach level 10
        // and its 110 items. Tests in this class that use the fixture go through this method, so
        // defaults and loaded records rest on the same settings.
        f.Assets.Add("Stage7/Rock", new ResourceProviderSettings { Released = false, Level = 1, MaxLevel = 10, Resources = [] });
        return f;
    }

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void A_record_holding_a_value_play_never_writes_reads_as_the_default_and_is_kept(string name)
    {
        var (c, member) = Faults[name];
        // The expected default comes from a second fixture with nothing stored.
        var expected = c.Load(new Checked(Fixture()));
        var f = Fixture();
        f.Store.SetString(c.Key, c.Text);
        // Planting the text is itself a write, so the list is emptied to leave only what Load
        // does.
        f.Store.Operations.Clear();

        var loaded = c.Load(new Checked(f));

        Assert.Equivalent(expected, loaded, strict: true);
        var error = Assert.Single(f.Log.Errors);
        // The quotes make the key match as a whole, not as part of a longer one.
        Assert.Contains($"\"{c.Key}\"", error, StringComparison.Ordinal);
        // The leading space and the equals sign pin the full member path. Without them "Level"
        // would also be found in an error about MaxLevel or SpeedLevel.
        Assert.Contains($" {member} = ", error, StringComparison.Ordinal);
        Assert.Equal(c.Text, f.Store.GetString(c.Key));
        // Refusing a record must not write the default over it.
        Assert.Empty(f.Store.Operations);
    }

    [Theory]
    [MemberData(nameof(ReachableNames))]
    public void A_record_at_the_edge_of_what_play_writes_reads_back_as_saved(string name)
    {
        var c = Reachable[name];
        var f = Fixture();
        f.Store.SetString(c.Key, c.Text);

        var loaded = c.Load(new Checked(f));

        // Comparing text avoids the reference equality of lists inside records. The runtime type
        // is passed because Load is typed as object, which could otherwise be serialized without
        // the record's members.
        Assert.Equal(c.Text, RecordJson.ToJson(loaded, loaded.GetType()));
        Assert.Empty(f.Log.Entries);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(50)]
    [InlineData(54)]
    [InlineData(56)]
    public void Every_shipped_start_state_once_saved_reads_back_without_an_error(int stage)
    {
        // The game's own assets are used here instead of the fixture's, so a settings change that
        // breaks a range check fails for the stage concerned.
        var assets = new AssetStore();
        var store = new FakePreferenceStore();
        var progress = new FakeStageProgressSave { LoadStageIndex = stage };
        var log = new CapturingLog();
        var storages = new StorageParamProvider();
        var carriers = new CarrierRepository(progress, store, assets, storages, log.For<CarrierRepository>());
        var converters = new ResourceConverterRepository(progress, store, assets, storages, log.For<ResourceConverterRepository>());
        var providers = new ResourceProviderRepository(progress, store, assets, storages, log.For<ResourceProviderRepository>());
        var releasables = new ReleasableObjectRepository(progress, store, assets, log.For<ReleasableObjectRepository>());
        var storageRepository = new ResourceStorageRepository(progress, store, assets, storages, log.For<ResourceStorageRepository>());
        var docks = new DockRepository(store, assets, log.For<DockRepository>());
        var field = new StageResourcesRepository(store, assets, log.For<StageResourcesRepository>());

        // The first load gives the start state from the settings; the second reads it back from the store.
        static void RoundTrip<T>(Func<T> load, Action<T> save)
        {
            // Saving comes first because the checks apply to stored records; with an empty store
            // the second load would just give the default again.
            save(load());
            // The result is dropped on purpose: a refused record shows up as a log entry, which
            // the final assertion catches.
            load();
        }

        RoundTrip(() => carriers.Load(CarrierKind.RockToFuelMaker), s => carriers.Save(CarrierKind.RockToFuelMaker, s));
        RoundTrip(() => converters.Load(ResourceConverter.FuelMaker), s => converters.Save(ResourceConverter.FuelMaker, s));
        // Walking the enum brings a newly added producer under this test without an edit.
        foreach (var kind in Enum.GetValues<ResourceProvider>()) RoundTrip(() => providers.LoadState(kind), providers.SaveState);
        foreach (var kind in Enum.GetValues<Releasable>()) RoundTrip(() => releasables.Load(kind), s => releasables.Save(kind, s));
        // Listed by hand because not every kind has a storage: Star and Poo, for instance, are
        // refused elsewhere in this class for lacking one.
        foreach (var kind in new[] { ResourceKind.Rock, ResourceKind.Fuel, ResourceKind.EnergyBottle, ResourceKind.Trash })
            RoundTrip(() => storageRepository.Load(kind), s => storageRepository.Save(kind, s));
        RoundTrip(docks.Load, docks.Save);
        // The field repository takes the stage as an argument and never sees the progress object,
        // so the same number is passed to both.
        RoundTrip(() => field.Load(stage), s => field.Save(stage, s));

        Assert.Empty(log.Entries);
    }
}
