/*
 * Checks what the fuel maker publishes when it is released and when a scene resumes it, and what
 * survives a restart. Release changes the record, so it saves before it pushes; resume reports the
 * loaded state and saves nothing. The restart test builds a second StageRig over the first one's
 * inner store.
 */
using Game.Tests.Shell;
using InGame;
using static Game.Tests.Model.FuelMaker.StageRig;

namespace Game.Tests.Model.FuelMaker;

[Collection(GameSettingsCollection.Name)]
public sealed class ReleaseAndResumeTests : GameSettingsTestBase
{
    [Fact]
    public void A_release_saves_first_then_pushes_an_empty_counter_the_release_the_level_and_the_cost()
    {
        using var rig = new StageRig(converter: ConverterState(released: false));

        Assert.Equal(
        [
            "save ResourceConverterFuelMaker",
            "converter counter FuelMaker 0/5",
            "converter release FuelMaker",
            "converter level FuelMaker 1/3",
            "converter cost FuelMaker [Rock 2]",
        ], rig.Run(() => rig.ReleaseResourceConverter.Execute(Maker)));
        Assert.True(rig.SavedConverter().Released);
    }

    /// <summary>
    /// Releasing does not check whether the converter is released already: the record here is, and
    /// the save and pushes still come.
    /// </summary>
    [Fact]
    public void A_release_at_the_maximum_level_publishes_no_cost_and_a_repeated_release_runs_again()
    {
        using var rig = new StageRig(converter: ConverterState(level: 3, released: true));

        Assert.Equal(
        [
            "save ResourceConverterFuelMaker",
            "converter counter FuelMaker 0/20",
            "converter release FuelMaker",
            "converter level FuelMaker 3/3",
        ], rig.Run(() => rig.ReleaseResourceConverter.Execute(Maker)));
        // No converter in the rig has the kind 3, so nothing is saved or pushed.
        Assert.Empty(rig.Run(() => rig.ReleaseResourceConverter.Execute((ResourceConverter)3)));
    }

    [Fact]
    public void A_resume_publishes_the_parameters_then_each_waiting_input_by_slot_then_the_counter_and_saves_nothing()
    {
        using var rig = new StageRig(converter: ConverterState(level: 2, waiting: 4));

        // The initialize line comes first, then one deploy line per waiting input from slot 0 to
        // 3, and the counter closes with the total of 4.
        Assert.Equal(
        [
            "converter initialize FuelMaker released True capacity 10 level 2/3 cost [Rock 1, Fuel 1]",
            "converter deploy FuelMaker Rock 0",
            "converter deploy FuelMaker Rock 1",
            "converter deploy FuelMaker Rock 2",
            "converter deploy FuelMaker Rock 3",
            "converter counter FuelMaker 4/10",
        ], rig.Run(rig.ResumeResourceConverter.Execute));
    }

    [Fact]
    public void A_resume_of_a_locked_converter_at_its_maximum_level_carries_no_cost()
    {
        using var rig = new StageRig(converter: ConverterState(level: 3, released: false));

        // At the maximum level the cost is null, not an empty list; the log text keeps the two
        // apart.
        Assert.Equal(
        [
            "converter initialize FuelMaker released False capacity 20 level 3/3 cost null",
            "converter counter FuelMaker 0/20",
        ], rig.Run(rig.ResumeResourceConverter.Execute));
    }

    [Fact]
    public void With_nothing_saved_the_converter_starts_from_its_settings_asset_with_no_input_waiting()
    {
        using var rig = new StageRig();

        // The settings asset holds Capacity 0, yet 5 is published, as for a saved converter at
        // level 1.
        Assert.Equal(
        [
            "converter initialize FuelMaker released False capacity 5 level 1/3 cost [Rock 2]",
            "converter counter FuelMaker 0/5",
        ], rig.Run(rig.ResumeResourceConverter.Execute));
    }

    [Fact]
    public void After_a_restart_during_a_conversion_the_converter_is_idle_and_the_consumed_input_stays_consumed()
    {
        using var first = new StageRig(converter: ConverterState(waiting: 2));
        // Starting the conversion lowers the saved count from 2 to 1. The 2 s that run next are
        // not part of the record.
        first.Frame(0.5f);
        first.Frame(2f);
        Assert.True(first.Converter.Converting);

        // No converter state is passed, so the second rig keeps the record the first one saved.
        using var second = new StageRig(store: first.Store.Inner);

        Assert.False(second.Converter.Converting);
        Assert.Equal(1, second.Converter.DeployedResourceCount);
        // The new rig starts over with the remaining input in slot 0; the one under way before the
        // restart gives no fuel.
        Assert.Equal(["converter consume FuelMaker 0", "converter counter FuelMaker 0/5", "save ResourceConverterFuelMaker"], second.Frame(0.5f));
    }
}
