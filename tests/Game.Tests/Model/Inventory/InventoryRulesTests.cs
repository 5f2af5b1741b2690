/*
 * Checks the inventory rules that sit between the entity and the presenter: resuming, collecting
 * and saving, and the spawning of a stage's field resources. Presenter pushes and store writes go
 * into one ModelLog, so a test can compare the whole sequence, saves included. The helpers
 * Inventory and Player clear that log after their setup, so they have to run before the action
 * being checked. Some tests also subscribe directly where the log leaves out a detail.
 */
using System.Numerics;
using _App.InGame.Scripts.Domain.Player.Entity;
using Game.Tests.Model.Fakes;
using Game.Tests.Shell;
using InGame;
using InGame.Entity;
using InGame.Presenter;
using InGame.Repository;
using InGame.UseCase;
using R3;
using static InGame.ResourceKind;

namespace Game.Tests.Model.Inventory;

[Collection(GameSettingsCollection.Name)]
public sealed class InventoryRulesTests : GameSettingsTestBase
{
    private static readonly Vector3 Pick = new(1f, 0.5f, -2f);
    private static readonly Quaternion Turn = new(0f, 0.70710677f, 0f, 0.70710677f);

    private readonly ModelLog _log = new();
    private readonly LoggedStore _store;
    private readonly CapturingLog _logging = new();
    private readonly InventoryPresenter _presenter = new();

    /// <summary>
    /// The store needs the log, and a field initializer cannot refer to another instance field, so
    /// it is made here. The presenter is watched from the start, before a rule can push.
    /// </summary>
    public InventoryRulesTests()
    {
        _store = new LoggedStore(_log);
        _log.Watch(_presenter);
    }

    private InventoryRepository Repository() => new(_store, _logging.For<InventoryRepository>());

    /// <summary>
    /// Saves the kinds first so the new entity starts from them. It does not apply the player's
    /// level; that happens when ResumeInventory runs.
    /// </summary>
    private InventoryEntity Inventory(params ResourceKind[] saved)
    {
        if (saved.Length > 0) Repository().Save(saved);
        var entity = new InventoryEntity(Repository(), new InventoryCapacityProvider());
        _log.Clear();
        return entity;
    }

    /// <summary>
    /// Stores the levels before making the entity that reads them. The clear empties the shared
    /// log, so calling this after an action would erase that action's entries.
    /// </summary>
    private PlayerEntity Player(int speedLevel, int inventoryLevel)
    {
        var repository = new PlayerRepository(_store, _logging.For<PlayerRepository>());
        repository.Save(new PlayerState(speedLevel, inventoryLevel));
        _log.Clear();
        return new PlayerEntity(repository);
    }

    [Fact]
    public void The_first_item_collected_goes_to_slot_zero_and_is_echoed_without_a_save()
    {
        var inventory = Inventory();
        new ResumeInventory(inventory, _presenter, Player(1, 1)).Execute();
        // Drops the pushes made by resuming, leaving the collect alone to be compared.
        _log.Clear();

        new CollectResource(inventory, _presenter).Execute(Fuel, Pick, Turn);

        Assert.Equal(["CollectResource 0 Fuel (1,0.5,-2)", "SyncResources [Fuel]"], _log.Entries);
        Assert.False(_presenter.IsFull);
    }

    [Fact]
    public void The_collect_push_carries_the_pose_the_item_flies_from()
    {
        var inventory = Inventory();
        var seen = new List<CollectResourcePayload>();
        // The log prints index, kind and position but no rotation, so the whole payload is
        // captured here.
        using var subscription = _presenter.ObservableCollectResources.Subscribe(seen.Add);

        new CollectResource(inventory, _presenter).Execute(Star, Pick, Turn);

        Assert.Equal(new CollectResourcePayload(0, Star, Pick, Turn), Assert.Single(seen));
    }

    [Fact]
    public void The_tenth_item_sets_the_full_flag_and_the_next_collect_does_nothing()
    {
        // Nine saved items leave one free slot of the ten an entity has before a level is applied.
        var inventory = Inventory(Rock, Rock, Rock, Rock, Rock, Rock, Rock, Rock, Rock);
        var collect = new CollectResource(inventory, _presenter);

        collect.Execute(Fuel, Pick, Turn);

        Assert.Equal(["CollectResource 9 Fuel (1,0.5,-2)", "SyncResources [Rock,Rock,Rock,Rock,Rock,Rock,Rock,Rock,Rock,Fuel]", "IsFull True"],
            _log.Entries);
        _log.Clear();

        // The entity's own StackResource throws when full, so the rule has to check first and
        // return without a push.
        collect.Execute(Star, Pick, Turn);

        Assert.Empty(_log.Entries);
        Assert.Equal(10, inventory.Resources.Length);
        Assert.DoesNotContain(Star, inventory.Resources);
    }

    [Fact]
    public void Resuming_publishes_capacity_contents_echo_and_full_flag_in_that_order()
    {
        var inventory = Inventory(Rock, Fuel);
        var capacityAtResume = new List<int>();
        // Capacity adds no log entry here, so it is read inside the handler: it must already be 20
        // when the contents arrive.
        using var subscription = _presenter.ObservableResumeResources.Subscribe(_ => capacityAtResume.Add(_presenter.Capacity));

        new ResumeInventory(inventory, _presenter, Player(1, 2)).Execute();

        // The full flag stays false, and an unchanged flag adds no entry.
        Assert.Equal(["ResumeResources [Rock,Fuel]", "SyncResources [Rock,Fuel]"], _log.Entries);
        Assert.Equal([20], capacityAtResume);
        Assert.Equal(20, inventory.Capacity);
        Assert.False(_presenter.IsFull);
    }

    [Fact]
    public void A_resumed_list_of_twelve_at_inventory_level_one_is_cut_to_the_first_ten_and_the_next_save_writes_them()
    {
        ResourceKind[] twelve = [Rock, Fuel, Rock, Fuel, Rock, Fuel, Rock, Fuel, Rock, Fuel, Star, Trash];
        var inventory = Inventory(twelve);
        Assert.Equal(12, inventory.Resources.Length);

        new ResumeInventory(inventory, _presenter, Player(1, 1)).Execute();

        var ten = ModelLog.Kinds(twelve.Take(10));
        Assert.Equal(["ResumeResources " + ten, "SyncResources " + ten, "IsFull True"], _log.Entries);
        Assert.Equal(10, _presenter.Capacity);
        _log.Clear();

        // The cut reaches the store with this save: the stored list shrinks from twelve to ten,
        // and the star and the trash are gone for good.
        new SaveInventory(inventory).Execute();

        Assert.Equal(["save Inventory", "flush"], _log.Entries);
        Assert.Equal(twelve.Take(10), Repository().Load());
    }

    [Fact]
    public void The_inventory_reaches_the_store_only_through_its_save()
    {
        var inventory = Inventory();
        var player = Player(1, 1);

        new ResumeInventory(inventory, _presenter, player).Execute();
        new CollectResource(inventory, _presenter).Execute(Rock, Pick, Turn);
        // Resuming and collecting change memory and presenter alone, so the collected rock is not
        // stored until the save below.
        Assert.DoesNotContain(_log.Entries, e => e.StartsWith("save", StringComparison.Ordinal));

        new SaveInventory(inventory).Execute();

        Assert.Equal([Rock], Repository().Load());
    }

    [Fact]
    public void The_field_resources_of_the_built_stage_are_spawned_one_push_each_in_list_order()
    {
        var field = new StageResources(
        [
            new StageResource(Rock, new Vector3(1, 0, 2), Quaternion.Identity),
            new StageResource(Fuel, new Vector3(-3, 0, 0.5f), Turn),
            new StageResource(Rock, new Vector3(0, 1, 0), Quaternion.Identity),
        ]);
        // A plain store is used instead of the logged one, so saving the field adds no entry to
        // the log compared at the end.
        var fieldStore = new FakePreferenceStore();
        var repository = new StageResourcesRepository(fieldStore, new FakeAssetStore(), _logging.For<StageResourcesRepository>());
        repository.Save(4, field);
        // The two indices differ on purpose: the field is saved under 4, so the entity finds it by
        // LoadStageIndex and would miss it under 9.
        var entity = new ResourceEntity(repository, new FakeStageProgressSave { StageIndex = 9, LoadStageIndex = 4 });
        var presenter = new ResourcePresenter();
        _log.Watch(presenter);

        new ResumeStageResources(entity, presenter).Execute();

        Assert.Equal(["SpawnFieldResource Rock (1,0,2)", "SpawnFieldResource Fuel (-3,0,0.5)", "SpawnFieldResource Rock (0,1,0)"],
            _log.Entries);
    }

    [Fact]
    public void An_empty_field_spawns_nothing_and_an_unsaved_field_comes_from_the_stage_asset()
    {
        // No field is saved for either stage, so the repository falls back to the asset whose name
        // ends in the stage number: an empty list for 2, one block for 3.
        var assets = new FakeAssetStore()
            .Add("InitialResources2", new InitialResources { Resources = [] })
            .Add("InitialResources3", new InitialResources { Resources = [new InitialResources.ResourcesUnit(new Vector3(1, 0, 1), Fuel, 1, 1, 2)] });
        var repository = new StageResourcesRepository(new FakePreferenceStore(), assets, _logging.For<StageResourcesRepository>());
        var presenter = new ResourcePresenter();
        _log.Watch(presenter);

        new ResumeStageResources(new ResourceEntity(repository, new FakeStageProgressSave { LoadStageIndex = 2 }), presenter).Execute();
        Assert.Empty(_log.Entries);

        var third = new ResourceEntity(repository, new FakeStageProgressSave { LoadStageIndex = 3 });
        new ResumeStageResources(third, presenter).Execute();

        // The 1 by 1 by 2 block makes two items. The log was still empty after stage 2, so its
        // count belongs to stage 3 alone.
        Assert.Equal(third.InitialStageResources.Resouces.Length, _log.Entries.Count);
        Assert.NotEmpty(_log.Entries);
        Assert.All(_log.Entries, e => Assert.StartsWith("SpawnFieldResource Fuel", e));
    }
}
