/*
 * Follows items through the whole game scene: from the field onto the carried stack, from the
 * stack to a deploy area, and into the saved inventory. Playing opens a rig and waits for play to
 * begin; most tests then teleport the character into the middle of the field rocks and step a few
 * frames so that physics collects them. Results are compared on several sides, the inventory
 * entity's contents, the stack view's slots, the haptic pulses and the error log, since these have
 * to stay in step.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Storage;
using Game.Tests.Shell;
using InGame;
using InGame.Controller;
using InGame.Entity;
using InGame.Presenter;
using InGame.View;
using R3;
using Shell;

namespace Game.Tests.Views.Inventory;

/// <summary>Collecting, the carried stack and deploying in the real stage-1 scene.</summary>
[Collection(GameSettingsCollection.Name)]
public sealed class InventoryStackTests : GameSettingsTestBase
{
    /// <summary>
    /// Opens the scene and steps until the phase is Playing, for at most 6 s of game time, after
    /// which StepUntil fails the test. The caller owns the rig and has to dispose it.
    /// </summary>
    private static GameRig Playing(MemoryPreferenceStore? store = null)
    {
        var rig = new GameRig(store).Open();
        rig.StepUntil(() => rig.Resolve<IGamePhasePresenter>().CurrentPhase == GamePhase.Playing, 6);
        return rig;
    }

    private static GameObject Player(GameRig rig) => rig.Scene.Find(InGameScene.PlayerName)!;

    private static InventoryView Stack(GameRig rig) => rig.Scene.Find(InGameScene.InventoryName)!.GetComponent<InventoryView>()!;

    /// <summary>The resources lying on the field: switched-on children of the pool's object.</summary>
    private static List<ResourceView> Field(GameRig rig) =>
        [.. rig.Scene.PoolObject.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GetComponent<ResourceView>()!)];

    /// <summary>
    /// Copies the sequence first, as it is needed for both the sum and the count. It must not be
    /// empty: dividing by a count of 0 would give a position of NaN.
    /// </summary>
    private static Vector3 Middle(IEnumerable<ResourceView> views)
    {
        var list = views.ToList();
        return list.Aggregate(Vector3.Zero, (sum, v) => sum + v.Transform.Position) / list.Count;
    }

    /// <summary>Puts the character there; its body carries on from the new place.</summary>
    private static void Teleport(GameRig rig, Vector3 position) => Player(rig).Transform.Position = position with { Y = 0 };

    /// <summary>
    /// Spawns a trigger box straight into the running world, so the character enters it during the
    /// following frames if it already stands there. The object's name carries the position, which
    /// keeps several areas apart in messages.
    /// </summary>
    private static ResourceDeployAreaView Area(GameRig rig, Vector3 position, Releasable releasable = Releasable.RockProvider)
    {
        var area = new GameObject($"TestArea {position}");
        area.Transform.Position = position;
        area.AddComponent<BoxCollider>().IsTrigger = true;
        var view = area.AddComponent<ResourceDeployAreaView>();
        view.SetUp(DeployAreaKind.ReleaseObject, releasable);
        rig.World.Spawn(area);
        return view;
    }

    [Fact]
    public void Touching_the_field_rocks_collects_every_one_onto_the_stack_with_a_pulse_each()
    {
        using var rig = Playing();
        var rocks = Field(rig);
        Assert.Equal(8, rocks.Count);

        Teleport(rig, Middle(rocks));
        rig.Step(3);

        Assert.Empty(Field(rig));
        Assert.Equal(Enumerable.Repeat(ResourceKind.Rock, 8), rig.Resolve<InventoryEntity>().Resources);
        var stack = Stack(rig).Resources;
        for (var i = 0; i < 8; i++)
        {
            // Slot i must match GetStackPosition(i) in the stack root's space, with no rotation
            // left over from how the rock lay on the field.
            Assert.Equal(InventoryView.GetStackPosition(i), stack[i]!.Transform.LocalPosition);
            Assert.Equal(Quaternion.Identity, stack[i]!.Transform.LocalRotation);
            Assert.Same(Player(rig).Transform.Find(InGameScene.StackRootName), stack[i]!.Transform.Parent);
        }
        Assert.All(stack.Skip(8), Assert.Null);
        Assert.Equal(Enumerable.Repeat(HapticImpact.Light, 8), rig.Haptics.Pulses);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void With_a_full_inventory_a_touched_resource_stays_where_it_lies()
    {
        using var rig = Playing();
        var controller = rig.Resolve<IInventoryController>();
        // Ten items fill the inventory at its starting capacity. They go through the controller
        // and not the field, so the eight rocks stay where they are for the touch that follows.
        for (var i = 0; i < 10; i++) controller.CollectResource(ResourceKind.Fuel, new Vector3(0, 0, -7), Quaternion.Identity);
        rig.Step();
        Assert.True(rig.Resolve<IInventoryPresenter>().IsFull);
        var rocks = Field(rig);
        var poses = rocks.Select(r => r.Transform.Position).ToList();

        Teleport(rig, Middle(rocks));
        rig.Step(10);

        Assert.Equal(rocks, Field(rig));
        Assert.Equal(poses, rocks.Select(r => r.Transform.Position));
        Assert.Equal(Enumerable.Repeat(ResourceKind.Fuel, 10), rig.Resolve<InventoryEntity>().Resources);
        // The ten pulses come from the ten collects above; touching rocks with a full inventory
        // must add none.
        Assert.Equal(10, rig.Haptics.Pulses.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(12)]
    public void A_resumed_inventory_fills_slots_from_zero_and_the_eleventh_item_starts_a_column_behind(int count)
    {
        var store = new MemoryPreferenceStore();
        var kinds = Enumerable.Range(0, count).Select(i => i % 2 == 0 ? ResourceKind.Rock : ResourceKind.Fuel).ToArray();
        // The save is written before the rig exists, because opening the scene is what reads it.
        // Kinds are stored as their numbers, and a count of 0 gives an empty array.
        store.SetString("Inventory", $$"""{"Resources":[{{string.Join(",", kinds.Select(k => (int)k))}}]}""");
        store.SetString("PlayerData", """{"SpeedLevel":1,"InventoryLevel":2}""");
        using var rig = new GameRig(store).Open();

        var stack = Stack(rig).Resources;

        // Inventory level 2 gives 20 slots, whatever the number of saved items; the slots beyond
        // that number stay null.
        Assert.Equal(20, stack.Count);
        Assert.Equal(kinds, stack.Take(count).Select(v => v!.Kind));
        Assert.All(stack.Skip(count), Assert.Null);
        if (count == 12)
        {
            // Items are 0.8 apart and ten make a column. Slot 9 is the top of the first at 9 * 0.8
            // = 7.2, slot 10 starts again at height 0 with z -0.8, and slot 11 lies 0.8 above it.
            Assert.True(Vector3.Distance(new Vector3(0, 7.2f, 0), stack[9]!.Transform.LocalPosition) < 1e-5f);
            Assert.True(Vector3.Distance(new Vector3(0, 0, -0.8f), stack[10]!.Transform.LocalPosition) < 1e-5f);
            Assert.True(Vector3.Distance(new Vector3(0, 0.8f, -0.8f), stack[11]!.Transform.LocalPosition) < 1e-5f);
        }
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void Standing_in_two_areas_hands_one_item_to_each_per_tick_in_the_order_they_were_entered()
    {
        using var rig = Playing();
        Teleport(rig, Middle(Field(rig)));
        rig.Step(3);
        var player = Player(rig).Transform.Position;
        var targets = new List<Vector3>();
        using var deploys = rig.Resolve<IInventoryPresenter>().ObservableDeployResource.Subscribe(d => targets.Add(d.Position));

        // A finger held still keeps the ticks from deploying while the character steps into both areas.
        rig.Pointer.Press(270, 480);
        // The areas are added two frames apart so that the order of entry is certain; spawned
        // together, it would be left to the physics step.
        var first = Area(rig, player + new Vector3(0.3f, 0, 0)).Transform.Position;
        rig.Step(2);
        var second = Area(rig, player + new Vector3(-0.3f, 0, 0)).Transform.Position;
        rig.Step(2);
        Assert.Empty(targets);
        rig.Pointer.Release();
        rig.StepSeconds(1);

        // Five rocks release the rock producer.
        Assert.Equal([first, second, first, second, first], targets);
        Assert.Equal(3, rig.Resolve<InventoryEntity>().Resources.Length);
        Assert.Equal(3, Stack(rig).Resources.Count(v => v is not null));
        Assert.Equal(player, Player(rig).Transform.Position);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void A_deployed_item_flies_from_the_stack_to_its_area_in_a_fifth_of_a_second_and_goes_back_to_the_pool()
    {
        using var rig = Playing();
        Teleport(rig, Middle(Field(rig)));
        rig.Step(3);
        var stackRoot = Player(rig).Transform.Find(InGameScene.StackRootName)!;
        // Lists the carried objects while they are still children of the stack root, because the
        // flying one is recognised later by having left that parent.
        var carried = stackRoot.Children.Select(c => c.GetComponent<ResourceView>()!).ToList();
        var target = Player(rig).Transform.Position + new Vector3(0, 0, 0.3f);
        Area(rig, target);
        var pulses = rig.Haptics.Pulses.Count;

        rig.StepUntil(() => carried.Any(v => v.Transform.Parent != stackRoot), 1);
        var flying = carried.Single(v => v.Transform.Parent != stackRoot && !v.IsDestroyed);
        var from = flying.Transform.Position;

        Assert.Equal(pulses + 1, rig.Haptics.Pulses.Count);
        Assert.False(flying.GetComponent<Collider>()!.Enabled);
        Assert.Equal(7, Stack(rig).Resources.Count(v => v is not null));
        // Five frames of 0.02 s are 0.1 s, about half of the flight, so the remaining distance is
        // checked loosely, between 0.3 and 0.7 of the whole. Six more frames bring it to 0.22 s,
        // past the end.
        rig.Step(5);
        Assert.True(flying.GameObject.IsLive);
        var halfway = Vector3.Distance(flying.Transform.Position, target);
        Assert.InRange(halfway, 0.3f * Vector3.Distance(from, target), 0.7f * Vector3.Distance(from, target));
        rig.Step(6);
        Assert.True(flying.IsDestroyed);
    }

    [Fact]
    public void A_new_capacity_gives_back_the_carried_objects_and_the_contents_that_follow_rebuild_the_stack()
    {
        using var rig = Playing();
        Teleport(rig, Middle(Field(rig)));
        rig.Step(3);
        var before = Stack(rig).Resources.OfType<ResourceView>().ToList();
        var presenter = rig.Resolve<InventoryPresenter>();

        // Resizing alone clears every slot, so the contents have to be published again straight
        // after it, or the stack would look empty while the entity still holds eight rocks.
        presenter.ResizeCapacity(20);
        Assert.Equal(20, Stack(rig).Resources.Count);
        Assert.All(Stack(rig).Resources, Assert.Null);
        presenter.SyncResources(rig.Resolve<InventoryEntity>().Resources);
        // Runs a frame between giving the old objects back and checking that they are destroyed.
        rig.Step();

        Assert.All(before, v => Assert.True(v.IsDestroyed));
        Assert.Equal(8, Stack(rig).Resources.Count(v => v is { IsDestroyed: false }));
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void The_inventory_is_saved_when_the_application_quits_in_any_phase()
    {
        using var rig = Playing();
        Teleport(rig, Middle(Field(rig)));
        rig.Step(3);
        rig.Resolve<GamePhasePresenter>().UpdateGamePhase(GamePhase.Clear);
        // Deletes what was saved so far, so the text read below can only have been written by
        // quitting. The eight zeros are the eight rocks.
        rig.Store.DeleteKey("Inventory");

        rig.World.Quit();

        Assert.Equal("""{"Resources":[0,0,0,0,0,0,0,0]}""", rig.Store.GetString("Inventory"));
    }
}
