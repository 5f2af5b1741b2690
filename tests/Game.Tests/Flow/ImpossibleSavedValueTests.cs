/*
 * Plays the game scene on a store holding one damaged value and checks that the scene falls back
 * to defaults. The theory passes case names; each name picks a row of the table, which says what
 * to store, what the error must mention and which check shows the default in use. The store is
 * filled before the rig opens on it. After three seconds of play the error log, the phase, the
 * entities and the stored value are checked in turn.
 */
using _App.InGame.Scripts.Domain.Player.Entity;
using Engine.Storage;
using Game.Tests.Shell;
using Game.Tests.Views;
using InGame;
using InGame.Entity;
using InGame.Presenter;
using InGame.View;
using Tolvar;

namespace Game.Tests.Flow;

/// <summary>
/// Saved records that parse but hold values play never writes, each under the key the game reads, played in the real
/// game scene with its views: the scene builds and starts with the default in place of the record, one error names the
/// key and the member, and later frames log nothing more.
/// </summary>
[Collection(GameSettingsCollection.Name)]
public sealed class ImpossibleSavedValueTests : GameSettingsTestBase
{
    // The shipped cost lists, as a saved record holds them.
    private const string DockCosts =
        "[{\"Resources\":[{\"Kind\":0,\"RequiredCount\":10,\"DeployedCount\":0}]}," +
        "{\"Resources\":[{\"Kind\":0,\"RequiredCount\":15,\"DeployedCount\":0},{\"Kind\":1,\"RequiredCount\":10,\"DeployedCount\":0}]}]";

    /// <summary>
    /// Two entries suit both uses: a dock goes from level 0 to 2, a converter from level 1 to 3.
    /// </summary>
    private const string FuelMakerCosts = DockCosts;

    /// <summary>
    /// One entry, because a carrier starts at level 1 and its record gives 2 as the last level.
    /// </summary>
    private const string CarrierCosts = "[{\"Resources\":[{\"Kind\":1,\"RequiredCount\":12,\"DeployedCount\":0}]}]";

    /// <summary>
    /// One saved value: the stage counters stored, the key, its text (a record) or count (a counter), the member the
    /// error names (none for a counter), and how the default shows.
    /// </summary>
    private sealed record Case(int Stage, string Key, string? Text, int? Count, string? Member, Action<GameRig> DefaultInUse);

    /// <summary>
    /// Leaves Count null, so the test stores and later compares the text only. The stage is 1
    /// unless given; the carrier's key belongs to stage 2, so that case passes 2.
    /// </summary>
    private static Case Record(string key, string text, string member, Action<GameRig> defaultInUse, int stage = 1) =>
        new(stage, key, text, null, member, defaultInUse);

    /// <summary>
    /// The spelling DeployedResouceCount is part of the saved format, and the error is expected to
    /// quote it the same way, so it must not be corrected here alone.
    /// </summary>
    private static string Converter(int level, int deployed) =>
        $"{{\"Released\":true,\"Level\":{level},\"MaxLevel\":3,\"DeployedResouceCount\":{deployed},\"From\":0,\"To\":1,\"RequiredResources\":{FuelMakerCosts}}}";

    /// <summary>
    /// A record is replaced as a whole, not member by member: the case with inventory level
    /// 300000000 also holds speed level 2, yet its check expects speed level 1. In the two counter
    /// cases the bad number is given as Stage too, since that is what the test writes to the
    /// counters.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["inventory level 0"] = Record("PlayerData", "{\"SpeedLevel\":1,\"InventoryLevel\":0}", "InventoryLevel", PlayerAtFirstLevels),
        ["inventory level -1"] = Record("PlayerData", "{\"SpeedLevel\":1,\"InventoryLevel\":-1}", "InventoryLevel", PlayerAtFirstLevels),
        ["inventory level 300000000"] = Record("PlayerData", "{\"SpeedLevel\":2,\"InventoryLevel\":300000000}", "InventoryLevel", PlayerAtFirstLevels),
        ["dock level past its costs"] = Record("Dock", $"{{\"Released\":true,\"RequiredResources\":{DockCosts},\"Level\":3,\"MaxLevel\":2}}", "Level", DockLocked),
        ["dock level -1"] = Record("Dock", $"{{\"Released\":true,\"RequiredResources\":{DockCosts},\"Level\":-1,\"MaxLevel\":2}}", "Level", DockLocked),
        ["rock storage count 9999"] = Record("Stage1ResourceStorageRock", "{\"Level\":1,\"ResourceCount\":9999}", "ResourceCount", RockStorageEmpty),
        ["rock storage level -3"] = Record("Stage1ResourceStorageRock", "{\"Level\":-3,\"ResourceCount\":0}", "Level", RockStorageEmpty),
        ["carrier level 0"] = Record("Stage2RockToFuelMaker",
            $"{{\"Released\":true,\"Level\":0,\"MaxLevel\":2,\"Resource\":0,\"Target\":0,\"RequiredResources\":{CarrierCosts}}}", "Level", CarrierLocked, stage: 2),
        ["fuel maker level 7"] = Record("Stage1ResourceConverterFuelMaker", Converter(7, 0), "Level", FuelMakerLocked),
        ["fuel maker with 999 inputs waiting"] = Record("Stage1ResourceConverterFuelMaker", Converter(1, 999), "DeployedResouceCount", FuelMakerLocked),
        ["rock producer past its last level"] = Record("Stage1ResourceProviderRock",
            "{\"Kind\":0,\"Level\":11,\"MaxLevel\":11,\"Released\":true,\"RequiredResources\":[]}", "Level", RockProducerLocked),
        ["load stage 0"] = new(0, "LoadStageProgress", null, 0, null, StageOneBuilt),
        ["load stage -5"] = new(-5, "LoadStageProgress", null, -5, null, StageOneBuilt),
    };

    /// <summary>
    /// Names are passed instead of rows because Case is private and cannot appear in the signature
    /// of a public test method.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_scene_starts_with_the_default_logs_one_error_and_keeps_running(string name)
    {
        var c = Cases[name];
        var store = new MemoryPreferenceStore();
        // Both counters get the case's stage, so the scene is built for the stage whose key the
        // record uses. For the counter cases this is also where the bad value goes in.
        store.SetInt("StageProgress", c.Stage);
        store.SetInt("LoadStageProgress", c.Stage);
        if (c.Text is { } text) store.SetString(c.Key, text);

        using var rig = new GameRig(store).Open();
        rig.StepSeconds(3);

        // Errors are counted after the three seconds, so one that came back on a later frame would
        // fail here as well as a missing one.
        var error = Assert.Single(rig.Log.Errors);
        Assert.Contains(c.Key, error.Message, StringComparison.Ordinal);
        // The leading space makes the match exact: " Level = " is not found in "InventoryLevel =
        // ".
        if (c.Member is { } member) Assert.Contains($" {member} = ", error.Message, StringComparison.Ordinal);
        Assert.NotEqual(GamePhase.None, rig.Resolve<IGamePhasePresenter>().CurrentPhase);
        c.DefaultInUse(rig);
        // The default lives in memory only; the saved text must still stand in the store
        // unchanged.
        if (c.Text is not null) Assert.Equal(c.Text, store.GetString(c.Key));
        if (c.Count is { } count) Assert.Equal(count, store.GetInt(c.Key));
    }

    /// <summary>
    /// Capacity 10 shows that the inventory was sized from the default level too, not from the
    /// saved one.
    /// </summary>
    private static void PlayerAtFirstLevels(GameRig rig)
    {
        var player = rig.Resolve<PlayerEntity>();
        Assert.Equal((1, 1), (player.SpeedLevel, player.InventoryLevel));
        Assert.Equal(10, rig.Resolve<InventoryEntity>().Capacity);
    }

    /// <summary>
    /// The saved records say released, so the false here also shows that nothing of them was kept.
    /// </summary>
    private static void DockLocked(GameRig rig)
    {
        var dock = rig.Resolve<DockEntity>();
        Assert.Equal((false, 0, 2), (dock.Released, dock.Level, dock.MaxLevel));
    }

    /// <summary>
    /// Capacity is read in place of the level: 20 goes with the default, and the count of 0 shows
    /// that 9999 was dropped.
    /// </summary>
    private static void RockStorageEmpty(GameRig rig)
    {
        var storage = rig.Resolve<ResourceStorageHolder>().GetStorage(ResourceKind.Rock)!;
        Assert.Equal((20, 0), (storage.Capacity, storage.ResourceCount));
    }

    /// <summary>
    /// Single also requires that stage 2 has exactly one carrier.
    /// </summary>
    private static void CarrierLocked(GameRig rig)
    {
        var carrier = rig.Resolve<IReadOnlyList<CarrierEntity>>().Single();
        Assert.Equal((false, 1), (carrier.Released, carrier.Level));
    }

    private static void FuelMakerLocked(GameRig rig)
    {
        var fuelMaker = rig.Resolve<IReadOnlyList<ResourceConverterEntity>>().Single();
        Assert.Equal((false, 1, 0), (fuelMaker.Released, fuelMaker.Level, fuelMaker.DeployedResourceCount));
    }

    /// <summary>
    /// Picked by kind, since the list holds other producers as well.
    /// </summary>
    private static void RockProducerLocked(GameRig rig)
    {
        var producer = rig.Resolve<IReadOnlyList<ResourceProviderEntity>>().First(p => p.Kind == ResourceProvider.Rock);
        Assert.Equal((false, 1), (producer.Released, producer.Level));
    }

    /// <summary>
    /// The fallback has to agree in three places: the progress as loaded, the terrain the scene
    /// built and the starting resources. A stored 0 or -5 must give stage 1 in each.
    /// </summary>
    private static void StageOneBuilt(GameRig rig)
    {
        Assert.Equal(1, rig.Root.Resolve<IStageProgressSave>().Load().LoadStageIndex);
        Assert.Equal("StageTerrain1", rig.Scene.Find(InGameScene.StageTerrainName)!.GetComponent<StageTerrainView>()!.Terrain!.Name);
        Assert.Equal(rig.Host.Assets.Load<InitialResources>("InitialResources1").ToStageResources().Resouces,
            rig.Resolve<ResourceEntity>().InitialStageResources.Resouces);
    }
}
