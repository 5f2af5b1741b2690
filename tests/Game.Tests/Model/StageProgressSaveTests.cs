/*
 * Checks how StageProgressSave keeps its two stored counters: "StageProgress", which counts
 * clears, and "LoadStageProgress", from which the stage to build is worked out. Each test seeds
 * the fake preference store, makes the object through Create or CreateWithStages, acts on it, and
 * compares the stored values, the loaded StageProgress and the recorded store operations. Seeding
 * has to come before construction, because the counters are read once. The later tests cover
 * stages without data, where a nearby stage is built and an error is logged.
 */
using Game.Tests.Model.Fakes;
using Game.Tests.Shell;
using InGame;
using Tolvar;

namespace Game.Tests.Model;

/// <summary>
/// One test sets the static GameSettings.DebugStageIndex. xUnit does not run the classes of one
/// collection in parallel, so others in it don't see that value halfway through.
/// </summary>
[Collection(GameSettingsCollection.Name)]
public sealed class StageProgressSaveTests : GameSettingsTestBase
{
    private readonly FakePreferenceStore _store = new();

    /// <summary>
    /// A null count leaves its key absent, which is a different case from a stored 0. No stage
    /// settings are added to the assets, so a stored 0 loads as 0 here, while CreateWithStages
    /// covers the replacement by a stage that has data.
    /// </summary>
    private StageProgressSave Create(int maxStageIndex, int? storedStage = null, int? storedLoad = null)
    {
        if (storedStage is { } stage) _store.SetInt("StageProgress", stage);
        if (storedLoad is { } load) _store.SetInt("LoadStageProgress", load);
        // Drops the seeding writes, so that Operations holds just what StageProgressSave itself
        // does.
        _store.Operations.Clear();
        var assets = new FakeAssetStore().Add("MaxStageProgress", new MaxStageProgress { MaxStageIndex = maxStageIndex });
        return new StageProgressSave(_store, assets);
    }

    [Fact]
    public void A_first_launch_is_at_stage_one_and_writes_nothing()
    {
        var save = Create(maxStageIndex: 3);

        Assert.Equal(new StageProgress(1, 1), save.Load());
        Assert.False(save.IsClearedAllStage());
        Assert.Equal(3, save.MaxStageProgress);
        // The starting values of 1 are held in memory; reading them does not store them.
        Assert.Empty(_store.Operations);
    }

    /// <summary>
    /// With last stage 3 and five clears from a first launch, the clear count runs from 1 to 6, the
    /// load count stops at 4 (one past the last) and stage 3 is built. A stored 9 stays 9 until the
    /// next clear, which writes 4. With a last stage of -1 neither the cap nor the limit on the
    /// built stage applies, and the game counts as cleared even at 0.
    /// </summary>
    [Theory]
    // stored counts (null: absent), last stage, clears, then what is stored, loaded and whether all is cleared
    [InlineData(null, null, 3, 1, 2, 2, 2, 2, false)]
    [InlineData(null, null, 3, 2, 3, 3, 3, 3, false)]
    [InlineData(null, null, 3, 3, 4, 4, 4, 3, true)]
    [InlineData(null, null, 3, 5, 6, 4, 6, 3, true)]
    [InlineData(3, 3, 3, 1, 4, 4, 4, 3, true)]
    [InlineData(3, 3, 3, 2, 5, 4, 5, 3, true)]
    [InlineData(9, 9, 3, 0, 9, 9, 9, 3, true)]
    [InlineData(9, 9, 3, 1, 10, 4, 10, 3, true)]
    [InlineData(0, 0, 3, 0, 0, 0, 0, 0, false)]
    [InlineData(7, 7, -1, 0, 7, 7, 7, 7, true)]
    [InlineData(7, 7, -1, 1, 8, 8, 8, 8, true)]
    [InlineData(0, 0, -1, 0, 0, 0, 0, 0, true)]
    public void Clears_advance_both_counters_and_the_stage_to_build_stops_at_the_last(
        int? storedStage, int? storedLoad, int maxStageIndex, int clears,
        int expectedStoredStage, int expectedStoredLoad, int expectedStageIndex, int expectedLoadStageIndex, bool expectedCleared)
    {
        var save = Create(maxStageIndex, storedStage, storedLoad);

        for (var i = 0; i < clears; i++) save.IncrementProgress();

        // The default is a number no row expects, so a missing key can't pass for a stored 0.
        Assert.Equal(expectedStoredStage, _store.GetInt("StageProgress", int.MinValue));
        Assert.Equal(expectedStoredLoad, _store.GetInt("LoadStageProgress", int.MinValue));
        Assert.Equal(new StageProgress(expectedStageIndex, expectedLoadStageIndex), save.Load());
        Assert.Equal(expectedCleared, save.IsClearedAllStage());
    }

    [Fact]
    public void Each_counter_is_flushed_right_after_it_is_written()
    {
        var save = Create(maxStageIndex: 3);

        save.IncrementProgress();

        // The order is part of the contract: if the game stops between the two flushes, the clear
        // is already saved and the load counter is one behind.
        Assert.Equal(["set StageProgress", "flush", "set LoadStageProgress", "flush"], _store.Operations);
    }

    /// <summary>
    /// The cap works upwards only: 10 is stored as 4 and builds stage 3, while 0 and -2 are kept as
    /// given.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 3)]
    [InlineData(2, 2, 2)]
    [InlineData(0, 0, 0)]
    [InlineData(-2, -2, -2)]
    public void Overwriting_sets_only_the_load_counter_capped_one_past_the_last_stage(int progress, int expectedStored, int expectedLoadStageIndex)
    {
        var save = Create(maxStageIndex: 3, storedStage: 2, storedLoad: 2);

        save.OverWriteProgress(progress);

        Assert.Equal(expectedStored, _store.GetInt("LoadStageProgress"));
        Assert.Equal(2, _store.GetInt("StageProgress"));
        Assert.Equal(["set LoadStageProgress", "flush"], _store.Operations);
        Assert.Equal(new StageProgress(2, expectedLoadStageIndex), save.Load());
    }

    [Fact]
    public void A_debug_stage_stands_in_for_the_stage_to_build_while_clears_still_count()
    {
        var save = Create(maxStageIndex: 5, storedStage: 2, storedLoad: 2);
        // 55 is far past the last stage of 5, which shows that the debug stage is not capped.
        GameSettings.DebugStageIndex = 55;

        Assert.Equal(new StageProgress(2, 55), save.Load());

        save.IncrementProgress();

        Assert.Equal(new StageProgress(3, 55), save.Load());
        // The counter went on from its own 2, not from 55, so switching the debug stage off with 0
        // returns to stage 3.
        Assert.Equal(3, _store.GetInt("LoadStageProgress"));

        GameSettings.DebugStageIndex = 0;
        Assert.Equal(new StageProgress(3, 3), save.Load());
    }

    [Fact]
    public void The_counters_are_read_once_so_deleting_every_key_does_not_reset_them()
    {
        var save = Create(maxStageIndex: 5, storedStage: 3, storedLoad: 3);

        _store.DeleteAll();
        Assert.Equal(new StageProgress(3, 3), save.Load());

        // Counting goes on from the 3 in memory. Had the emptied store been read again, the result
        // would be 2, from the first-launch value of 1.
        save.IncrementProgress();
        Assert.Equal(4, _store.GetInt("StageProgress"));
        Assert.Equal(4, _store.GetInt("LoadStageProgress"));
    }

    /// <summary>Counters over assets in which only <paramref name="stagesWithData"/> ship their settings.</summary>
    private StageProgressSave CreateWithStages(int maxStageIndex, int storedLoad, CapturingLog log, params int[] stagesWithData)
    {
        _store.SetInt("LoadStageProgress", storedLoad);
        _store.Operations.Clear();
        var assets = new FakeAssetStore().Add("MaxStageProgress", new MaxStageProgress { MaxStageIndex = maxStageIndex });
        // The RockProvider settings alone are enough for a stage to count as having data.
        foreach (var stage in stagesWithData) assets.Add($"Stage{stage}/RockProvider", new RequiredResourceSettings { Releasable = true, Released = false, RequiredResources = [] });
        return new StageProgressSave(_store, assets, log.For<StageProgressSave>());
    }

    /// <summary>
    /// Nearest is measured in both directions, and a tie goes to the lower stage: count 2 with data
    /// for 1 and 3 builds 1. Count 0 with data for 3 alone climbs to 3, and count 3 with data for 1
    /// and 2 drops to 2.
    /// </summary>
    [Theory]
    // stored load count, stages that ship data, the stage built
    [InlineData(0, new[] { 1, 2, 3 }, 1)]
    [InlineData(-5, new[] { 1, 2, 3 }, 1)]
    [InlineData(0, new[] { 3 }, 3)]
    [InlineData(2, new[] { 1, 3 }, 1)]
    [InlineData(3, new[] { 1, 2 }, 2)]
    public void A_load_count_whose_stage_ships_no_data_builds_the_nearest_stage_that_does_and_leaves_the_count_stored(
        int storedLoad, int[] stagesWithData, int expectedStage)
    {
        var log = new CapturingLog();

        var save = CreateWithStages(3, storedLoad, log, stagesWithData);

        Assert.Equal(expectedStage, save.Load().LoadStageIndex);
        // Construction and Load together log a single error.
        var error = Assert.Single(log.Errors);
        Assert.Contains("\"LoadStageProgress\"", error, StringComparison.Ordinal);
        Assert.Empty(_store.Operations);
        Assert.Equal(storedLoad, _store.GetInt("LoadStageProgress"));
    }

    /// <summary>
    /// The 9 is capped to 3 before stage data is looked for, so it is no fault and nothing is
    /// logged.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(9, 3)]
    public void A_load_count_whose_stage_ships_data_is_used_as_before(int storedLoad, int expectedStage)
    {
        var log = new CapturingLog();

        var save = CreateWithStages(3, storedLoad, log, 1, 2, 3);

        Assert.Equal(expectedStage, save.Load().LoadStageIndex);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_clear_of_the_stage_built_in_place_of_a_stored_zero_goes_on_to_the_next_stage()
    {
        var save = CreateWithStages(3, 0, new CapturingLog(), 1, 2, 3);

        // The clear counts from stage 1, which was built, and not from the stored 0. Counting from
        // 0 would store 1 and make the player repeat the stage.
        save.IncrementProgress();

        Assert.Equal(2, _store.GetInt("LoadStageProgress"));
        Assert.Equal(2, save.Load().LoadStageIndex);
    }

    [Fact]
    public void Without_the_last_stage_asset_the_counters_cannot_be_made()
    {
        // The asset is needed in the constructor, not at the first Load. Any exception type is
        // accepted, as the test cares only that construction fails.
        Assert.ThrowsAny<Exception>(() => new StageProgressSave(_store, new FakeAssetStore()));
    }
}
