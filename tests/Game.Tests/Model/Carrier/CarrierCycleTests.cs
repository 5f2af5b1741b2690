/*
 * Follows a carrier through its work cycle: walk to the storage, load, walk to the converter,
 * unload, and back again. The rig builds a stage from given states; Frame advances it by one frame
 * and returns the lines pushed meanwhile, and Run does the same for a single action. Walks do not
 * end by themselves: a test must execute the matching arrival rule before loading or unloading
 * goes on. Most expectations are exact line lists, so they fix the order of effects within a frame
 * too.
 */
using Game.Tests.Model.FuelMaker;
using Game.Tests.Shell;
using InGame;
using static Game.Tests.Model.FuelMaker.StageRig;

namespace Game.Tests.Model.Carrier;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so these tests do not overlap with
/// others that use the game settings.
/// </summary>
[Collection(GameSettingsCollection.Name)]
public sealed class CarrierCycleTests : GameSettingsTestBase
{
    /// <summary>
    /// Drops the converter's consume, counter and save lines, so a test can follow the carrier
    /// while a conversion runs in the same frames.
    /// </summary>
    private static List<string> CarrierSide(IEnumerable<string> log) =>
        log.Where(l => l.StartsWith("carrier") || l.StartsWith("storage remove") || l.StartsWith("converter deploy")).ToList();

    [Fact]
    public void A_carrier_collects_one_item_per_frame_up_to_its_stack_limit_and_deploys_one_per_frame()
    {
        using var rig = new StageRig(converter: ConverterState(), carrier: CarrierState(), rocks: 10);

        Assert.Empty(rig.Frame());
        // Arrival pushes nothing itself; the next frame sees the ready carrier and sends it to
        // collect.
        rig.CarrierReachWorkspace.Execute(Kind);
        Assert.Equal(["carrier phase RockToFuelMaker CollectMove"], rig.Frame());
        Assert.Empty(rig.Frame());

        rig.CarrierReachCollectPoint.Execute(Kind);
        for (var i = 0; i < 5; i++)
        {
            // Storage empties from the top while the stack fills from 0: the first frame moves
            // slot 9 to stack place 0, the fifth moves slot 5 to place 4.
            Assert.Equal([$"storage remove Rock {9 - i}", $"carrier stack RockToFuelMaker Rock {i}"], rig.Frame());
        }
        // Leaving takes a frame of its own: the sixth frame finds five items, the limit at level
        // 1, and changes the phase instead of loading.
        Assert.Equal(["carrier phase RockToFuelMaker DeployMove"], rig.Frame());
        Assert.Equal(5, rig.Storage(ResourceKind.Rock).ResourceCount);
        Assert.Empty(rig.Frame());

        rig.CarrierReachDeployPoint.Execute(Kind);
        Assert.Equal(["converter deploy FuelMaker Rock 0", "converter counter FuelMaker 1/5", "carrier pop RockToFuelMaker 4"], rig.Frame());
        // From here on the fuel maker, ticked first, takes each delivered rock before the carrier hands over the next.
        Assert.Equal(
        [
            "converter consume FuelMaker 0", "converter counter FuelMaker 0/5", "save ResourceConverterFuelMaker",
            "converter deploy FuelMaker Rock 0", "converter counter FuelMaker 1/5", "carrier pop RockToFuelMaker 3",
        ], rig.Frame());
        // The three Frame calls run eagerly from left to right. A conversion is now under way, so
        // nothing is consumed and the deploy slots climb from 1 to 3.
        Assert.Equal(
            ["converter deploy FuelMaker Rock 1", "carrier pop RockToFuelMaker 2", "converter deploy FuelMaker Rock 2", "carrier pop RockToFuelMaker 1", "converter deploy FuelMaker Rock 3", "carrier pop RockToFuelMaker 0"],
            CarrierSide(rig.Frame().Concat(rig.Frame()).Concat(rig.Frame())));
        Assert.Equal(["carrier phase RockToFuelMaker CollectMove"], CarrierSide(rig.Frame()));

        rig.CarrierReachCollectPoint.Execute(Kind);
        Assert.Equal(["storage remove Rock 4", "carrier stack RockToFuelMaker Rock 0"], CarrierSide(rig.Frame()));
        // Five rocks were delivered and one was consumed, which leaves four.
        Assert.Equal(4, rig.Converter.DeployedResourceCount);
    }

    [Fact]
    public void A_carrier_leaves_with_a_part_load_when_the_storage_runs_empty()
    {
        using var rig = new StageRig(carrier: CarrierState(), rocks: 3);
        rig.CarrierReachCollectPoint.Execute(Kind);

        rig.Frame();
        rig.Frame();
        rig.Frame();

        // Three rocks are below the limit of five, but an empty storage together with a non-empty
        // stack is enough to leave.
        Assert.Equal(["carrier phase RockToFuelMaker DeployMove"], rig.Frame());
        Assert.Equal(CarrierPhase.DeployMove, rig.Carrier.Phase);
        Assert.False(rig.Storage(ResourceKind.Rock).HasAnyResource());
    }

    [Fact]
    public void A_carrier_at_an_empty_storage_waits_without_pushes_and_loads_the_next_spawned_item()
    {
        using var rig = new StageRig(carrier: CarrierState());
        rig.CarrierReachCollectPoint.Execute(Kind);

        // With nothing on the stack, an empty storage does not send the carrier off; it stays in
        // its collecting phase.
        Assert.Empty(rig.Frame());
        Assert.Empty(rig.Frame());
        rig.Spawn(ResourceKind.Rock);

        Assert.Equal(["storage remove Rock 0", "carrier stack RockToFuelMaker Rock 0"], rig.Frame());
        Assert.Equal(["carrier phase RockToFuelMaker DeployMove"], rig.Frame());
    }

    [Fact]
    public void A_carrier_takes_the_highest_filled_storage_slot_whatever_gaps_lie_below()
    {
        using var rig = new StageRig(carrier: CarrierState(), rocks: 6);
        // Of the filled slots 0 to 5 this leaves 0, 1, 3 and 4, so four frames can each take one
        // item without reaching the stack limit.
        rig.Storage(ResourceKind.Rock).ReleasePosition(5);
        rig.Storage(ResourceKind.Rock).ReleasePosition(2);
        rig.CarrierReachCollectPoint.Execute(Kind);

        // The query is lazy: the four frames run while the assertion below enumerates it.
        // Enumerating it a second time would advance the stage by four more frames.
        var removed = Enumerable.Range(0, 4).SelectMany(_ => rig.Frame()).Where(l => l.StartsWith("storage remove"));

        Assert.Equal(["storage remove Rock 4", "storage remove Rock 3", "storage remove Rock 1", "storage remove Rock 0"], removed);
    }

    [Fact]
    public void A_carrier_waits_at_a_full_converter_and_goes_on_once_a_conversion_frees_a_slot()
    {
        // The converter holds 3 of 5 and the 20 fuels keep it from consuming. There is room for
        // two of the three carried rocks, so the carrier must wait with the last one.
        using var rig = new StageRig(converter: ConverterState(waiting: 3), carrier: CarrierState(), rocks: 3, fuels: 20);
        rig.CarrierReachCollectPoint.Execute(Kind);
        rig.Frame();
        rig.Frame();
        rig.Frame();
        rig.CarrierReachDeployPoint.Execute(Kind);

        Assert.Equal(["converter deploy FuelMaker Rock 3", "converter counter FuelMaker 4/5", "carrier pop RockToFuelMaker 2"], rig.Frame());
        Assert.Equal(["converter deploy FuelMaker Rock 4", "converter counter FuelMaker 5/5", "carrier pop RockToFuelMaker 1"], rig.Frame());
        Assert.Empty(rig.Frame());
        Assert.Empty(rig.Frame());

        // A free fuel slot lets the conversion start. The converter is ticked first, so the place
        // it frees in slot 4 is refilled by the carrier in the same frame.
        rig.Storage(ResourceKind.Fuel).ReleasePosition(0);
        Assert.Equal(
        [
            "converter consume FuelMaker 4", "converter counter FuelMaker 4/5", "save ResourceConverterFuelMaker",
            "converter deploy FuelMaker Rock 4", "converter counter FuelMaker 5/5", "carrier pop RockToFuelMaker 0",
        ], rig.Frame());
        Assert.Equal(["carrier phase RockToFuelMaker CollectMove"], CarrierSide(rig.Frame()));
    }

    [Fact]
    public void The_carrier_saves_neither_the_storage_nor_the_converter()
    {
        // The 20 fuels block the conversion, which would otherwise add a save line of the
        // converter's own.
        using var rig = new StageRig(converter: ConverterState(), carrier: CarrierState(), rocks: 2, fuels: 20);
        rig.CarrierReachCollectPoint.Execute(Kind);
        rig.Frame();
        rig.Frame();
        rig.Frame();
        rig.CarrierReachDeployPoint.Execute(Kind);
        rig.Frame();
        rig.Frame();

        Assert.DoesNotContain(rig.Log, l => l.StartsWith("save"));
        // The live storage has given up both rocks, yet its saved record still counts two, because
        // carrying them off does not save.
        Assert.Equal(2, rig.SavedStorage(ResourceKind.Rock).ResourceCount);
        Assert.Equal(2, rig.Converter.DeployedResourceCount);
    }

    [Theory]
    [InlineData(CarrierPhase.Collecting)]
    [InlineData(CarrierPhase.DeployMove)]
    [InlineData(CarrierPhase.Deploying)]
    public void Arrivals_set_their_phase_whatever_the_phase_was_and_push_nothing(CarrierPhase before)
    {
        using var rig = new StageRig(carrier: CarrierState());
        Action<CarrierKind> into = before switch
        {
            CarrierPhase.Collecting => rig.CarrierReachCollectPoint.Execute,
            CarrierPhase.DeployMove => _ => rig.Carrier.StartDeployMove(),
            _ => rig.CarrierReachDeployPoint.Execute,
        };
        into(Kind);
        Assert.Equal(before, rig.Carrier.Phase);

        Assert.Empty(rig.Run(() => rig.CarrierReachWorkspace.Execute(Kind)));
        Assert.Equal(CarrierPhase.ReadyToWork, rig.Carrier.Phase);
        rig.CarrierReachWorkspace.Execute(Kind);
        Assert.Equal(CarrierPhase.ReadyToWork, rig.Carrier.Phase);
        // An arrival for a kind that has no carrier is ignored without an exception, unlike the
        // work cycle, which throws for such a kind.
        Assert.Empty(rig.Run(() => rig.CarrierReachCollectPoint.Execute((CarrierKind)4)));
        Assert.Equal(CarrierPhase.ReadyToWork, rig.Carrier.Phase);
    }

    [Fact]
    public void The_work_cycle_does_nothing_while_walking_or_before_the_workspace_is_reached()
    {
        using var rig = new StageRig(carrier: CarrierState(), rocks: 5);

        // The rule is called directly, without a frame. Rocks are available, so it is the phase
        // alone that holds the carrier back: first None, then the two walking phases.
        Assert.Empty(rig.Run(() => rig.UpdateCarrier.Execute(Kind)));
        rig.Carrier.StartCollectMove();
        Assert.Empty(rig.Run(() => rig.UpdateCarrier.Execute(Kind)));
        rig.Carrier.StartDeployMove();
        Assert.Empty(rig.Run(() => rig.UpdateCarrier.Execute(Kind)));
    }

    [Fact]
    public void The_work_cycle_of_a_kind_without_a_carrier_is_invalid_data()
    {
        using var rig = new StageRig(carrier: CarrierState());

        Assert.Throws<InvalidDataException>(() => rig.UpdateCarrier.Execute((CarrierKind)2));
    }
}
