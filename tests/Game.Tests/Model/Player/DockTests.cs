/*
 * Checks how deploying to, releasing and resuming the dock change its level, the player's levels
 * and the inventory, and in what order the results are pushed and saved. A typical test builds a
 * DockFixture, puts a starting state into its repositories and inventory, runs a use case and
 * compares the fixture's log. Pushes and saves share that one log, so comparing it whole pins
 * their order as well as their content. Setup steps write to it too, which is why it must be empty
 * before the step under test. The last test runs on the shipped assets and uses FeedUntilLevel to
 * pay whatever they cost.
 */
using System.Numerics;
using Engine.Assets;
using Game.Tests.Model.Inventory;
using Game.Tests.Shell;
using InGame;
using InGame.UseCase;
using R3;
using static InGame.ResourceKind;

namespace Game.Tests.Model.Player;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so these tests never overlap with
/// others in the same settings collection.
/// </summary>
[Collection(GameSettingsCollection.Name)]
public sealed class DockTests : GameSettingsTestBase
{
    private static readonly Vector3 Area = new(4f, 0f, -1f);
    /// <summary>
    /// Must stay in step with Area, since the log writes the deploy target in this form.
    /// </summary>
    private const string AreaText = "(4,0,-1)";

    private static RequiredResource[] Cost(params (ResourceKind Kind, int Count)[] entries) =>
        entries.Select(e => new RequiredResource(e.Kind, e.Count)).ToArray();

    /// <summary>
    /// Level 0 costs two Rock and level 1 costs one Rock and one Fuel; a dock that has paid both is
    /// at its maximum of 2.
    /// </summary>
    private static DockFixture TwoLevels() => new(2, Cost((Rock, 2)), Cost((Rock, 1), (Fuel, 1)));

    [Fact]
    public void A_new_game_resumes_a_locked_dock_at_level_zero_with_its_first_cost()
    {
        var f = TwoLevels();

        new ResumeDock(f.Dock, f.DockPresenter).Execute();

        // The entry reads as released flag, level over maximum level, then the items still
        // missing.
        Assert.Equal(["InitializeDock False 0/2 [Rock:2]"], f.Log.Entries);
    }

    [Fact]
    public void A_dock_saved_at_its_maximum_level_resumes_without_a_rest_list()
    {
        var f = TwoLevels();
        // Level 1 of 1 leaves nothing to pay, so the resumed dock must report null rather than an
        // empty list.
        f.DockRepository.Save(new DockState(true, [new RequiredResources(Cost((Rock, 2)))], 1, 1));
        f.Log.Clear();

        new ResumeDock(f.Dock, f.DockPresenter).Execute();

        Assert.Equal(["InitializeDock True 1/1 null"], f.Log.Entries);
    }

    [Fact]
    public void A_deploy_at_the_maximum_level_pushes_and_saves_nothing()
    {
        var f = TwoLevels();
        f.DockRepository.Save(new DockState(true, [new RequiredResources(Cost((Rock, 2))), new RequiredResources(Cost((Rock, 1)))], 2, 2));
        // Carrying also leaves the log empty; without that, the save above would break the check
        // for an empty log.
        f.Carrying(Rock, Rock);

        f.Deploy.Execute(Area);

        Assert.Empty(f.Log.Entries);
        Assert.Equal([Rock, Rock], f.Inventory.Resources);
    }

    [Fact]
    public void Without_a_needed_kind_carried_only_the_dock_is_pushed_and_nothing_is_saved()
    {
        var f = new DockFixture(2, Cost((Fuel, 2)), Cost((Rock, 1))).Carrying(Rock, Star);

        f.Deploy.Execute(Area);

        // The push repeats the unchanged cost. No item moved, so there is nothing to save.
        Assert.Equal(["UpdateDock False 0/2 [Fuel:2]"], f.Log.Entries);
        Assert.Equal([Rock, Star], f.Inventory.Resources);
    }

    [Fact]
    public void One_item_flies_to_the_dock_is_counted_and_saved_and_the_remaining_cost_is_pushed_last()
    {
        var f = TwoLevels().Carrying(Rock, Fuel, Rock, Fuel);

        f.Deploy.Execute(Area);

        // Of the two Rocks, at indexes 0 and 2, the later one goes, which leaves Rock, Fuel, Fuel.
        // The pushed cost is required minus deployed: 2 - 1 = 1.
        Assert.Equal(["DeployResource 2 " + AreaText, "SyncResources [Rock,Fuel,Fuel]", "save Dock", "UpdateDock False 0/2 [Rock:1]"],
            f.Log.Entries);
        Assert.Equal(1, f.Dock.GetLevelUpRequiredResources()[0].DeployedCount);
        // A dock deploy writes its state but leaves flushing the store to someone else.
        Assert.DoesNotContain("flush", f.Log.Entries);
    }

    [Fact]
    public void The_deploy_takes_the_first_needed_kind_of_the_cost_list_that_is_carried()
    {
        // Star comes first in the cost but is not carried, so the first call takes Rock. Rock is
        // then paid, so the second call goes on to Fuel, although Fuel was carried first.
        var f = new DockFixture(1, Cost((Star, 1), (Rock, 1), (Fuel, 2))).Carrying(Fuel, Rock, Fuel);

        f.Deploy.Execute(Area);
        Assert.Equal([Fuel, Fuel], f.Inventory.Resources);

        f.Deploy.Execute(Area);
        Assert.Equal([Fuel], f.Inventory.Resources);
        Assert.Equal([0, 1, 1], f.Dock.GetLevelUpRequiredResources().Select(r => r.DeployedCount));
    }

    [Fact]
    public void The_item_that_completes_level_zero_raises_the_speed_level_and_saves_the_player_before_its_push()
    {
        var f = TwoLevels().Carrying(Fuel, Rock, Rock);
        f.Deploy.Execute(Area);
        f.Log.Clear();

        f.Deploy.Execute(Area);

        // Level 0 becomes 1, which lifts the speed level from 1 to 2. The final push already shows
        // the cost of level 1, not the one just paid.
        Assert.Equal(
        [
            "DeployResource 1 " + AreaText, "save PlayerData", "UpdateParam 2 1", "SyncResources [Fuel]", "save Dock",
            "UpdateDock False 1/2 [Rock:1,Fuel:1]",
        ], f.Log.Entries);
        Assert.Equal(new PlayerState(2, 1), f.PlayerRepository.Load());
        Assert.Equal(10, f.Inventory.Capacity);
    }

    [Fact]
    public void Completing_the_last_level_pushes_no_rest_list()
    {
        var f = new DockFixture(1, Cost((Rock, 1))).Carrying(Rock);

        f.Deploy.Execute(Area);

        // The player is saved before its levels are pushed, and the dock is saved only after the
        // inventory contents went out.
        Assert.Equal(["DeployResource 0 " + AreaText, "save PlayerData", "UpdateParam 2 1", "SyncResources []", "save Dock", "UpdateDock False 1/1 null"],
            f.Log.Entries);
    }

    [Fact]
    public void The_item_that_completes_level_one_raises_the_inventory_level_and_resizes_before_the_echo()
    {
        var f = TwoLevels();
        // Starts one Fuel short of level 2: the third argument of RequiredResource is the deployed
        // count, so Rock already stands at 1 of 1.
        f.DockRepository.Save(new DockState(true, [new RequiredResources(Cost((Rock, 2))), new RequiredResources([new RequiredResource(Rock, 1, 1), new RequiredResource(Fuel, 1)])], 1, 2));
        ResourceKind[] nine = [Rock, Rock, Rock, Rock, Rock, Rock, Rock, Rock, Rock];
        // Nine Rocks and one Fuel fill the starting capacity of 10, so the deploy has to lower the
        // full flag too.
        f.Carrying([.. nine, Fuel]);
        Assert.True(f.InventoryPresenter.IsFull);
        var capacityAtResize = new List<int>();
        // Subscribed after the setup, so it records only the resize caused by the deploy.
        using var subscription = f.InventoryPresenter.ObservableResizeInventoryCapacity.Subscribe(_ => capacityAtResize.Add(f.InventoryPresenter.Capacity));

        f.Deploy.Execute(Area);

        var left = ModelLog.Kinds(nine);
        // The contents go out twice, once for the removed item and once after the resize. The
        // speed level stays 1 because the dock state was stored directly, without playing level 0.
        Assert.Equal(
        [
            "DeployResource 9 " + AreaText, "save PlayerData", "UpdateParam 1 2", "SyncResources " + left, "ResizeCapacity 20",
            "SyncResources " + left, "IsFull False", "save Dock", "UpdateDock True 2/2 null",
        ], f.Log.Entries);
        // A subscriber to the resize still reads the old capacity of 10; the presenter changes to
        // 20 only after emitting.
        Assert.Equal([10], capacityAtResize);
        Assert.Equal(20, f.InventoryPresenter.Capacity);
        Assert.Equal(20, f.Inventory.Capacity);
        Assert.Equal(new PlayerState(1, 2), f.PlayerRepository.Load());
    }

    [Fact]
    public void Completing_a_level_beyond_the_second_changes_neither_player_level()
    {
        var f = new DockFixture(3, Cost((Rock, 1)), Cost((Rock, 1)), Cost((Fuel, 1)));
        f.DockRepository.Save(new DockState(true,
            [new RequiredResources(Cost((Rock, 1))), new RequiredResources(Cost((Rock, 1))), new RequiredResources(Cost((Fuel, 1)))], 2, 3));
        // Both levels are set to 2 beforehand, so a wrong rise would show up as an extra player
        // save and push in the log.
        f.PlayerRepository.Save(new PlayerState(2, 2));
        f.Carrying(Fuel);

        f.Deploy.Execute(Area);

        Assert.Equal(["DeployResource 0 " + AreaText, "SyncResources []", "save Dock", "UpdateDock True 3/3 null"], f.Log.Entries);
        Assert.Equal(20, f.Inventory.Capacity);
    }

    [Fact]
    public void Releasing_the_dock_saves_it_and_pushes_the_release_then_the_current_cost_and_a_second_release_does_nothing()
    {
        var f = TwoLevels();
        var release = new ReleaseDock(f.Dock, f.DockPresenter);

        release.Execute();

        // The release is saved first, and its push comes before the cost, which is still that of
        // level 0.
        Assert.Equal(["save Dock", "ReleaseDock", "UpdateDock True 0/2 [Rock:2]"], f.Log.Entries);
        Assert.True(f.DockRepository.Load().Released);
        f.Log.Clear();

        release.Execute();

        Assert.Empty(f.Log.Entries);
    }

    [Fact]
    public void A_cost_list_that_names_a_kind_twice_fills_both_entries_and_completes()
    {
        // Four calls pay Rock, Rock, Fuel, Rock: once the first entry is full, its kind is still
        // needed by the third. Five items are carried, so one Rock is left.
        var f = new DockFixture(1, Cost((Rock, 2), (Fuel, 1), (Rock, 1))).Carrying(Rock, Rock, Rock, Fuel, Rock);

        for (var i = 0; i < 4; i++) f.Deploy.Execute(Area);

        Assert.Equal(1, f.Dock.Level);
        Assert.Equal([Rock], f.Inventory.Resources);
        Assert.Equal("UpdateDock False 1/1 null", f.Log.Entries[^1]);
    }

    [Fact]
    public void The_dock_refuses_a_kind_its_cost_list_does_not_name_and_has_no_cost_at_its_maximum()
    {
        // The maximum is 2 but only one cost list exists, so level 1 is below the maximum and
        // still has no cost to return.
        var f = new DockFixture(2, Cost((Rock, 1)));

        Assert.Throws<InvalidOperationException>(() => f.Dock.ApplyLevelUpResource(Fuel));

        f.Dock.ApplyLevelUpResource(Rock);
        Assert.True(f.Dock.DeployedAllLevelUpResources());
        f.Dock.LevelUp();

        Assert.False(f.Dock.IsMaxLevel);
        Assert.Throws<InvalidOperationException>(() => f.Dock.GetLevelUpRequiredResources());
        // LevelUp raises the level without asking for a paid cost, here even without a list to
        // pay.
        f.Dock.LevelUp();
        Assert.True(f.Dock.IsMaxLevel);
        Assert.Throws<InvalidOperationException>(() => f.Dock.GetLevelUpRequiredResources());
    }

    [Fact]
    public void An_entry_counts_past_its_required_count_and_an_empty_cost_list_is_complete()
    {
        var f = new DockFixture(2, Cost((Rock, 1)), []);

        f.Dock.ApplyLevelUpResource(Rock);
        f.Dock.ApplyLevelUpResource(Rock);

        Assert.Equal(2, f.Dock.GetLevelUpRequiredResources()[0].DeployedCount);
        // Two deployed of one required does not count as complete, so the counts have to match
        // exactly.
        Assert.False(f.Dock.DeployedAllLevelUpResources());
        f.Dock.LevelUp();
        // With no entries nothing can be missing, so level 1 is complete from the start.
        Assert.True(f.Dock.DeployedAllLevelUpResources());
    }

    [Fact]
    public void The_shipped_dock_levels_up_twice_and_a_new_scene_resumes_its_level_and_the_player_levels()
    {
        var f = new DockFixture(new AssetStore());
        new ReleaseDock(f.Dock, f.DockPresenter).Execute();
        // Called without items, this starts the feeding from an empty inventory.
        f.Carrying();

        FeedUntilLevel(f, 1, Rock);
        Assert.Equal((2, 1), (f.Player.SpeedLevel, f.Player.InventoryLevel));
        Assert.Equal(10, f.Inventory.Capacity);

        FeedUntilLevel(f, 2, Rock, Fuel);
        Assert.Equal((2, 2), (f.Player.SpeedLevel, f.Player.InventoryLevel));
        Assert.Equal(20, f.Inventory.Capacity);
        Assert.Equal(20, f.InventoryPresenter.Capacity);

        f.Carrying(Rock);
        f.Deploy.Execute(Area);
        Assert.Empty(f.Log.Entries);

        var next = new DockFixture(new AssetStore());
        // Only the stored strings cross over, so the new fixture can know the levels from nowhere
        // but the saved data. Copying may log, hence the clear that follows.
        foreach (var key in new[] { "Dock", "PlayerData" }) next.Store.SetString(key, f.Store.GetString(key));
        next.Log.Clear();
        new ResumeDock(next.Dock, next.DockPresenter).Execute();
        new ResumePlayer(next.Player, next.PlayerPresenter).Execute();
        Assert.Equal(["InitializeDock True 2/2 null", "UpdateParam 2 2"], next.Log.Entries);
    }

    /// <summary>Collects one needed item at a time and hands it over until the dock reaches <paramref name="level"/>.</summary>
    private static void FeedUntilLevel(DockFixture f, int level, params ResourceKind[] kinds)
    {
        var collect = new CollectResource(f.Inventory, f.InventoryPresenter);
        // The guard turns a dock that stops accepting items into a failed assertion instead of an
        // endless loop.
        for (var guard = 0; f.Dock.Level < level; guard++)
        {
            Assert.True(guard < 100, "the dock never reached its level");
            // Picks the first unpaid entry in list order, the same one the deploy will choose, so
            // the collected item is used up at once.
            var needed = f.Dock.GetLevelUpRequiredResources().First(r => r.DeployedCount < r.RequiredCount);
            // Fails when the shipped cost asks for a kind the caller did not expect at this level.
            Assert.Contains(needed.Kind, kinds);
            collect.Execute(needed.Kind, default, default);
            f.Deploy.Execute(Area);
        }
    }
}
