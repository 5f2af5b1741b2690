/*
 * Covers the slots of a storage: their number per kind and level, the order in which they fill and
 * empty, and what survives a save. Filling and releasing change memory only; Save writes the level
 * and the item count, so a reloaded storage packs its items into the lowest slots. ResumeStorages
 * then publishes one spawn per item. Tests compare the timelines of the stage that saved and the
 * one that was reloaded.
 */
using System.ComponentModel;
using Game.Tests.Shell;
using InGame;
using InGame.Entity;

namespace Game.Tests.Model.Producer;

[Collection(GameSettingsCollection.Name)]
public sealed class ResourceStorageTests : GameSettingsTestBase
{
    /// <summary>
    /// Rock and fuel hold 20 at level 1 and 10 more per level, so rock at level 10 holds 20 + 9 *
    /// 10 = 110. Bottles and trash keep one capacity at the levels tried.
    /// </summary>
    [Theory]
    [InlineData(ResourceKind.Rock, 1, 20)]
    [InlineData(ResourceKind.Rock, 10, 110)]
    [InlineData(ResourceKind.Fuel, 1, 20)]
    [InlineData(ResourceKind.Fuel, 3, 40)]
    [InlineData(ResourceKind.EnergyBottle, 1, 2)]
    [InlineData(ResourceKind.EnergyBottle, 7, 2)]
    [InlineData(ResourceKind.Trash, 1, 100)]
    [InlineData(ResourceKind.Trash, 5, 100)]
    public void Capacity_follows_the_kind_and_level(ResourceKind kind, int level, int capacity) =>
        Assert.Equal(capacity, new StorageParamProvider().GetCapacity(kind, level));

    [Theory]
    [InlineData(ResourceKind.Star)]
    [InlineData(ResourceKind.Poo)]
    [InlineData((ResourceKind)42)]
    public void Kinds_without_a_storage_have_no_capacity(ResourceKind kind) =>
        Assert.Throws<InvalidEnumArgumentException>(() => new StorageParamProvider().GetCapacity(kind, 1));

    [Fact]
    public void The_holder_finds_storages_by_kind_in_registration_order_and_none_for_stars()
    {
        using var stage = new ProducerStage();

        Assert.Equal([ResourceKind.Rock, ResourceKind.Fuel, ResourceKind.EnergyBottle, ResourceKind.Trash], stage.Storages.Storages.Select(s => s.Kind));
        Assert.Equal(ResourceKind.Fuel, stage.Storages.GetStorage(ResourceKind.Fuel)!.Kind);
        // An unknown kind gives null here, while asking for its capacity throws, so callers of
        // GetStorage have to handle the null.
        Assert.Null(stage.Storages.GetStorage(ResourceKind.Star));
    }

    [Fact]
    public void Slots_fill_from_the_bottom_and_empty_from_the_top_and_a_picked_slot_leaves_a_gap()
    {
        using var stage = new ProducerStage();
        var storage = stage.RockStorage;

        Assert.False(storage.HasAnyResource());
        // The two lookups fail differently: taking from an empty storage throws, while a full one
        // answers -1 for its empty slot.
        Assert.Throws<InvalidOperationException>(() => storage.GetResourcePosition());
        for (var i = 0; i < 4; i++) storage.FillPosition(storage.GetEmptyPosition());
        // Slots 0, 2 and 3 stay filled: the count is 3, the lowest gap is 1 and the highest item
        // is at 3, so the count cannot serve as a slot index.
        storage.ReleasePosition(1);

        Assert.Equal(3, storage.ResourceCount);
        Assert.Equal(1, storage.GetEmptyPosition());
        Assert.Equal(3, storage.GetResourcePosition());
        Assert.True(storage.HasAnyResource());
        Assert.False(storage.IsFull());
    }

    [Fact]
    public void A_full_storage_has_no_empty_slot()
    {
        using var stage = new ProducerStage();
        var storage = stage.EnergyBottleStorage;

        storage.FillPosition(0);
        storage.FillPosition(1);

        Assert.True(storage.IsFull());
        Assert.Equal(-1, storage.GetEmptyPosition());
    }

    [Fact]
    public void Only_the_count_is_saved_so_a_reloaded_storage_holds_its_items_in_the_lowest_slots()
    {
        using var stage = new ProducerStage();
        foreach (var i in new[] { 0, 3, 5, 8 }) stage.RockStorage.FillPosition(i);
        stage.RockStorage.Save();

        using var reloaded = stage.Reload();
        reloaded.ResumeStorages.Execute();

        // Save writes without a flush. The reload still sees the count because it runs over the
        // same memory store.
        Assert.Equal(["set Stage1ResourceStorageRock"], stage.Timeline);
        // The items from slots 0, 3, 5 and 8 come back in 0 to 3, so slot numbers must not be
        // relied on across a reload.
        Assert.Equal(["spawn Rock 0", "spawn Rock 1", "spawn Rock 2", "spawn Rock 3"], reloaded.Timeline);
        Assert.Equal(4, reloaded.RockStorage.GetEmptyPosition());
        Assert.Equal(3, reloaded.RockStorage.GetResourcePosition());
    }

    [Fact]
    public void Resuming_shows_every_storage_in_order_from_slot_zero()
    {
        using var stage = new ProducerStage();
        for (var i = 0; i < 7; i++) stage.RockStorage.FillPosition(i);
        stage.RockStorage.Save();
        stage.Storages.GetStorage(ResourceKind.Trash)!.FillPosition(0);
        stage.Storages.GetStorage(ResourceKind.Trash)!.Save();

        using var reloaded = stage.Reload();
        reloaded.ResumeStorages.Execute();

        // The fuel and bottle storages between rock and trash are empty and push nothing.
        Assert.Equal(
            ["spawn Rock 0", "spawn Rock 1", "spawn Rock 2", "spawn Rock 3", "spawn Rock 4", "spawn Rock 5", "spawn Rock 6", "spawn Trash 0"],
            reloaded.Timeline);
    }

    [Fact]
    public void A_level_up_keeps_every_item_in_its_slot_and_adds_empty_slots()
    {
        using var stage = new ProducerStage();
        var storage = stage.RockStorage;
        for (var i = 0; i < 20; i++) storage.FillPosition(i);
        // All 20 slots of level 1 are filled and one is freed, leaving 19 items with the topmost
        // still in slot 19.
        storage.ReleasePosition(4);

        storage.LevelUp();

        Assert.Equal(30, storage.Capacity);
        Assert.Equal(19, storage.ResourceCount);
        Assert.Equal(4, storage.GetEmptyPosition());
        Assert.Equal(19, storage.GetResourcePosition());
        // With the gap closed, the next empty slot is 20, the first one added by the level-up.
        storage.FillPosition(4);
        Assert.Equal(20, storage.GetEmptyPosition());
    }

    [Fact]
    public void A_saved_count_above_the_capacity_is_refused_when_the_storage_is_made()
    {
        using var stage = new ProducerStage();
        // Three bottles at level 1, where the capacity is 2. The save accepts this; the exception
        // comes from Reload, which builds the storages.
        stage.StorageRepository.Save(ResourceKind.EnergyBottle, new StorageState(1, 3));

        Assert.Throws<IndexOutOfRangeException>(() => stage.Reload());
    }

    [Theory]
    [InlineData(GamePhase.Playing, true)]
    [InlineData(GamePhase.GameOver, true)]
    [InlineData(GamePhase.Clear, false)]
    public void Collecting_from_a_storage_frees_the_slot_and_saves_except_after_the_clear(GamePhase phase, bool saved)
    {
        using var stage = new ProducerStage();
        stage.RockStorage.FillPosition(0);
        stage.RockStorage.FillPosition(1);
        // Set before collecting, since the phase decides whether the storage saves.
        stage.PhasePresenter.UpdateGamePhase(phase);

        stage.CollectFromStorage.Execute(ResourceKind.Rock, 0);

        // The slot is freed in memory in all three phases; only the write depends on the phase.
        Assert.Equal(0, stage.RockStorage.GetEmptyPosition());
        Assert.Equal(saved ? ["set Stage1ResourceStorageRock"] : [], stage.Timeline);
        using var reloaded = stage.Reload();
        // Filling saved nothing, so without the write after collecting the store has no count and
        // the reload finds 0 items, not 2.
        Assert.Equal(saved ? 1 : 0, reloaded.RockStorage.ResourceCount);
    }
}
