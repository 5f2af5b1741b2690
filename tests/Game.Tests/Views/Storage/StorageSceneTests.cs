/*
 * Exercises the storages in the opened scene, where a model holds the occupied slots and a storage
 * component keeps a view per slot number. Tests write a saved stage first, open the scene, then
 * act by teleporting the character or by calling the presenter. Afterwards they compare views,
 * model, inventory and save, which have to agree on the same slots.
 */
using System.Numerics;
using Game.Tests.Shell;
using Game.Tests.Views.Producer;
using InGame;
using InGame.Entity;
using InGame.Presenter;
using InGame.View;

namespace Game.Tests.Views.Storage;

/// <summary>The storages of the real scene: what they show at scene start, what the player takes, what producers and carriers add and remove.</summary>
[Collection(GameSettingsCollection.Name)]
public sealed class StorageSceneTests : GameSettingsTestBase
{
    [Fact]
    public void Resumed_storages_show_their_items_in_their_own_slots()
    {
        using var rig = new GameRig();
        new SavedStage(rig).Storage(ResourceKind.Rock, 13).Storage(ResourceKind.Fuel, 2).Storage(ResourceKind.EnergyBottle, 2);
        rig.Open();

        var rock = rig.Component<BasicResourceStorage>(InGameScene.RockStorageName);
        Assert.Equal(Enumerable.Range(0, 13), rock.Resources.Keys.Order());
        Assert.All(rock.Resources, entry =>
        {
            Assert.Equal((ResourceKind.Rock, true, entry.Key), (entry.Value.Kind, entry.Value.IsStorageResource, entry.Value.PositionIndex));
            Assert.Same(rock.Transform, entry.Value.Transform.Parent);
        });
        // Two rows of six places, then the next layer.
        Assert.Equal(Vector3.Zero, rock.Resources[0].Transform.LocalPosition);
        // Slots run along z in steps of 0.4, so slot 5 lies at 5 x 0.4 = 2. Slot 6 starts the
        // second row at x = 0.4, and slot 12 = 2 x 6 starts the next layer at y = 0.4.
        Assert.Equal(new Vector3(0, 0, 2f), rock.Resources[5].Transform.LocalPosition, Near);
        Assert.Equal(new Vector3(0.4f, 0, 0), rock.Resources[6].Transform.LocalPosition, Near);
        Assert.Equal(new Vector3(0, 0.4f, 0), rock.Resources[12].Transform.LocalPosition, Near);

        var fuel = rig.Component<BasicResourceStorage>(InGameScene.FuelStorageName);
        Assert.Equal([0, 1], fuel.Resources.Keys.Order());
        Assert.All(fuel.Resources.Values, view => Assert.Equal(ResourceKind.Fuel, view.Kind));
        Assert.Empty(rig.Component<TrashResourceStorage>(InGameScene.TrashStorageName).Resources);

        var bottles = rig.Object(InGameScene.EnergyBottleStorageName).GetComponentsInChildren<ResourceView>();
        Assert.Equal(2, bottles.Count);
        for (var i = 0; i < 2; i++)
        {
            // Single also fails if two bottles claim one index. A bottle hangs under the spawn
            // area of its index, not under the storage itself as the rocks do.
            var view = bottles.Single(b => b.PositionIndex == i);
            Assert.Equal($"SpawnArea{i}", view.Transform.Parent!.GameObject.Name);
            Assert.Equal(new Vector3(0, 0.5f, 0), view.Transform.LocalPosition, Near);
        }
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void Collecting_from_a_storage_frees_the_touched_slots_and_the_next_spawn_fills_the_lowest_again()
    {
        using var rig = new GameRig();
        // The rock producer is released as well, because the second half of the test waits for it
        // to refill the storage.
        var saved = new SavedStage(rig)
            .Object(Releasable.RockProvider, releasable: true, released: true)
            .Provider(ResourceProvider.Rock, released: true, level: 1)
            .Storage(ResourceKind.Rock, 4);
        rig.OpenAndPlay();
        var storage = rig.Component<BasicResourceStorage>(InGameScene.RockStorageName);
        // A copy of the slots, since the storage's own dictionary changes as items are taken and
        // refilled.
        var shown = storage.Resources.ToDictionary(e => e.Key, e => e.Value);

        // Beyond the last slot of the row: the character reaches the last items, not the first.
        var last = shown[3].Transform.Position;
        var first = shown[0].Transform.Position;
        // Extends the line from first to last slot by 0.4 and drops to the ground. With four rocks
        // in a row the character stands where slot 4 would be, nearest to slot 3.
        rig.Teleport((last + Vector3.Normalize(last - first) * 0.4f) with { Y = 0 });
        var collected = shown.Where(e => e.Value.IsDestroyed).Select(e => e.Key).Order().ToArray();

        Assert.NotEmpty(collected);
        Assert.DoesNotContain(0, collected);
        Assert.Equal(collected.Length, rig.Resolve<InventoryEntity>().Resources.Count(k => k == ResourceKind.Rock));
        var model = rig.Storage(ResourceKind.Rock);
        Assert.Equal(4 - collected.Length, model.ResourceCount);
        // The collected slots are sorted, so the first is the lowest one freed. If 2 and 3 were
        // taken, two rocks remain and the next empty position is 2.
        Assert.Equal(collected[0], model.GetEmptyPosition());
        Assert.Equal(4 - collected.Length, saved.SavedCount(ResourceKind.Rock));
        Assert.All(shown.Where(e => !collected.Contains(e.Key)), e => Assert.False(e.Value.IsDestroyed));

        // Sends the character elsewhere before waiting, as one still within reach could take the
        // new rock again.
        rig.Teleport(new Vector3(6, 0, 0));
        // One more than the 4 - n rocks left after taking n, so the wait ends at the first new
        // rock.
        rig.StepUntil(() => model.ResourceCount == 5 - collected.Length, maxSeconds: 6);

        var refilled = storage.Resources[collected[0]];
        Assert.False(refilled.IsDestroyed);
        Assert.NotSame(shown[collected[0]], refilled);
        Assert.Equal(BasicResourceStorage.GetLocalPosition(collected[0]), refilled.Transform.LocalPosition, Near);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void Each_storage_hears_only_its_own_kind_and_the_bottles_stay_when_a_slot_is_emptied()
    {
        using var rig = new GameRig();
        new SavedStage(rig).Storage(ResourceKind.Rock, 2).Storage(ResourceKind.EnergyBottle, 2);
        rig.Open();
        var rock = rig.Component<BasicResourceStorage>(InGameScene.RockStorageName);
        var trash = rig.Component<TrashResourceStorage>(InGameScene.TrashStorageName);
        var presenter = rig.Resolve<ResourceStoragePresenter>();
        // Keeps the view itself, because its slot disappears from the dictionary once the rock is
        // removed.
        var top = rock.Resources[1];

        presenter.SpawnResource(ResourceKind.Trash, 3);
        presenter.RemoveResource(ResourceKind.Rock, 1);
        presenter.RemoveResource(ResourceKind.EnergyBottle, 0);
        rig.Step();

        // Slot 3 would appear here if the rock storage also reacted to the trash spawned above.
        Assert.Equal([0], rock.Resources.Keys);
        Assert.True(top.IsDestroyed);
        Assert.Equal([3], trash.Resources.Keys);
        Assert.Equal(ResourceKind.Trash, trash.Resources[3].Kind);
        // The trash lies flat: slot 3 starts the second row of three.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), trash.Resources[3].Transform.LocalPosition, Near);
        // Slot 0 was removed through the presenter, yet both bottle views remain: this storage
        // does not drop a view on that notice.
        Assert.Equal(2, rig.Object(InGameScene.EnergyBottleStorageName).GetComponentsInChildren<ResourceView>().Count);
        Assert.Empty(rig.Log.Errors);
    }

    private static readonly IEqualityComparer<Vector3> Near = new NearComparer();

    private sealed class NearComparer : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Tolerates float error from the multiplied slot spacing, which exact vector equality
        /// would reject.
        /// </summary>
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-4f;

        /// <summary>
        /// Nearly equal vectors must share a hash code, and hashing the coordinates could not
        /// promise that, so there is one constant for them all.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
