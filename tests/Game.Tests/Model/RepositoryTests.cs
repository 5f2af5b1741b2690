/*
 * Checks how the repositories write, read and default their saved records. A table of cases pairs
 * each record's store key with a save call, a load call and the value saved, and the theories take
 * a case by name, so a row added there runs through all of them. The single tests after them cover
 * what the table can't express: the default values, where the stage number enters a key, and the
 * exact JSON text. Tests build their own RepositoryFixture, whose store lists its writes in
 * Operations and whose log collects errors, so no saved text passes from one test to another.
 */
using System.Numerics;
using System.Text.Json;
using InGame;
using InGame.Repository;

namespace Game.Tests.Model;

public sealed class RepositoryTests
{
    /// <summary>
    /// Level 2 with 3 of 10 Fuel paid differs from the carrier's default of unreleased at level 1,
    /// so a load that quietly fell back to the default could not pass for a round trip. The saved
    /// values must stay declared above Cases: static initializers run in textual order, and Cases
    /// would otherwise capture null.
    /// </summary>
    private static readonly CarrierState SavedCarrier = new(true, 2, 2, ResourceKind.Rock, ResourceConverter.FuelMaker,
        [new RequiredResources([new RequiredResource(ResourceKind.Fuel, 10, 3)])]);

    /// <summary>
    /// The lists differ in length and the last cost leaves its deployed count out, so the round
    /// trip covers uneven nesting as well as that constructor default.
    /// </summary>
    private static readonly DockState SavedDock = new(true,
        [new RequiredResources([new RequiredResource(ResourceKind.Rock, 10, 10)]),
         new RequiredResources([new RequiredResource(ResourceKind.Fuel, 5, 1), new RequiredResource(ResourceKind.Rock, 2)])], 1, 2);

    private static readonly ReleasableObjectState SavedReleasable = new(true, false,
        [new RequiredResource(ResourceKind.Rock, 3, 2), new RequiredResource(ResourceKind.Fuel, 2)]);

    /// <summary>
    /// The numbers are picked for float precision: 0.099999994f is the float just below 0.1f, so
    /// text written with too few digits would read back as a neighbouring value. The first rotation
    /// is a quarter turn about the Y axis, giving two equal non-zero parts.
    /// </summary>
    private static readonly StageResources SavedField = new(
        [new StageResource(ResourceKind.Fuel, new Vector3(0.1f, -2.5f, 1e-5f), new Quaternion(0, 0.70710677f, 0, 0.70710677f)),
         new StageResource(ResourceKind.Rock, new Vector3(-0.4f, 0.4f, 0.099999994f), Quaternion.Identity)]);

    private static readonly ResourceConverterState SavedConverter = new(true, 2, 3, 4, ResourceKind.Rock, ResourceKind.Fuel,
        [new RequiredResources([new RequiredResource(ResourceKind.Rock, 10, 10)]), new RequiredResources([new RequiredResource(ResourceKind.Fuel, 8, 2)])]);

    private static readonly ResourceProviderState SavedProvider = new(ResourceProvider.EnergyBottle, 2, 3, true,
        [new RequiredResources([new RequiredResource(ResourceKind.Rock, 10, 10)]), new RequiredResources([new RequiredResource(ResourceKind.Fuel, 5)])]);

    private static readonly WorkersState SavedWorkers = new([new WorkerState(1, 150f), new WorkerState(1, 12.345f)]);

    /// <summary>
    /// Load returns object so that records and plain lists fit one table. Flushes says whether a
    /// flush must follow the write, and Saved is what Load has to give back after Save.
    /// </summary>
    private sealed record Case(string Key, bool Flushes, Action<RepositoryFixture> Save, Func<RepositoryFixture, object> Load, object Saved);

    /// <summary>
    /// Keys come in three shapes. Those starting with Stage7 carry the number of the stage being
    /// built, StageResouces3 carries the stage passed to Save, and Dock, Inventory, PlayerData and
    /// TutorialPhase carry none, so those records are shared by all stages. Only the inventory, the
    /// field resources and the producer expect a flush. The spelling of a key is part of the save
    /// format: changing it would leave existing records unread.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["carrier"] = new("Stage7RockToFuelMaker", false,
            f => f.CarrierRepository.Save(CarrierKind.RockToFuelMaker, SavedCarrier),
            f => f.CarrierRepository.Load(CarrierKind.RockToFuelMaker), SavedCarrier),
        ["dock"] = new("Dock", false, f => f.DockRepository.Save(SavedDock), f => f.DockRepository.Load(), SavedDock),
        ["inventory"] = new("Inventory", true,
            f => f.InventoryRepository.Save([ResourceKind.Rock, ResourceKind.Fuel, ResourceKind.Rock]),
            f => f.InventoryRepository.Load(), new[] { ResourceKind.Rock, ResourceKind.Fuel, ResourceKind.Rock }),
        ["player"] = new("PlayerData", false,
            f => f.PlayerRepository.Save(new PlayerState(2, 3)), f => f.PlayerRepository.Load(), new PlayerState(2, 3)),
        ["releasable object"] = new("Stage7ReleasableObjectFuelMaker", false,
            f => f.ReleasableObjectRepository.Save(Releasable.FuelMaker, SavedReleasable),
            f => f.ReleasableObjectRepository.Load(Releasable.FuelMaker), SavedReleasable),
        ["field resources"] = new("StageResouces3", true,
            f => f.StageResourcesRepository.Save(3, SavedField), f => f.StageResourcesRepository.Load(3), SavedField),
        ["converter"] = new("Stage7ResourceConverterFuelMaker", false,
            f => f.ResourceConverterRepository.Save(ResourceConverter.FuelMaker, SavedConverter),
            f => f.ResourceConverterRepository.Load(ResourceConverter.FuelMaker), SavedConverter),
        ["producer"] = new("Stage7ResourceProviderEnergyBottle", true,
            f => f.ResourceProviderRepository.SaveState(SavedProvider),
            f => f.ResourceProviderRepository.LoadState(ResourceProvider.EnergyBottle), SavedProvider),
        ["storage"] = new("Stage7ResourceStorageTrash", false,
            f => f.ResourceStorageRepository.Save(ResourceKind.Trash, new StorageState(2, 17)),
            f => f.ResourceStorageRepository.Load(ResourceKind.Trash), new StorageState(2, 17)),
        ["tutorial"] = new("TutorialPhase", false,
            f => f.TutorialRepository.Save(new TutorialState([TutorialPhase.None, TutorialPhase.CollectInitialResource, TutorialPhase.DeployRocketResource])),
            f => f.TutorialRepository.Load(),
            new TutorialState([TutorialPhase.None, TutorialPhase.CollectInitialResource, TutorialPhase.DeployRocketResource])),
        ["workers"] = new("Stage7WorkersState", false,
            f => f.WorkersRepository.Save(SavedWorkers), f => f.WorkersRepository.Load(), SavedWorkers),
    };

    /// <summary>
    /// Passes names instead of the cases themselves, because a string can be serialized by the test
    /// runner and shown as a separate row, while a record of delegates can't.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Saving_writes_under_the_record_key_and_flushes_only_where_the_record_must_survive_a_crash(string name)
    {
        var f = new RepositoryFixture();
        var c = Cases[name];

        c.Save(f);

        // Compares the full list in order, so an extra write, a missing flush or a flush ahead of
        // the write fails. For the dock it must be exactly "set Dock".
        Assert.Equal(c.Flushes ? ["set " + c.Key, "flush"] : new[] { "set " + c.Key }, f.Store.Operations);
        // The root must be a JSON object even for the inventory, whose Save takes a bare list.
        Assert.StartsWith("{", f.Store.GetString(c.Key));
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_saved_record_reads_back_unchanged(string name)
    {
        var f = new RepositoryFixture();
        var c = Cases[name];

        c.Save(f);
        var loaded = c.Load(f);

        // Equivalent compares member by member, which the records holding lists need, since their
        // generated equality compares a list by reference. Strict also rejects members that only
        // the loaded value has.
        Assert.Equivalent(c.Saved, loaded, strict: true);
        Assert.Empty(f.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Loading_without_a_saved_record_writes_nothing(string name)
    {
        var f = new RepositoryFixture();

        Cases[name].Load(f);

        // Operations lists writes, so an empty list means that giving out a default neither stored
        // it nor flushed.
        Assert.Empty(f.Store.Operations);
        // A missing record is the normal first start, so unlike a broken one it leaves no log
        // entry of any level.
        Assert.Empty(f.Log.Entries);
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_saved_text_that_does_not_parse_gives_the_default_logs_the_key_and_is_kept(string name)
    {
        var c = Cases[name];
        // The default is taken from an untouched fixture, which keeps this theory free of a second
        // table of default values.
        var expected = c.Load(new RepositoryFixture());
        var f = new RepositoryFixture();
        // JSON cut off before its value, as an interrupted write could leave it.
        f.Store.SetString(c.Key, "{\"Level\":");

        var loaded = c.Load(f);

        Assert.Equivalent(expected, loaded, strict: true);
        var error = Assert.Single(f.Log.Errors);
        Assert.Contains(c.Key, error);
        // The unreadable text must stay in the store; a load that replaced it with the default
        // would destroy what could still be recovered.
        Assert.Equal("{\"Level\":", f.Store.GetString(c.Key));
    }

    /// <summary>
    /// The rows go from text that isn't JSON, through a null or array root, to an object whose list
    /// is missing, null, holds a null entry or holds a level of the wrong type. The last four parse
    /// as JSON, so a parse check alone wouldn't catch them.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("{}")]
    [InlineData("{\"Workers\":null}")]
    [InlineData("{\"Workers\":[null]}")]
    [InlineData("{\"Workers\":[{\"Level\":\"high\"}]}")]
    public void A_workers_record_that_is_broken_or_lacks_its_list_gives_no_workers(string text)
    {
        var f = new RepositoryFixture();
        f.Store.SetString("Stage7WorkersState", text);

        Assert.Empty(f.WorkersRepository.Load().Workers);
        Assert.Contains("Stage7WorkersState", Assert.Single(f.Log.Errors));
    }

    [Fact]
    public void An_integer_under_a_record_key_counts_as_unreadable()
    {
        var f = new RepositoryFixture();
        // PlayerData is read as a string, so a value of another type under its key takes the same
        // path as broken text: default plus one error.
        f.Store.SetInt("PlayerData", 3);

        Assert.Equal(new PlayerState(1, 1), f.PlayerRepository.Load());
        Assert.Single(f.Log.Errors);
    }

    [Fact]
    public void Fixed_defaults_are_the_first_play_values()
    {
        var f = new RepositoryFixture();

        // These defaults need no settings asset. Storage, speed and inventory levels start at 1,
        // and the tutorial starts with None already cleared, not with an empty list.
        Assert.Empty(f.WorkersRepository.Load().Workers);
        Assert.Equal([TutorialPhase.None], f.TutorialRepository.Load().ClearedPhase);
        Assert.Equal(new StorageState(1, 0), f.ResourceStorageRepository.Load(ResourceKind.Rock));
        Assert.Equal(new PlayerState(1, 1), f.PlayerRepository.Load());
        Assert.Empty(f.InventoryRepository.Load());
        Assert.Equal(1, f.InventoryRepository.LoadLevel());
    }

    [Fact]
    public void Asset_defaults_come_from_the_stage_settings_and_share_their_cost_entries()
    {
        var f = new RepositoryFixture();

        var carrier = f.CarrierRepository.Load(CarrierKind.RockToFuelMaker);
        // Record equality compares the cost list by reference, so this passes only when the
        // default state holds the asset's own list and not a copy.
        Assert.Equal(new CarrierState(false, 1, 2, ResourceKind.Rock, ResourceConverter.FuelMaker, f.Carrier.Resources), carrier);

        var dock = f.DockRepository.Load();
        Assert.Equal(new DockState(false, f.Dock.RequiredResources, 0, 2), dock);

        var releasable = f.ReleasableObjectRepository.Load(Releasable.FuelMaker);
        Assert.Equal(new ReleasableObjectState(true, false, f.FuelMakerRelease.RequiredResources), releasable);

        var provider = f.ResourceProviderRepository.LoadState(ResourceProvider.EnergyBottle);
        Assert.Equal(new ResourceProviderState(ResourceProvider.EnergyBottle, 1, 3, false, f.EnergyBottleProvider.Resources), provider);
        Assert.Equal(ResourceKind.EnergyBottle, provider.ResourceKind);

        // A rule that counts an item on a default state counts it on the loaded asset too.
        releasable.RequiredResources[0].DeployedCount++;
        // The asset's first cost starts with 1 deployed, and the increment made through the state
        // must show up there as 2.
        Assert.Equal(2, f.FuelMakerRelease.RequiredResources[0].DeployedCount);
    }

    [Fact]
    public void A_converter_default_has_no_input_waiting_whatever_the_asset_capacity()
    {
        var f = new RepositoryFixture();

        var state = f.ResourceConverterRepository.Load(ResourceConverter.FuelMaker);

        // The fourth argument is the number of inputs waiting. It must be 0 although level 2 has
        // room for 10, so the capacity can't have been taken for the count.
        Assert.Equal(new ResourceConverterState(true, 2, 3, 0, ResourceKind.Rock, ResourceKind.Fuel, f.FuelMakerConverter.Resources), state);
        Assert.Equal(10, state.Capacity);
    }

    [Fact]
    public void Field_resources_are_keyed_by_the_stage_given_and_default_to_the_generated_initial_items()
    {
        var f = new RepositoryFixture();

        var field = f.StageResourcesRepository.Load(3);

        // The two generated rocks share x and z and lie 0.4 apart in height, forming one stack.
        Assert.Equal(
            [new StageResource(ResourceKind.Rock, new Vector3(0.8f, 0f, 0.8f), Quaternion.Identity),
             new StageResource(ResourceKind.Rock, new Vector3(0.8f, 0.4f, 0.8f), Quaternion.Identity)],
            field.Resouces);
        // The fixture has no initial items for stage 4, and that surfaces as an exception instead
        // of an empty field.
        Assert.Throws<FileNotFoundException>(() => f.StageResourcesRepository.Load(4));
    }

    [Fact]
    public void Every_key_and_asset_path_takes_the_stage_being_built_at_that_moment()
    {
        var f = new RepositoryFixture();
        // Changed after the fixture is made, so a repository that had fixed its stage number at
        // construction would still use stage 7.
        f.Progress.LoadStageIndex = 12;
        f.Assets.Add("Stage12/RockToFuelMaker", new CarrierSettings { Released = false, Level = 2, MaxLevel = 2, Resource = ResourceKind.Rock, Converter = ResourceConverter.FuelMaker, Resources = [] });

        f.ResourceStorageRepository.Save(ResourceKind.Rock, new StorageState(1, 2));
        // Level 2 identifies the stage 12 asset, because the stage 7 carrier starts at level 1.
        Assert.Equal(2, f.CarrierRepository.Load(CarrierKind.RockToFuelMaker).Level);

        Assert.Equal(["set Stage12ResourceStorageRock"], f.Store.Operations);
    }

    [Fact]
    public void The_inventory_level_is_an_integer_written_without_a_flush()
    {
        var f = new RepositoryFixture();

        f.InventoryRepository.SaveLevel(3);

        // The level has its own key and skips the flush that saving the items makes.
        Assert.Equal(["set InventoryLevel"], f.Store.Operations);
        Assert.Equal(3, f.Store.GetInt("InventoryLevel"));
        Assert.Equal(3, f.InventoryRepository.LoadLevel());
    }

    [Fact]
    public void A_nested_record_is_stored_as_compact_json_with_its_fields_in_order()
    {
        var f = new RepositoryFixture();

        f.CarrierRepository.Save(CarrierKind.RockToFuelMaker, SavedCarrier);
        f.ResourceConverterRepository.Save(ResourceConverter.FuelMaker, SavedConverter);
        f.InventoryRepository.Save([ResourceKind.Fuel, ResourceKind.EnergyBottle]);

        // Pins the stored text exactly. Enums are numbers, here Rock 0, Fuel 1 and FuelMaker 0, so
        // reordering their members would change the meaning of existing saves. Member names,
        // DeployedResouceCount included, are part of the format, and the converter's Capacity is
        // not stored.
        Assert.Equal(
            "{\"Released\":true,\"Level\":2,\"MaxLevel\":2,\"Resource\":0,\"Target\":0," +
            "\"RequiredResources\":[{\"Resources\":[{\"Kind\":1,\"RequiredCount\":10,\"DeployedCount\":3}]}]}",
            f.Store.GetString("Stage7RockToFuelMaker"));
        Assert.Equal(
            "{\"Released\":true,\"Level\":2,\"MaxLevel\":3,\"DeployedResouceCount\":4,\"From\":0,\"To\":1,\"RequiredResources\":[" +
            "{\"Resources\":[{\"Kind\":0,\"RequiredCount\":10,\"DeployedCount\":10}]}," +
            "{\"Resources\":[{\"Kind\":1,\"RequiredCount\":8,\"DeployedCount\":2}]}]}",
            f.Store.GetString("Stage7ResourceConverterFuelMaker"));
        // The list is wrapped in an object under Resources; 1 and 2 are Fuel and EnergyBottle.
        Assert.Equal("{\"Resources\":[1,2]}", f.Store.GetString("Inventory"));
    }

    [Fact]
    public void Field_resources_store_positions_and_rotations_as_lower_case_members()
    {
        var f = new RepositoryFixture();

        f.StageResourcesRepository.Save(3, SavedField);

        using var json = JsonDocument.Parse(f.Store.GetString("StageResouces3"));
        var first = json.RootElement.GetProperty("Resouces")[0];
        Assert.Equal(["Kind", "Position", "Rotation"], first.EnumerateObject().Select(p => p.Name));
        // System.Numerics names these fields X, Y and Z, so default naming would not give this.
        // EnumerateObject follows document order, so the order is checked too.
        Assert.Equal(["x", "y", "z"], first.GetProperty("Position").EnumerateObject().Select(p => p.Name));
        Assert.Equal(["x", "y", "z", "w"], first.GetProperty("Rotation").EnumerateObject().Select(p => p.Name));
        // Compared without a tolerance, because the stored digits must give back the very same
        // float.
        Assert.Equal(1e-5f, first.GetProperty("Position").GetProperty("z").GetSingle());
        Assert.Equal(0.70710677f, first.GetProperty("Rotation").GetProperty("w").GetSingle());
    }
}
