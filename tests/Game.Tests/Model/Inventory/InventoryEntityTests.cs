/*
 * Checks InventoryEntity, a stack of resource kinds in numbered slots, together with its capacity
 * provider and its repository. Items are stacked upward from slot 0, removal closes the gap, and
 * applying a level resizes the slots. Create builds an entity over the class's store, optionally
 * with a saved list, while Filled builds one over a private store and stacks the items itself.
 * Capacity also depends on the static GameSettings.DebugStageIndex, so the tests that need a debug
 * stage set it themselves.
 */
using Game.Tests.Model.Fakes;
using Game.Tests.Shell;
using InGame;
using InGame.Entity;
using InGame.Repository;
using Tolvar;
using static InGame.ResourceKind;

namespace Game.Tests.Model.Inventory;

[Collection(GameSettingsCollection.Name)]
public sealed class InventoryEntityTests : GameSettingsTestBase
{
    private readonly FakePreferenceStore _store = new();
    private readonly CapturingLog _log = new();

    /// <summary>
    /// Makes a new repository over the same store at each call, so a Load after a Save reads what
    /// was written to the store, not something the saving instance remembers.
    /// </summary>
    private InventoryRepository Repository() => new(_store, _log.For<InventoryRepository>());

    /// <summary>
    /// The list has to be stored before the entity is made, because the entity starts from it.
    /// Clearing the operations keeps this setup write out of what a test checks later. Without
    /// arguments nothing is written, which stands for a player with no saved inventory.
    /// </summary>
    private InventoryEntity Create(params ResourceKind[] saved)
    {
        if (saved.Length > 0)
        {
            Repository().Save(saved);
            _store.Operations.Clear();
        }
        return new InventoryEntity(Repository(), new InventoryCapacityProvider());
    }

    /// <summary>
    /// Applies no level, so outside the debug stages it takes at most ten kinds; an eleventh would
    /// make StackResource throw.
    /// </summary>
    private static InventoryEntity Filled(params ResourceKind[] kinds)
    {
        var entity = new InventoryEntity(new InventoryRepository(new FakePreferenceStore(), new CapturingLog().For<InventoryRepository>()),
            new InventoryCapacityProvider());
        foreach (var kind in kinds) entity.StackResource(kind);
        return entity;
    }

    /// <summary>
    /// 49 and 50 are the two sides of the boundary: at 49 level 3 still gives 30, from 50 on the
    /// level no longer matters.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 10)]
    [InlineData(0, 2, 20)]
    [InlineData(0, 7, 70)]
    [InlineData(49, 3, 30)]
    [InlineData(50, 1, 200)]
    [InlineData(54, 3, 200)]
    public void The_capacity_is_ten_slots_per_level_and_two_hundred_on_the_debug_stages_from_fifty(int debugStage, int level, int capacity)
    {
        GameSettings.DebugStageIndex = debugStage;

        Assert.Equal(capacity, new InventoryCapacityProvider().GetCapacity(level));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_level_below_one_has_no_capacity(int level)
    {
        var entity = Filled(Rock);

        Assert.Throws<ArgumentOutOfRangeException>(() => new InventoryCapacityProvider().GetCapacity(level));
        Assert.Throws<ArgumentOutOfRangeException>(() => entity.ApplyInventoryLevel(level));
        // The rejected level must leave the entity as it was, with its ten slots and its item.
        Assert.Equal(10, entity.Capacity);
        Assert.Equal([Rock], entity.Resources);
    }

    [Fact]
    public void Without_a_saved_inventory_the_entity_starts_with_ten_empty_slots()
    {
        var entity = Create();

        Assert.Equal(10, entity.Capacity);
        Assert.Empty(entity.Resources);
        Assert.False(entity.IsFull());
        Assert.False(entity.HasAnyResource());
        Assert.Throws<InvalidOperationException>(() => entity.GetFirstResource());
    }

    [Fact]
    public void Items_stack_from_slot_zero_and_the_tenth_fills_the_inventory()
    {
        var entity = Create();

        // StackResource returns the slot it filled. ToArray is needed because Select is lazy:
        // without it no item would be stacked until the result was first enumerated.
        var slots = Enumerable.Range(0, 10).Select(i => entity.StackResource(i % 2 == 0 ? Rock : Fuel)).ToArray();

        Assert.Equal(Enumerable.Range(0, 10), slots);
        Assert.True(entity.IsFull());
        Assert.Equal([Rock, Fuel, Rock, Fuel, Rock, Fuel, Rock, Fuel, Rock, Fuel], entity.Resources);
        Assert.Throws<InvalidOperationException>(() => entity.StackResource(Rock));
        Assert.Equal(10, entity.Resources.Length);
    }

    [Fact]
    public void Removal_takes_the_topmost_item_of_the_kind_and_the_items_above_move_down()
    {
        var entity = Filled(Rock, Fuel, Rock, Fuel);

        // The rocks lie in slots 0 and 2, and the upper one goes. The fuel from slot 3 drops to 2,
        // which is why the next removal returns 2 again.
        Assert.Equal(2, entity.RemoveResource(Rock));
        Assert.Equal([Rock, Fuel, Fuel], entity.Resources);

        Assert.Equal(2, entity.RemoveResource(Fuel));
        Assert.Equal(1, entity.RemoveResource(Fuel));
        Assert.Equal([Rock], entity.Resources);
        Assert.Equal(1, entity.StackResource(EnergyBottle));
        Assert.Equal([Rock, EnergyBottle], entity.Resources);
    }

    [Fact]
    public void Removing_from_a_full_inventory_frees_the_top_slot()
    {
        var entity = Filled(Fuel, Rock, Rock, Rock, Rock, Rock, Rock, Rock, Rock, Star);

        // The one fuel lies at the bottom, so all nine items above shift: the star moves from slot
        // 9 to 8 and slot 9 becomes free.
        Assert.Equal(0, entity.RemoveResource(Fuel));

        Assert.False(entity.IsFull());
        Assert.Equal([Rock, Rock, Rock, Rock, Rock, Rock, Rock, Rock, Star], entity.Resources);
        Assert.Equal(9, entity.StackResource(Trash));
    }

    [Fact]
    public void Removing_a_kind_that_is_not_carried_fails_and_changes_nothing()
    {
        var entity = Filled(Rock, Fuel);
        // Keeps the reference, so the check below shows that the failed removal did not even
        // replace the array.
        var before = entity.Resources;

        Assert.False(entity.HasResource(Star));
        Assert.Throws<InvalidOperationException>(() => entity.RemoveResource(Star));
        Assert.Same(before, entity.Resources);
        Assert.Equal([Rock, Fuel], entity.Resources);
    }

    [Fact]
    public void The_queries_look_at_the_filled_slots()
    {
        var entity = Filled(Fuel, Rock);

        Assert.True(entity.HasResource(Rock));
        Assert.True(entity.HasResource(Fuel));
        Assert.False(entity.HasResource(EnergyBottle));
        Assert.True(entity.HasAnyResource());
        // The first resource is the one in slot 0, the oldest item, not the one stacked last.
        Assert.Equal(Fuel, entity.GetFirstResource());

        entity.RemoveResource(Fuel);
        entity.RemoveResource(Rock);

        Assert.False(entity.HasResource(Rock));
        Assert.False(entity.HasAnyResource());
    }

    [Fact]
    public void An_array_handed_out_is_never_changed_afterwards()
    {
        var entity = Filled(Rock, Fuel);
        // Holds one published array across every kind of change; the entity must build a new array
        // instead of editing this one, since a receiver may still be reading it.
        var published = entity.Resources;

        entity.StackResource(Star);
        entity.RemoveResource(Rock);
        entity.ApplyInventoryLevel(2);
        entity.Save();

        Assert.Equal([Rock, Fuel], published);
        Assert.NotSame(published, entity.Resources);
    }

    [Fact]
    public void A_saved_list_longer_than_the_first_level_is_kept_whole_until_the_level_is_applied()
    {
        var twelve = new[] { Rock, Fuel, Rock, Fuel, Rock, Fuel, Rock, Fuel, Rock, Fuel, Star, Trash };

        var entity = Create(twelve);

        Assert.Equal(10, entity.Capacity);
        Assert.Equal(twelve, entity.Resources);
        // Full must hold for a count above the capacity too, here 12 items against 10.
        Assert.True(entity.IsFull());
        Assert.True(entity.HasResource(Trash));

        // The cut is made from the top: the star in slot 10 and the trash in slot 11 are lost,
        // although level 1 has the same capacity the entity already reported.
        entity.ApplyInventoryLevel(1);

        Assert.Equal(twelve.Take(10), entity.Resources);
        Assert.False(entity.HasResource(Trash));
        Assert.True(entity.IsFull());
    }

    [Fact]
    public void A_higher_level_adds_empty_slots_and_keeps_the_items()
    {
        var entity = Create(Rock, Rock, Rock, Rock, Rock, Rock, Rock, Rock, Rock, Fuel);
        Assert.True(entity.IsFull());

        entity.ApplyInventoryLevel(2);

        Assert.Equal(20, entity.Capacity);
        Assert.False(entity.IsFull());
        // Ten items occupy slots 0 to 9, so the first added slot is 10. Removing the fuel from
        // slot 9 then moves the star down into it.
        Assert.Equal(10, entity.StackResource(Star));
        Assert.Equal(9, entity.RemoveResource(Fuel));
        Assert.Equal([Rock, Rock, Rock, Rock, Rock, Rock, Rock, Rock, Rock, Star], entity.Resources);
    }

    [Fact]
    public void Saving_writes_the_kinds_in_slot_order_and_flushes_without_the_level()
    {
        var entity = Create();
        entity.ApplyInventoryLevel(3);
        entity.StackResource(Fuel);
        entity.StackResource(Rock);

        entity.Save();

        // The exact list also shows that applying the level and stacking wrote nothing before the
        // save.
        Assert.Equal(["set Inventory", "flush"], _store.Operations);
        Assert.Equal([Fuel, Rock], Repository().Load());
        Assert.False(_store.HasKey(InventoryRepository.LevelKey));
    }

    [Fact]
    public void Saving_an_empty_inventory_writes_an_empty_list()
    {
        var entity = Create(Rock, Fuel);
        entity.RemoveResource(Rock);
        entity.RemoveResource(Fuel);

        entity.Save();

        Assert.Empty(Repository().Load());
        // An empty result from Load would not tell a saved empty list from a missing one, so the
        // stored text is checked as well.
        Assert.Contains("[]", _store.GetString(InventoryRepository.Key));
    }

    [Fact]
    public void On_the_debug_stages_from_fifty_the_inventory_holds_two_hundred_items_at_every_level()
    {
        // Set before the entity is made, because the slots are created then; the next test shows
        // what happens when the index changes later.
        GameSettings.DebugStageIndex = 50;
        var entity = Create();

        for (var i = 0; i < 199; i++) entity.StackResource(Rock);
        Assert.False(entity.IsFull());
        Assert.Equal(199, entity.StackResource(Fuel));
        Assert.True(entity.IsFull());

        entity.ApplyInventoryLevel(2);

        // Level 2 would normally mean 20 slots; here it must neither shrink the capacity nor drop
        // items.
        Assert.Equal(200, entity.Capacity);
        Assert.Equal(200, entity.Resources.Length);
        Assert.Equal(199, entity.RemoveResource(Fuel));
    }

    [Fact]
    public void A_debug_stage_set_under_a_live_inventory_never_reaches_past_its_slots()
    {
        var entity = Create();
        entity.ApplyInventoryLevel(1);
        for (var i = 0; i < 10; i++) entity.StackResource(Rock);

        GameSettings.DebugStageIndex = 50;

        // Capacity follows the debug index at once, but the entity still has its ten slots.
        // Stacking must be limited by the real slots, so the eleventh item throws although 200 is
        // reported.
        Assert.Equal(200, entity.Capacity);
        Assert.Throws<InvalidOperationException>(() => entity.StackResource(Fuel));
        Assert.Equal(9, entity.RemoveResource(Rock));
        Assert.Equal(9, entity.StackResource(Fuel));
    }
}
