/*
 * Checks how the fuel maker turns waiting rock into fuel over time, by stepping a StageRig and
 * comparing the log lines of a frame with the expected ones. A conversion needs one frame to
 * start, which consumes an input without counting time, and then runs until its elapsed time is
 * over the time for the converter's current level. That time also depends on
 * GameSettings.DebugStageIndex, so tests that need a certain stage set it before they build the
 * rig.
 */
using Game.Tests.Shell;
using InGame;
using InGame.Entity;
using Tolvar;
using static Game.Tests.Model.FuelMaker.StageRig;

namespace Game.Tests.Model.FuelMaker;

/// <summary>
/// The stage index is set outside the rig, so the classes that use it share one collection; xUnit
/// does not run the classes of a collection in parallel.
/// </summary>
[Collection(GameSettingsCollection.Name)]
public sealed class ConversionTests : GameSettingsTestBase
{
    [Fact]
    public void Waiting_inputs_are_converted_one_at_a_time_from_the_top_slot_down()
    {
        using var rig = new StageRig(converter: ConverterState(waiting: 3));

        // The starting frame logs no progress, because its 0.5 s do not count towards the 4 s.
        Assert.Equal(
            ["converter consume FuelMaker 2", "converter counter FuelMaker 2/5", "save ResourceConverterFuelMaker"],
            rig.Frame(0.5f));
        Assert.True(rig.Converter.Converting);

        // Eight half-second frames reach exactly the 4 s of level 1: the progress shows 1 but the conversion only ends once time is over it.
        for (var i = 1; i <= 8; i++) Assert.Equal([$"converter progress {i * 0.125f}"], rig.Frame(0.5f));
        // The ninth running frame brings the time to 4.5 s, which is over 4 s. Progress stays
        // capped at 1, and the next input waits for the following frame.
        Assert.Equal(
            ["save ResourceStorageFuel", "storage spawn Fuel 0", "converter progress 1", "save ResourceConverterFuelMaker"],
            rig.Frame(0.5f));
        Assert.False(rig.Converter.Converting);

        Assert.Equal(
            ["converter consume FuelMaker 1", "converter counter FuelMaker 1/5", "save ResourceConverterFuelMaker"],
            rig.Frame(0.5f));

        // One item takes ten frames, one to start and nine to run, so the third is done after
        // frame 30. Eleven have run so far; 40 more leave the converter idle at the end.
        for (var i = 0; i < 40; i++) rig.Frame(0.5f);
        Assert.Equal(["converter consume FuelMaker 2", "converter consume FuelMaker 1", "converter consume FuelMaker 0"],
            rig.Log.Where(l => l.Contains("consume")));
        Assert.Equal(["storage spawn Fuel 0", "storage spawn Fuel 1", "storage spawn Fuel 2"], rig.Log.Where(l => l.StartsWith("storage")));
        Assert.Equal(0, rig.SavedConverter().DeployedResouceCount);
        Assert.Equal(3, rig.SavedStorage(ResourceKind.Fuel).ResourceCount);
    }

    [Fact]
    public void An_idle_converter_without_inputs_does_nothing()
    {
        using var rig = new StageRig(converter: ConverterState(waiting: 0));

        // 5 s would cover a whole level 1 conversion, so the empty log comes from the missing
        // input.
        Assert.Empty(rig.Frame(5f));
        Assert.False(rig.Converter.Converting);
    }

    [Fact]
    public void A_full_output_storage_freezes_the_conversion_until_a_slot_frees()
    {
        // 19 fuels leave one slot free, so the conversion can start. Spawn takes that slot once 3
        // s of the 4 s have run.
        using var rig = new StageRig(converter: ConverterState(waiting: 2), fuels: 19);
        rig.Frame(0.5f);
        rig.Frame(3f);
        rig.Spawn(ResourceKind.Fuel);

        // Time spent with a full storage is not added up; otherwise the 20 s here would end the
        // conversion as soon as a slot frees.
        Assert.Empty(rig.Frame(10f));
        Assert.Empty(rig.Frame(10f));

        rig.Storage(ResourceKind.Fuel).ReleasePosition(7);
        // The time goes on from 3 s: 3.5 / 4 = 0.875. The next frame reaches 4.25 s and the fuel
        // lands in the freed slot 7.
        Assert.Equal(["converter progress 0.875"], rig.Frame(0.5f));
        Assert.Equal(
            ["save ResourceStorageFuel", "storage spawn Fuel 7", "converter progress 1", "save ResourceConverterFuelMaker"],
            rig.Frame(0.75f));

        // Full again: the waiting input stays where it is.
        Assert.Empty(rig.Frame(1f));
        Assert.Equal(1, rig.Converter.DeployedResourceCount);
    }

    [Fact]
    public void A_level_up_during_a_conversion_applies_to_the_conversion_under_way()
    {
        using var rig = new StageRig(converter: ConverterState(waiting: 1), inventory: [ResourceKind.Rock, ResourceKind.Rock]);
        rig.Frame(0.5f);
        Assert.Equal(["converter progress 0.75"], rig.Frame(3f));

        rig.DeployLevelUpResourceConverterResource.Execute(Maker, Area);
        rig.DeployLevelUpResourceConverterResource.Execute(Maker, Area);
        Assert.Equal(2, rig.Converter.Level);
        // Progress is measured against the current level's time, so the same 3 s that were 3 / 4 =
        // 0.75 at level 1 are 3 / 3 = 1 at level 2.
        Assert.Equal(1f, rig.Converter.GetConvertProgress());

        // 3.25 s would still be short of level 1's 4 s.
        Assert.Contains("storage spawn Fuel 0", rig.Frame(0.25f));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void On_the_trash_stage_a_conversion_takes_half_a_second_and_leaves_a_trash_item(int level)
    {
        GameSettings.DebugStageIndex = 54;
        using var rig = new StageRig(converter: ConverterState(level: level, waiting: 2), trash: 4);
        rig.Frame(0.1f);

        // 0.5 s equals the conversion time but is not over it, so progress shows 1 and no fuel
        // comes yet.
        Assert.Equal(["converter progress 1"], rig.Frame(0.5f));
        // The fuel storage saves before its push and the trash storage after it. Trash goes to
        // slot 4 because the rig starts with slots 0 to 3 taken.
        Assert.Equal(
        [
            "save ResourceStorageFuel", "storage spawn Fuel 0", "converter progress 1", "save ResourceConverterFuelMaker",
            "storage spawn Trash 4", "save ResourceStorageTrash",
        ], rig.Frame(0.25f));
        Assert.Equal(5, rig.SavedStorage(ResourceKind.Trash).ResourceCount);
    }

    [Fact]
    public void On_the_trash_stage_a_full_trash_storage_takes_nothing_but_the_fuel_still_comes()
    {
        GameSettings.DebugStageIndex = 54;
        using var rig = new StageRig(converter: ConverterState(waiting: 1), trash: 100);
        rig.Frame(0.1f);

        // 0.6 s is over the 0.5 s of this stage. A full trash storage skips the trash lines and
        // does not hold the conversion back, unlike a full fuel storage.
        Assert.Equal(
            ["save ResourceStorageFuel", "storage spawn Fuel 0", "converter progress 1", "save ResourceConverterFuelMaker"],
            rig.Frame(0.6f));
    }

    [Theory]
    [InlineData(53)]
    [InlineData(55)]
    public void Next_to_the_trash_stage_conversions_keep_their_time_and_leave_no_trash(int stage)
    {
        GameSettings.DebugStageIndex = stage;
        using var rig = new StageRig(converter: ConverterState(waiting: 1));
        rig.Frame(0.1f);

        // 1 s of 4 s gives 0.25, the normal level 1 time; the 3.5 s after it bring the total to
        // 4.5 s and end the conversion.
        Assert.Equal(["converter progress 0.25"], rig.Frame(1f));
        rig.Frame(3.5f);
        Assert.DoesNotContain(rig.Log, l => l.Contains("Trash"));
        Assert.False(rig.Converter.Converting);
    }

    /// <summary>
    /// On stage 54 the level plays no part: even level 0, which is rejected elsewhere, gives 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 4.0f)]
    [InlineData(0, 2, 3.0f)]
    [InlineData(0, 3, 2.0f)]
    [InlineData(54, 1, 0.5f)]
    [InlineData(54, 3, 0.5f)]
    [InlineData(54, 0, 0.5f)]
    [InlineData(54, 9, 0.5f)]
    [InlineData(50, 2, 3.0f)]
    public void The_conversion_time_follows_the_level(int debugStage, int level, float seconds)
    {
        GameSettings.DebugStageIndex = debugStage;

        Assert.Equal(seconds, new ResourceConvertTimeProvider().GetConvertTime(level));
        Assert.Equal(0.5f, new DebugResourceConvertTimeProvider().GetConvertTime(level));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_level_without_a_conversion_time_is_invalid_data(int level)
    {
        Assert.Throws<InvalidDataException>(() => new ResourceConvertTimeProvider().GetConvertTime(level));
    }

    [Fact]
    public void A_converter_beyond_the_time_table_fails_every_frame_it_converts()
    {
        // The first frame consumes the input and starts the conversion. The time for level 4 is
        // missed in the running frames after it, which is why the failure handler is attached
        // here.
        using var rig = new StageRig(converter: ConverterState(level: 4, maxLevel: 4, waiting: 1));
        rig.Frame(0.1f);
        var failures = new List<Exception>();
        rig.World.CallbackFailed = (e, _) => failures.Add(e);

        rig.Frame(0.1f);
        rig.Frame(0.1f);

        // An exception does not remove the frame hook, so the second frame runs into the same
        // failure again.
        Assert.Equal(2, failures.Count);
        Assert.All(failures, e => Assert.IsType<InvalidDataException>(e));
    }
}
