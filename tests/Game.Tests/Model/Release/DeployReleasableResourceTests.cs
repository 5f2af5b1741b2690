/*
 * Runs DeployReleasableResource against a whole stage model and checks which carried item it
 * takes, what it pushes and what it saves. A test optionally seeds a saved cost in a memory store,
 * opens a StageModelScope on it, fills the inventory with Carry, then calls Execute for one
 * object. Results are read from the ordered push strings, the log of written keys and the state
 * saved in the store. Seeding has to come before Open, because the scope loads the state from the
 * store it is given.
 */
using System.Numerics;
using Engine.Serialization;
using Engine.Storage;
using Game.Tests.Shell;
using InGame;
using InGame.Entity;
using InGame.Presenter;
using InGame.UseCase;
using R3;

namespace Game.Tests.Model.Release;

/// <summary>
/// Shares a collection with other tests that touch GameSettings, whose DebugStageIndex is static;
/// xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(GameSettingsCollection.Name)]
public sealed class DeployReleasableResourceTests : GameSettingsTestBase
{
    /// <summary>
    /// Handed to every Execute call here, but checked only where the flight payload is compared
    /// with it.
    /// </summary>
    private static readonly Vector3 Area = new(4, 0, -2);

    /// <summary>
    /// Fuel is in slot 0 and Rock in slot 1, yet Rock leaves first because the cost lists Rock
    /// before Fuel. Remaining counts go from Rock 3, Fuel 2 to 2, 2 and then 2, 1.
    /// </summary>
    [Fact]
    public void The_cost_lists_order_decides_which_carried_kind_goes_first()
    {
        var store = new MemoryPreferenceStore();
        StageModelScope.SeedReleasable(store, 1, Releasable.RockProvider, true, false, Cost(ResourceKind.Rock, 3), Cost(ResourceKind.Fuel, 2));
        using var model = StageModelScope.Open(1, store);
        model.Carry(ResourceKind.Fuel, ResourceKind.Rock);
        var deploy = model.Resolve<DeployReleasableResource>();

        deploy.Execute(Releasable.RockProvider, Area);
        Assert.Equal(["inventory deploy slot 1", "inventory sync [Fuel]", "releasable sync RockProvider released=False [Rock:2,Fuel:2]"], model.Pushes);

        model.Pushes.Clear();
        deploy.Execute(Releasable.RockProvider, Area);
        Assert.Equal(["inventory deploy slot 0", "inventory sync []", "releasable sync RockProvider released=False [Rock:2,Fuel:1]"], model.Pushes);

        // Two deployments write the object's key twice and no inventory key, so the shorter
        // inventory is pushed but not saved by this rule.
        Assert.Equal(["Stage1ReleasableObjectRockProvider", "Stage1ReleasableObjectRockProvider"], model.Writes.Writes);
        var saved = Saved(store, Releasable.RockProvider);
        Assert.Equal([1, 1], saved.RequiredResources.Select(r => r.DeployedCount));
        Assert.False(saved.Released);
    }

    [Fact]
    public void The_item_flies_from_its_slot_to_the_deploy_area()
    {
        using var model = StageModelScope.Open(1);
        model.Carry(ResourceKind.Rock);
        var flights = new List<DeployResourcePayload>();
        // Subscribed before Execute so that the payload is caught when it is pushed; the model's
        // own recording keeps just the slot index and drops the target position.
        using var _ = model.Resolve<IInventoryPresenter>().ObservableDeployResource.Subscribe(flights.Add);

        model.Resolve<DeployReleasableResource>().Execute(Releasable.RockProvider, Area);

        Assert.Equal([new DeployResourcePayload(0, Area)], flights);
        Assert.Empty(model.Resolve<InventoryEntity>().Resources);
        // The presenter is resolved by its class here and by its interface above; both give the
        // scope's one instance.
        Assert.False(model.Resolve<InventoryPresenter>().IsFull);
    }

    /// <summary>
    /// The cost names Rock twice, needing 2 and 1. One Rock counts towards both entries, leaving 1
    /// and 0, and the finished entry drops out of the pushed list.
    /// </summary>
    [Fact]
    public void One_item_advances_every_entry_of_its_kind()
    {
        var store = new MemoryPreferenceStore();
        StageModelScope.SeedReleasable(store, 1, Releasable.FuelMaker, true, false, Cost(ResourceKind.Rock, 2), Cost(ResourceKind.Rock, 1));
        using var model = StageModelScope.Open(1, store);
        model.Carry(ResourceKind.Rock);

        model.Resolve<DeployReleasableResource>().Execute(Releasable.FuelMaker, Area);

        Assert.Equal("releasable sync FuelMaker released=False [Rock:1]", model.Pushes[^1]);
    }

    /// <summary>
    /// One of two Rocks is already deployed, so the next one completes the cost. The upper of the
    /// two carried Rocks, slot 1, is used and the other stays in the inventory.
    /// </summary>
    [Fact]
    public void The_last_item_releases_the_object_saves_it_and_then_runs_its_chain()
    {
        var store = new MemoryPreferenceStore();
        StageModelScope.SeedReleasable(store, 1, Releasable.RockProvider, true, false, Cost(ResourceKind.Rock, 2, deployed: 1));
        using var model = StageModelScope.Open(1, store);
        model.Carry(ResourceKind.Rock, ResourceKind.Rock);
        // Stays null if the provider's release is never pushed, which fails the assertion as
        // surely as false does. True proves the released state was in the store before the chain
        // reached that step.
        bool? savedReleasedWhenChainRan = null;
        using var _ = model.Resolve<IResourceProviderPresenter>().ObservableReleased
            .Subscribe(_ => savedReleasedWhenChainRan = Saved(store, Releasable.RockProvider).Released);

        model.Resolve<DeployReleasableResource>().Execute(Releasable.RockProvider, Area);

        // Only the first five pushes are compared, since the chain goes on to unlock other
        // objects.
        Assert.Equal(["inventory deploy slot 1", "inventory sync [Rock]", "releasable sync RockProvider released=True []", "haptic Heavy", "provider released Rock"], model.Pushes.Take(5));
        Assert.True(savedReleasedWhenChainRan);
        Assert.Equal([ResourceKind.Rock], model.Resolve<InventoryEntity>().Resources);
    }

    /// <summary>
    /// The matching Rock stays in the inventory, and nothing is pushed or written once the state is
    /// released.
    /// </summary>
    [Fact]
    public void A_released_object_takes_nothing_more()
    {
        var store = new MemoryPreferenceStore();
        StageModelScope.SeedReleasable(store, 1, Releasable.FuelMaker, true, true, Cost(ResourceKind.Rock, 1, deployed: 1));
        using var model = StageModelScope.Open(1, store);
        model.Carry(ResourceKind.Rock);

        model.Resolve<DeployReleasableResource>().Execute(Releasable.FuelMaker, Area);

        Assert.Empty(model.Pushes);
        Assert.Equal([ResourceKind.Rock], model.Resolve<InventoryEntity>().Resources);
        Assert.Empty(model.Writes.Writes);
    }

    /// <summary>
    /// Nothing is seeded, so the costs are those stage 1 starts with, and neither Fuel nor Star is
    /// in them.
    /// </summary>
    [Theory]
    [InlineData(Releasable.RockProvider)]
    [InlineData(Releasable.FuelMaker)]
    [InlineData(Releasable.Carrier)]
    public void An_object_other_than_the_rocket_takes_no_kind_it_does_not_need(Releasable kind)
    {
        using var model = StageModelScope.Open(1);
        model.Carry(ResourceKind.Fuel, ResourceKind.Star);

        model.Resolve<DeployReleasableResource>().Execute(kind, Area);

        Assert.Empty(model.Pushes);
        Assert.Equal([ResourceKind.Fuel, ResourceKind.Star], model.Resolve<InventoryEntity>().Resources);
    }

    /// <summary>
    /// Rock is the oldest kind, so its topmost slot, 2, goes first, then slot 0, then Star, which
    /// has moved down to slot 0. Fuel stays at 10 throughout because none of these items count
    /// towards the cost, and a fourth call finds an empty inventory and pushes nothing.
    /// </summary>
    [Fact]
    public void The_rocket_takes_any_unneeded_item_one_per_call_oldest_kind_first_from_its_topmost_slot()
    {
        using var model = StageModelScope.Open(1);
        model.Carry(ResourceKind.Rock, ResourceKind.Star, ResourceKind.Rock);
        var deploy = model.Resolve<DeployReleasableResource>();

        deploy.Execute(Releasable.Rocket, Area);
        Assert.Equal(["inventory deploy slot 2", "inventory sync [Rock,Star]", "releasable sync Rocket released=False [Fuel:10]"], model.Pushes);

        model.Pushes.Clear();
        deploy.Execute(Releasable.Rocket, Area);
        deploy.Execute(Releasable.Rocket, Area);
        Assert.Equal(
            ["inventory deploy slot 0", "inventory sync [Star]", "releasable sync Rocket released=False [Fuel:10]",
             "inventory deploy slot 0", "inventory sync []", "releasable sync Rocket released=False [Fuel:10]"],
            model.Pushes);

        model.Pushes.Clear();
        deploy.Execute(Releasable.Rocket, Area);
        Assert.Empty(model.Pushes);
        // Covers all four calls: items that do not advance the cost cause no write.
        Assert.Empty(model.Writes.Writes);
    }

    /// <summary>
    /// Rock is older, but Fuel is in the cost, so slot 1 is taken and the remaining Fuel drops from
    /// 10 to 9.
    /// </summary>
    [Fact]
    public void The_rocket_takes_a_needed_kind_before_any_other()
    {
        using var model = StageModelScope.Open(1);
        model.Carry(ResourceKind.Rock, ResourceKind.Fuel);

        model.Resolve<DeployReleasableResource>().Execute(Releasable.Rocket, Area);

        Assert.Equal(["inventory deploy slot 1", "inventory sync [Rock]", "releasable sync Rocket released=False [Fuel:9]"], model.Pushes);
    }

    /// <summary>
    /// The seeded cost is full at 2 of 2 while released is still false. Completion is checked when
    /// an item is taken, even an unneeded Rock, so that item triggers the release.
    /// </summary>
    [Fact]
    public void A_rocket_whose_cost_was_already_complete_is_released_by_its_next_item_and_clears_the_stage()
    {
        var store = new MemoryPreferenceStore();
        StageModelScope.SeedReleasable(store, 1, Releasable.Rocket, true, false, Cost(ResourceKind.Fuel, 2, deployed: 2));
        using var model = StageModelScope.Open(1, store);
        model.Carry(ResourceKind.Rock);

        model.Resolve<DeployReleasableResource>().Execute(Releasable.Rocket, Area);

        Assert.Equal(["inventory deploy slot 0", "inventory sync []", "releasable sync Rocket released=True []", "haptic Heavy"], model.Pushes.Take(4));
        Assert.Contains("clear", model.Pushes);
        Assert.True(Saved(store, Releasable.Rocket).Released);
    }

    private static RequiredResource Cost(ResourceKind kind, int required, int deployed = 0) => new(kind, required, deployed);

    /// <summary>
    /// Reads the store beneath the write log. The key has stage 1 built in, so it suits only models
    /// opened at stage 1.
    /// </summary>
    private static ReleasableObjectState Saved(MemoryPreferenceStore store, Releasable kind) =>
        RecordJson.FromJson<ReleasableObjectState>(store.GetString($"Stage1ReleasableObject{kind}"));
}
