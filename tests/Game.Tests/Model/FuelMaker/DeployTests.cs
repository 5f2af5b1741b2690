/*
 * Checks the two ways in which carried items reach the fuel maker: as inputs to convert and as
 * payment for a level up. Tests call the use cases directly through StageRig.Run, without stepping
 * frames, and compare the pushes and saves in their exact order. One Execute moves at most one
 * item, taken from the topmost slot of a suitable kind, so paying a cost of two takes two calls. A
 * call that cannot act is expected to leave the inventory, the converter and the log as they were.
 */
using Game.Tests.Shell;
using InGame;
using static Game.Tests.Model.FuelMaker.StageRig;

namespace Game.Tests.Model.FuelMaker;

[Collection(GameSettingsCollection.Name)]
public sealed class DeployTests : GameSettingsTestBase
{
    private const ResourceKind Rock = ResourceKind.Rock;
    private const ResourceKind Fuel = ResourceKind.Fuel;

    [Fact]
    public void An_input_deploy_takes_the_topmost_rock_and_fills_the_next_input_slot()
    {
        using var rig = new StageRig(converter: ConverterState(waiting: 2), inventory: [Rock, Fuel, Rock, Fuel]);

        // Index 2 is the rock nearest the end of the list; the Fuel above it stays and moves down.
        // Two inputs wait in slots 0 and 1, so the new one gets slot 2 and the counter reads 3.
        Assert.Equal(
        [
            "inventory deploy 2 to <4, 0, -2>",
            "converter deploy FuelMaker Rock 2",
            "inventory sync [Rock, Fuel, Fuel]",
            "converter counter FuelMaker 3/5",
            "save ResourceConverterFuelMaker",
        ], rig.Run(() => rig.DeployResourceConverterResource.Execute(Maker, Area)));
        Assert.Equal(3, rig.SavedConverter().DeployedResouceCount);
    }

    [Fact]
    public void The_inventory_echo_clears_the_full_flag_when_a_full_inventory_hands_over_an_item()
    {
        using var rig = new StageRig(converter: ConverterState(), inventory: Enumerable.Repeat(Rock, 10).ToArray());
        // Raises the full flag first, so that its fall to false shows up as a change in the log.
        rig.InventoryPresenter.SetIsFull(rig.Inventory.IsFull());
        rig.Log.Clear();

        var log = rig.Run(() => rig.DeployResourceConverterResource.Execute(Maker, Area));

        Assert.Equal(["inventory deploy 9 to <4, 0, -2>", "converter deploy FuelMaker Rock 0"], log.Take(2));
        // Skips the third line, the inventory sync with its nine remaining rocks, to compare the
        // flag and the counter that follow it.
        Assert.Equal(["inventory full False", "converter counter FuelMaker 1/5"], log.Skip(3).Take(2));
    }

    /// <summary>
    /// The first value names the case in the test output and is not used by the test. Five waiting
    /// inputs are the capacity at level 1, and 7 matches no converter in the rig.
    /// </summary>
    public static TheoryData<string, int, ResourceKind[], ResourceConverter> NothingToMove => new()
    {
        { "a full converter", 5, [Rock, Rock], Maker },
        { "an inventory without rock", 0, [Fuel, ResourceKind.EnergyBottle], Maker },
        { "an empty inventory", 0, [], Maker },
        { "a converter kind that has no entity", 0, [Rock], (ResourceConverter)7 },
    };

    [Theory]
    [MemberData(nameof(NothingToMove))]
    public void An_input_deploy_with_nothing_to_move_changes_and_publishes_nothing(string _, int waiting, ResourceKind[] carried, ResourceConverter kind)
    {
        using var rig = new StageRig(converter: ConverterState(waiting: waiting), inventory: carried);

        Assert.Empty(rig.Run(() => rig.DeployResourceConverterResource.Execute(kind, Area)));
        Assert.Equal(waiting, rig.Converter.DeployedResourceCount);
        // Compares the whole list, so a changed order would fail as well as a missing item.
        Assert.Equal(carried, rig.Inventory.Resources);
    }

    /// <summary>
    /// The release state blocks level-up payments, as NoLevelUpDeploy shows, but not inputs.
    /// </summary>
    [Fact]
    public void A_locked_converter_still_takes_inputs()
    {
        using var rig = new StageRig(converter: ConverterState(released: false), inventory: [Rock]);

        rig.DeployResourceConverterResource.Execute(Maker, Area);

        Assert.Equal(1, rig.Converter.DeployedResourceCount);
    }

    [Fact]
    public void A_full_converter_takes_inputs_again_after_its_level_up()
    {
        // Of the three rocks, the refused deploy takes none and the level up takes two, which
        // leaves one for the deploy into slot 5.
        using var rig = new StageRig(converter: ConverterState(waiting: 5), inventory: [Rock, Rock, Rock]);
        rig.DeployResourceConverterResource.Execute(Maker, Area);
        Assert.Equal(5, rig.Converter.DeployedResourceCount);

        rig.DeployLevelUpResourceConverterResource.Execute(Maker, Area);
        rig.DeployLevelUpResourceConverterResource.Execute(Maker, Area);
        Assert.Equal((2, 10), (rig.Converter.Level, rig.Converter.Capacity));

        Assert.Contains("converter deploy FuelMaker Rock 5", rig.Run(() => rig.DeployResourceConverterResource.Execute(Maker, Area)));
        Assert.Equal(6, rig.Converter.DeployedResourceCount);
    }

    /// <summary>
    /// The deploy use case returns quietly when the converter is full, while the entity itself
    /// throws. Code that calls the entity directly must check the capacity and the waiting count
    /// first.
    /// </summary>
    [Fact]
    public void The_converter_entity_refuses_an_input_beyond_its_capacity_and_a_conversion_without_input()
    {
        using var rig = new StageRig(converter: ConverterState(level: 2, waiting: 10));
        using var empty = new StageRig(converter: ConverterState(waiting: 0));

        Assert.Throws<InvalidOperationException>(() => rig.Converter.DeployResource());
        Assert.Throws<InvalidOperationException>(() => empty.Converter.StartConvert());
        Assert.Equal(0, empty.Converter.DeployedResourceCount);
    }

    [Fact]
    public void A_level_up_completed_while_inputs_wait_grows_the_output_storage_and_publishes_capacity_counter_level_and_next_cost()
    {
        using var rig = new StageRig(converter: ConverterState(waiting: 3), fuels: 4, inventory: [Rock, Fuel, Rock]);

        // The first of two rocks is paid, so the push shows what is left of the cost, Rock 1, and
        // the level stays.
        Assert.Equal(
        [
            "inventory deploy 2 to <4, 0, -2>",
            "inventory sync [Rock, Fuel]",
            "converter cost FuelMaker [Rock 1]",
            "save ResourceConverterFuelMaker",
        ], rig.Run(() => rig.DeployLevelUpResourceConverterResource.Execute(Maker, Area)));

        // The empty cost list marks the old level as paid. The fuel storage grows and saves before
        // the converter pushes its new capacity, counter and level, then the cost of level 2; the
        // converter saves last.
        Assert.Equal(
        [
            "inventory deploy 0 to <4, 0, -2>",
            "inventory sync [Fuel]",
            "converter cost FuelMaker []",
            "save ResourceStorageFuel",
            "converter capacity 10",
            "converter counter FuelMaker 3/10",
            "converter level FuelMaker 2/3",
            "converter cost FuelMaker [Rock 1, Fuel 1]",
            "save ResourceConverterFuelMaker",
        ], rig.Run(() => rig.DeployLevelUpResourceConverterResource.Execute(Maker, Area)));

        // Growing keeps the four fuels in slots 0 to 3, so the lowest free slot is still 4.
        var fuel = rig.Storage(Fuel);
        Assert.Equal(30, fuel.Capacity);
        Assert.Equal(4, fuel.GetEmptyPosition());
        Assert.Equal(new StorageState(2, 4), rig.SavedStorage(Fuel));
        var saved = rig.SavedConverter();
        Assert.Equal((2, 3), (saved.Level, saved.DeployedResouceCount));
        // The paid amount stays in the cost entry of level 1 after the level up and is saved with
        // it.
        Assert.Equal(2, saved.RequiredResources[0].Resources[0].DeployedCount);
    }

    [Fact]
    public void A_level_up_deploy_takes_the_first_still_needed_kind_the_inventory_holds()
    {
        using var rig = new StageRig(converter: ConverterState(level: 2), inventory: [Rock, Fuel, Rock]);
        // Changes the entity's own cost entry: the one Rock of level 2 counts as paid, which
        // leaves Fuel as the needed kind. The deploy then passes over the Rock on top and takes
        // index 1.
        rig.Converter.GetLevelUpRequiredResources()[0].DeployedCount = 1;

        var log = rig.Run(() => rig.DeployLevelUpResourceConverterResource.Execute(Maker, Area));

        Assert.Equal(["inventory deploy 1 to <4, 0, -2>", "inventory sync [Rock, Rock]"], log.Take(2));
        Assert.Contains("converter level FuelMaker 3/3", log);
        Assert.Equal([Rock, Rock], rig.Inventory.Resources);
    }

    [Fact]
    public void The_last_level_up_publishes_no_further_cost_and_later_deploys_do_nothing()
    {
        using var rig = new StageRig(converter: ConverterState(level: 2), inventory: [Rock, Fuel, Rock, Fuel]);
        // Pays the Rock of level 2 from index 2, which leaves [Rock, Fuel, Fuel]. The Fuel paid
        // next is therefore again at index 2.
        rig.DeployLevelUpResourceConverterResource.Execute(Maker, Area);

        // The single cost line is the empty list for the paid level. At level 3 of 3 no second one
        // follows the level line.
        Assert.Equal(
        [
            "inventory deploy 2 to <4, 0, -2>",
            "inventory sync [Rock, Fuel]",
            "converter cost FuelMaker []",
            "save ResourceStorageFuel",
            "converter capacity 20",
            "converter counter FuelMaker 0/20",
            "converter level FuelMaker 3/3",
            "save ResourceConverterFuelMaker",
        ], rig.Run(() => rig.DeployLevelUpResourceConverterResource.Execute(Maker, Area)));

        Assert.Empty(rig.Run(() => rig.DeployLevelUpResourceConverterResource.Execute(Maker, Area)));
        Assert.Equal([Rock, Fuel], rig.Inventory.Resources);
    }

    /// <summary>
    /// Level 1 asks for Rock alone, so Fuel and EnergyBottle cannot pay for it. The other two cases
    /// carry a Rock and are stopped by the converter's state.
    /// </summary>
    public static TheoryData<string, ResourceConverterState, ResourceKind[]> NoLevelUpDeploy => new()
    {
        { "a locked converter", ConverterState(released: false), [Rock] },
        { "a converter at its maximum level", ConverterState(level: 3), [Rock, Fuel] },
        { "an inventory without a needed kind", ConverterState(), [Fuel, ResourceKind.EnergyBottle] },
    };

    [Theory]
    [MemberData(nameof(NoLevelUpDeploy))]
    public void A_level_up_deploy_that_cannot_act_changes_and_publishes_nothing(string _, ResourceConverterState state, ResourceKind[] carried)
    {
        using var rig = new StageRig(converter: state, inventory: carried);

        Assert.Empty(rig.Run(() => rig.DeployLevelUpResourceConverterResource.Execute(Maker, Area)));
        Assert.Equal(carried, rig.Inventory.Resources);
        Assert.Equal(state.Level, rig.Converter.Level);
    }
}
