/*
 * Covers what a carrier's level, release flag and saved record do: paying for a level-up from the
 * inventory, the stack limit that follows from the level, releasing, and resuming after a restart.
 * Each deploy call hands over one item, and the call that completes the cost also raises the
 * level. The tests compare the lines pushed by a rule with the live carrier and, where saving
 * matters, with the record in the store.
 */
using System.ComponentModel;
using Game.Tests.Model.FuelMaker;
using Game.Tests.Shell;
using InGame;
using static Game.Tests.Model.FuelMaker.StageRig;

namespace Game.Tests.Model.Carrier;

[Collection(GameSettingsCollection.Name)]
public sealed class CarrierLevelTests : GameSettingsTestBase
{
    private const ResourceKind Rock = ResourceKind.Rock;
    private const ResourceKind Fuel = ResourceKind.Fuel;

    [Fact]
    public void The_level_up_to_2_publishes_the_new_level_and_lets_the_next_load_take_eight_items()
    {
        // The level costs two fuels. The one at the highest inventory index goes first: index 2,
        // then index 0 once the list is [Fuel, Rock]. The rock is passed over.
        using var rig = new StageRig(carrier: CarrierState(), rocks: 12, inventory: [Fuel, Rock, Fuel]);

        Assert.Equal(
        [
            "inventory deploy 2 to <4, 0, -2>",
            "inventory sync [Fuel, Rock]",
            "carrier cost RockToFuelMaker [Fuel 1]",
            "save RockToFuelMaker",
        ], rig.Run(() => rig.TryDeployLevelUpCarrierResource.Execute(Kind, Area)));
        // The save comes after the level change, so the record already holds level 2, as checked
        // below.
        Assert.Equal(
        [
            "inventory deploy 0 to <4, 0, -2>",
            "inventory sync [Rock]",
            "carrier cost RockToFuelMaker []",
            "carrier level RockToFuelMaker 2/2",
            "save RockToFuelMaker",
        ], rig.Run(() => rig.TryDeployLevelUpCarrierResource.Execute(Kind, Area)));
        Assert.Equal((2, 8), (rig.Carrier.Level, rig.Carrier.Capacity));
        Assert.Equal(2, rig.SavedCarrier().Level);

        rig.CarrierReachCollectPoint.Execute(Kind);
        // Eight frames load eight of the twelve rocks; the ninth finds the stack full and leaves
        // four in storage.
        for (var i = 0; i < 8; i++) rig.Frame();
        Assert.Equal(["carrier phase RockToFuelMaker DeployMove"], rig.Frame());
        Assert.Equal(4, rig.Storage(Rock).ResourceCount);
    }

    [Fact]
    public void A_level_up_in_the_middle_of_a_load_raises_the_limit_for_the_next_collect_step()
    {
        using var rig = new StageRig(carrier: CarrierState(), rocks: 10, inventory: [Fuel, Fuel]);
        rig.CarrierReachCollectPoint.Execute(Kind);
        // Five frames fill the stack to the level 1 limit but do not yet change the phase. A sixth
        // frame before the level-up would send the carrier off with five.
        for (var i = 0; i < 5; i++) rig.Frame();

        rig.TryDeployLevelUpCarrierResource.Execute(Kind, Area);
        rig.TryDeployLevelUpCarrierResource.Execute(Kind, Area);

        // The limit is looked up again in each collect step, so with eight now allowed the carrier
        // takes slot 4 as its sixth item, at stack index 5.
        Assert.Equal(["storage remove Rock 4", "carrier stack RockToFuelMaker Rock 5"], rig.Frame());
    }

    /// <summary>
    /// The first column just names the case in the test output; the test discards it.
    /// </summary>
    public static TheoryData<string, CarrierState, ResourceKind[]> NoLevelUpDeploy => new()
    {
        { "a carrier at its maximum level", CarrierState(level: 2), [Fuel] },
        { "an inventory without fuel", CarrierState(), [Rock, ResourceKind.EnergyBottle] },
        { "an empty inventory", CarrierState(), [] },
    };

    [Theory]
    [MemberData(nameof(NoLevelUpDeploy))]
    public void A_level_up_deploy_that_cannot_act_changes_publishes_and_saves_nothing(string _, CarrierState state, ResourceKind[] carried)
    {
        using var rig = new StageRig(carrier: state, inventory: carried);

        Assert.Empty(rig.Run(() => rig.TryDeployLevelUpCarrierResource.Execute(Kind, Area)));
        Assert.Equal(carried, rig.Inventory.Resources);
    }

    [Fact]
    public void A_locked_carrier_still_takes_level_up_items()
    {
        // The release flag is not a condition for paying: one of the two fuels is accepted while
        // the carrier is locked.
        using var rig = new StageRig(carrier: CarrierState(released: false), inventory: [Fuel]);

        Assert.Contains("carrier cost RockToFuelMaker [Fuel 1]", rig.Run(() => rig.TryDeployLevelUpCarrierResource.Execute(Kind, Area)));
    }

    [Fact]
    public void A_level_up_deploy_for_a_kind_without_a_carrier_fails()
    {
        using var rig = new StageRig(carrier: CarrierState(), inventory: [Fuel]);

        Assert.Throws<InvalidOperationException>(() => rig.TryDeployLevelUpCarrierResource.Execute((CarrierKind)3, Area));
        // The exception comes before the inventory is touched, so the fuel is not lost.
        Assert.Equal([Fuel], rig.Inventory.Resources);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_stack_limit_is_asked_only_for_levels_1_and_2(int level)
    {
        // Building the rig with such a level succeeds. The limit is worked out on reading, so the
        // exception appears there and passes through the collect step. A maximum of 3 does not
        // make level 3 valid.
        using var rig = new StageRig(carrier: CarrierState(level: level, maxLevel: 3), rocks: 1);

        Assert.Throws<InvalidEnumArgumentException>(() => rig.Carrier.Capacity);
        Assert.Throws<InvalidEnumArgumentException>(() => rig.CarrierTryCollectResource.Execute(Kind));
    }

    [Fact]
    public void A_release_saves_and_publishes_once_and_a_second_release_does_nothing()
    {
        using var rig = new StageRig(carrier: CarrierState(released: false));

        // Releasing saves first and publishes second, the reverse of a level-up. The repeated call
        // neither saves nor pushes.
        Assert.Equal(["save RockToFuelMaker", "carrier release RockToFuelMaker level 1/2"], rig.Run(() => rig.ReleaseCarrier.Execute(Kind)));
        Assert.True(rig.SavedCarrier().Released);
        Assert.Empty(rig.Run(() => rig.ReleaseCarrier.Execute(Kind)));
    }

    [Fact]
    public void A_resume_publishes_each_carrier_with_its_remaining_cost_or_null_at_its_maximum_level()
    {
        using var locked = new StageRig(carrier: CarrierState(released: false));
        // Changes the carrier's own cost list, so the resume below reports one fuel left of two.
        locked.Carrier.GetLevelUpRequiredResources()[0].DeployedCount = 1;
        using var top = new StageRig(carrier: CarrierState(level: 2));

        Assert.Equal(
            ["carrier initialize RockToFuelMaker released False level 1/2", "carrier cost RockToFuelMaker [Fuel 1]"],
            locked.Run(locked.ResumeCarrier.Execute));
        // At the maximum level the cost is null, while a cost that has just been paid in full is
        // published as an empty list. Receivers have to tell the two apart.
        Assert.Equal(
            ["carrier initialize RockToFuelMaker released True level 2/2", "carrier cost RockToFuelMaker null"],
            top.Run(top.ResumeCarrier.Execute));
        Assert.Equal(CarrierPhase.None, top.Carrier.Phase);
    }

    [Fact]
    public void A_restarted_carrier_starts_idle_with_an_empty_stack_and_its_saved_level()
    {
        using var first = new StageRig(carrier: CarrierState(), rocks: 5, inventory: [Fuel, Fuel]);
        first.TryDeployLevelUpCarrierResource.Execute(Kind, Area);
        first.TryDeployLevelUpCarrierResource.Execute(Kind, Area);
        first.CarrierReachCollectPoint.Execute(Kind);
        first.Frame();
        first.Frame();

        // Uses the same underlying store as the first rig, so the second can know only what was
        // saved. The two rocks on the first carrier's stack are not restored.
        using var second = new StageRig(store: first.Store.Inner);

        Assert.Equal((CarrierPhase.None, false, 2), (second.Carrier.Phase, second.Carrier.HasAnyStack(), second.Carrier.Level));
        Assert.True(second.Carrier.Released);
    }
}
