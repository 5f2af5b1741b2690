/*
 * Checks what one call of the level-up deploy does to a resource producer, its storage, its
 * workers and the carried items. ProducerStage wires these together and records pushes, store
 * writes and flushes in one timeline, so a test can compare their exact order. A producer has to
 * be released before it accepts items, and tests clear the timeline after such setup. Relaunch
 * builds a new stage from stored data to show what survived.
 */
using System.Numerics;
using Game.Tests.Shell;
using InGame;

namespace Game.Tests.Model.Producer;

[Collection(GameSettingsCollection.Name)]
public sealed class LevelUpDeployTests : GameSettingsTestBase
{
    private static readonly Vector3 Area = new(2f, 0f, -3f);

    [Fact]
    public void One_item_per_call_in_cost_order_whatever_order_it_was_carried_in()
    {
        using var stage = new ProducerStage();
        stage.Release.Execute(ResourceProvider.Rock);
        // The first cost is two Rock and one Fuel. The first call takes Rock although it was
        // carried last; the second finds no Rock left and falls through to Fuel.
        stage.Carry(ResourceKind.Fuel, ResourceKind.Star, ResourceKind.Rock);
        stage.Timeline.Clear();

        stage.LevelUpDeploy.Execute(ResourceProvider.Rock, Area);

        // The producer's state is written and flushed on each successful deploy, not only on a
        // level-up.
        Assert.Equal(["deploy 2", "sync Fuel,Star", "cost Rock [Rockx1,Fuelx1]", "set Stage1ResourceProviderRock", "flush"], stage.Timeline);
        stage.Timeline.Clear();
        stage.LevelUpDeploy.Execute(ResourceProvider.Rock, Area);
        Assert.Equal(["deploy 0", "sync Star", "cost Rock [Rockx1]", "set Stage1ResourceProviderRock", "flush"], stage.Timeline);
        stage.Timeline.Clear();
        stage.LevelUpDeploy.Execute(ResourceProvider.Rock, Area);
        // Only Star is left and the cost does not name it. The call ends without even pushing the
        // cost again.
        Assert.Empty(stage.Timeline);
    }

    [Fact]
    public void The_item_flies_to_the_deploy_area()
    {
        using var stage = new ProducerStage();
        stage.Release.Execute(ResourceProvider.Rock);
        stage.Carry(ResourceKind.Rock);
        var targets = new List<Vector3>();
        // The variable keeps the subscription alive until the test ends, and its using disposes it
        // there.
        using var _ = R3.ObservableSubscribeExtensions.Subscribe(stage.InventoryPresenter.ObservableDeployResource, e => targets.Add(e.Position));

        stage.LevelUpDeploy.Execute(ResourceProvider.Rock, Area);

        Assert.Equal([Area], targets);
    }

    [Fact]
    public void The_last_missing_item_levels_the_rock_producer_and_grows_the_rock_storage_in_order()
    {
        using var stage = new ProducerStage();
        stage.Release.Execute(ResourceProvider.Rock);
        // Scattered positions, so a storage that packed or moved its contents while growing would
        // give different answers below.
        foreach (var i in new[] { 0, 1, 5, 19 }) stage.RockStorage.FillPosition(i);
        stage.Carry(ResourceKind.Rock, ResourceKind.Rock, ResourceKind.Fuel);
        // Seven Stars bring the load to ten items. After two Rocks are paid, Fuel stands at index
        // 0, which is the index the third deploy reports.
        for (var i = 0; i < 7; i++) stage.Carry(ResourceKind.Star);
        stage.LevelUpDeploy.Execute(ResourceProvider.Rock, Area);
        stage.LevelUpDeploy.Execute(ResourceProvider.Rock, Area);
        Assert.Equal(20, stage.RockStorage.Capacity);
        stage.Timeline.Clear();

        stage.LevelUpDeploy.Execute(ResourceProvider.Rock, Area);

        // The emptied cost goes out first, then the storage is written, the new level is published
        // and the next cost of three Rock follows. The producer is written last, before the one
        // flush.
        Assert.Equal(
            [
                "deploy 0", "sync Star,Star,Star,Star,Star,Star,Star", "cost Rock []",
                "set Stage1ResourceStorageRock", "level Rock 2/10", "cost Rock [Rockx3]",
                "set Stage1ResourceProviderRock", "flush",
            ],
            stage.Timeline);
        Assert.Equal(30, stage.RockStorage.Capacity);
        // Position 2 is the first gap after 0 and 1, and 19 is still the last filled one, so
        // growing from 20 to 30 left the items in place.
        Assert.Equal(2, stage.RockStorage.GetEmptyPosition());
        Assert.Equal(19, stage.RockStorage.GetResourcePosition());
        Assert.Equal([150f, 150f], stage.Healths());

        using var relaunched = stage.Relaunch();
        Assert.Equal(2, relaunched.RockProvider.Level);
        Assert.Equal(30, relaunched.RockStorage.Capacity);
        Assert.Equal(4, relaunched.RockStorage.ResourceCount);
    }

    [Fact]
    public void Emptying_a_full_inventory_lowers_its_full_flag_after_the_new_contents()
    {
        using var stage = new ProducerStage();
        stage.Release.Execute(ResourceProvider.Rock);
        for (var i = 0; i < 10; i++) stage.Carry(ResourceKind.Rock);
        // The full flag emits only on a change, so it has to be true beforehand for the deploy's
        // false to appear.
        stage.InventoryPresenter.SetIsFull(stage.Inventory.IsFull());
        stage.Timeline.Clear();

        stage.LevelUpDeploy.Execute(ResourceProvider.Rock, Area);

        Assert.Equal(["deploy 9", "sync " + string.Join(",", Enumerable.Repeat("Rock", 9)), "full False", "cost Rock [Rockx1,Fuelx1]"], stage.Timeline.Take(4));
    }

    [Fact]
    public void At_the_maximum_level_the_last_deploy_publishes_the_level_and_no_cost_and_later_deploys_do_nothing()
    {
        using var stage = new ProducerStage();
        stage.Release.Execute(ResourceProvider.EnergyBottle);
        // One Rock pays for level 2, so the two Fuel that follow lead to the maximum of 3.
        stage.Carry(ResourceKind.Rock);
        stage.DeployAll(ResourceProvider.EnergyBottle);
        stage.Carry(ResourceKind.Fuel, ResourceKind.Fuel, ResourceKind.Fuel);
        stage.Timeline.Clear();

        stage.DeployAll(ResourceProvider.EnergyBottle);

        // An empty cost means the level is paid, and null afterwards means there is no next level.
        // The third Fuel stays in the inventory.
        Assert.Equal(
            [
                "deploy 2", "sync Fuel,Fuel", "cost EnergyBottle [Fuelx1]", "set Stage1ResourceProviderEnergyBottle", "flush",
                "deploy 1", "sync Fuel", "cost EnergyBottle []", "level EnergyBottle 3/3", "cost EnergyBottle null",
                "set Stage1ResourceProviderEnergyBottle", "flush",
            ],
            stage.Timeline);
        Assert.Equal([ResourceKind.Fuel], stage.Inventory.Resources);
        // Only the Rock producer enlarges the Rock storage and has workers; this one leaves both
        // alone.
        Assert.Equal(20, stage.RockStorage.Capacity);
        Assert.Empty(stage.Healths());
    }

    [Fact]
    public void A_locked_producer_takes_nothing()
    {
        using var stage = new ProducerStage();
        stage.Carry(ResourceKind.Rock, ResourceKind.Fuel);

        stage.DeployAll();

        Assert.Empty(stage.Timeline);
        Assert.Equal([ResourceKind.Rock, ResourceKind.Fuel], stage.Inventory.Resources);
    }

    [Fact]
    public void Workers_are_added_up_to_level_five_and_refilled_in_turn_above_it()
    {
        using var stage = new ProducerStage();
        stage.RockTo(5);
        Assert.Equal([150f, 150f, 150f, 150f, 150f], stage.Healths());

        stage.DrainFrame(100f);
        stage.RockTo(6);
        // Above level 5 the refilled index is (level - 1) % 5. Level 6 gives index 0, levels 7 and
        // 8 give 1 and 2, and levels 9 and 10 give 3 and 4.
        Assert.Equal([150f, 100f, 100f, 100f, 100f], stage.Healths());
        stage.RockTo(8);
        Assert.Equal([150f, 150f, 150f, 100f, 100f], stage.Healths());
        stage.DrainFrame(100f);
        stage.RockTo(10);
        Assert.Equal([100f, 100f, 100f, 150f, 150f], stage.Healths());
        // Nine level-ups add 10 places each to the first 20: 20 + 9 * 10 = 110.
        Assert.Equal(110, stage.RockStorage.Capacity);
    }

    [Fact]
    public void A_stage_resumed_without_the_workers_its_level_implies_still_levels_up_and_gets_its_workers_back()
    {
        using var played = new ProducerStage();
        played.RockTo(5);
        // The producer flushes at every deploy; the workers were never saved, since play was not paused.
        using var stage = played.Relaunch();
        Assert.Equal(5, stage.RockProvider.Level);
        Assert.Empty(stage.Healths());

        // Level 6 would refill index 0, but no worker is there, so one is added. Levels 7 to 10
        // add the other four in the same way.
        stage.RockTo(6);

        Assert.Equal(["level Rock 6/10", "cost Rock [Rockx7]", "set Stage1ResourceProviderRock", "flush"], stage.Timeline.TakeLast(4));
        Assert.Equal([150f], stage.Healths());
        stage.RockTo(10);
        Assert.Equal([150f, 150f, 150f, 150f, 150f], stage.Healths());
        using var relaunched = stage.Relaunch();
        Assert.Equal(10, relaunched.RockProvider.Level);
    }

    [Fact]
    public void A_refill_of_a_missing_worker_adds_it_under_the_next_index()
    {
        using var played = new ProducerStage();
        played.RockTo(3);
        // Saved at level 3, so the store keeps three workers while the producer goes on to level
        // 8.
        played.SaveWorkers.Execute();
        played.Store.Flush();
        played.RockTo(8);
        using var stage = played.Relaunch();
        Assert.Equal(3, stage.Healths().Length);

        stage.DrainFrame(100f);
        stage.RockTo(9);

        // Level 9 points at index 3, just past the three restored workers, so a fourth is added at
        // full health and the drained ones stay at 100.
        Assert.Equal([100f, 100f, 100f, 150f], stage.Healths());
        Assert.Equal(9, stage.RockProvider.Level);
    }
}
