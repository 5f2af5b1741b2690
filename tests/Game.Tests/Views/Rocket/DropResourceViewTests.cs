/*
 * Drives DropResourceView together with a real InventoryView, the presenters and a
 * ResourceObjectPool inside an engine host. The constructor builds the pool, the injection scope,
 * a player with its two roots, the inventory and the drop, then fills the inventory with a rock, a
 * fuel and a rock. Tests trigger the drop directly or through the game phase, and compare the
 * stack root's children with the dummies found among the scene's root objects. The controllers are
 * silent, so the tests change the inventory through the presenter alone.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Injection;
using Engine.Logging;
using Engine.Physics;
using InGame;
using InGame.Controller;
using InGame.Presenter;
using InGame.View;
using Shell;

namespace Game.Tests.Views.Rocket;

/// <summary>
/// The drop over a real inventory view and the recycling pool, which hands a returned object out again: the inventory
/// view must let go of every dropped object, or its next sync or deploy would take an object someone else now uses.
/// </summary>
public sealed class DropResourceViewTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly EngineHost _host;
    private readonly ObjectScope _scope;
    private readonly InventoryPresenter _inventory = new();
    private readonly GamePhasePresenter _phase = new();
    private readonly ResourceObjectPool _pool;
    private readonly Transform _stackRoot;
    private readonly Transform _resourceRoot;
    private readonly DropResourceView _drop;

    public DropResourceViewTests()
    {
        _host = EngineHost.Create(new EngineHostOptions { App = GameIdentity.App, Screen = GameIdentity.Screen, LoggerFactory = _log.LoggerFactory });
        var poolObject = new GameObject("Pool");
        _pool = poolObject.AddComponent<ResourceObjectPool>();
        // Only rock and fuel have templates, so the tests may not put another kind into the
        // inventory.
        _pool.SetUp(new ResourcePrefabHolder(
            new ResourcePrefab(ResourceKind.Rock, Template(ResourceKind.Rock)),
            new ResourcePrefab(ResourceKind.Fuel, Template(ResourceKind.Fuel))));
        _host.World.Spawn(poolObject);
        _scope = _host.CreateRootScope(builder =>
        {
            builder.RegisterInstance(_inventory).AsImplementedInterfaces();
            builder.RegisterInstance(_phase).AsImplementedInterfaces();
            builder.RegisterInstance<IResourceObjectPool>(_pool);
            builder.RegisterInstance<IInventoryController>(new SilentInventoryController());
            builder.RegisterInstance<IHapTic>(new SilentHapTic());
        });

        var player = new GameObject("Player");
        player.Transform.Position = new Vector3(2, 0, 3);
        // With the player at (2, 0, 3), the stack starts at (2, 1, 3) in the world, away from the
        // origin, so a dummy placed in local coordinates would be noticed.
        _stackRoot = Child(player, "StackRoot", new Vector3(0, 1, 0));
        _resourceRoot = Child(player, "ResourceRoot", Vector3.Zero);
        var inventory = new GameObject("Inventory");
        var inventoryView = inventory.AddComponent<InventoryView>();
        inventoryView.SetUp(_stackRoot, _resourceRoot);
        var drop = new GameObject("Drop");
        _drop = drop.AddComponent<DropResourceView>();
        // One dummy per kind, in enum order. They are not spawned here, so the scene has no root
        // object named Dummy until a drop makes one.
        var dummies = Enum.GetValues<ResourceKind>().Select(k => new GameObject($"Dummy{k}")).ToArray();
        _drop.SetUp(_stackRoot, dummies, inventoryView);
        foreach (var root in new[] { player, inventory, drop })
        {
            // Injection comes before spawning, so the views have their presenters and pool when
            // their start-up callbacks run.
            _scope.InjectGameObject(root);
            _host.World.Spawn(root);
        }

        // The capacity is set before the items are resumed, and the views are already spawned, so
        // they show the three items as the presenter announces them.
        _inventory.SetCapacity(10);
        _inventory.ResumeResources([ResourceKind.Rock, ResourceKind.Fuel, ResourceKind.Rock]);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Read afresh from the hierarchy at each call, in stack order; a test that needs the items
    /// from before a drop must keep the list first.
    /// </summary>
    private List<ResourceView> Carried => [.. _stackRoot.Children.Select(c => c.GetComponent<ResourceView>()!)];

    private List<GameObject> Dummies => [.. _host.World.ActiveScene.RootObjects.Where(o => o.Name.StartsWith("Dummy", StringComparison.Ordinal))];

    private static GameObject Template(ResourceKind kind)
    {
        var template = new GameObject(kind.ToString());
        template.AddComponent<ResourceView>().SetUp(kind);
        template.AddComponent<SphereCollider>().IsTrigger = true;
        return template;
    }

    private static Transform Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child.Transform;
    }

    [Fact]
    public void The_drop_turns_every_carried_item_into_a_dummy_of_its_kind_at_its_place_and_gives_it_back()
    {
        var carried = Carried;
        var places = carried.Select(v => v.Transform.Position).ToList();
        // Turns the stack after the places are noted. The items stand on the turning axis, so
        // their positions stay, but a dummy that copied their rotation would fail the identity
        // check.
        _stackRoot.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1);

        _drop.Drop();

        Assert.Equal(["DummyRock", "DummyFuel", "DummyRock"], Dummies.Select(d => d.Name));
        Assert.Equal(places, Dummies.Select(d => d.Transform.Position));
        Assert.All(Dummies, d => Assert.Equal(Quaternion.Identity, d.Transform.Rotation));
        Assert.Empty(_stackRoot.Children);
        Assert.All(carried, v => Assert.False(v.GameObject.ActiveSelf));
        // Being switched off under the pool means the objects were returned for reuse and not
        // destroyed.
        Assert.All(carried, v => Assert.Same(_pool.Transform, v.Transform.Parent));
        Assert.Empty(_log.Errors);
    }

    [Theory]
    [InlineData(GamePhase.GameOver, true)]
    [InlineData(GamePhase.Clear, false)]
    [InlineData(GamePhase.Playing, false)]
    public void Only_the_game_over_phase_drops_the_items(GamePhase phase, bool drops)
    {
        _phase.UpdateGamePhase(phase);

        // All three items leave the stack or none does, and the dummies must match: 0 and 3 after
        // game over, 3 and 0 otherwise.
        Assert.Equal(drops ? 0 : 3, _stackRoot.Children.Count);
        Assert.Equal(drops ? 3 : 0, Dummies.Count);
    }

    [Fact]
    public void An_object_handed_out_again_after_the_drop_is_left_alone_by_the_next_sync_and_deploy()
    {
        _drop.Drop();
        // Someone else (a storage, the field) takes the objects the drop gave back.
        var elsewhere = new GameObject("Elsewhere");
        _host.World.Spawn(elsewhere);
        // The drop gave back two rocks and one fuel. Renting three rocks and one fuel takes all of
        // those and forces one new rock, so no returned object stays idle in the pool.
        var taken = Enumerable.Range(0, 3).Select(_ => _pool.Rent(ResourceKind.Rock)).Concat([_pool.Rent(ResourceKind.Fuel)]).ToList();
        foreach (var view in taken) view.Transform.SetParent(elsewhere.Transform, worldPositionStays: true);

        // The model was not told: its inventory still holds the three items.
        _inventory.DeployResource(0, new Vector3(9, 0, 9));
        _inventory.SyncResources([ResourceKind.Fuel, ResourceKind.Rock]);
        // Twenty frames of 0.02 s give 0.4 s for a wrongly started movement to show.
        _host.World.RunFrames(20, 0.02f);

        Assert.All(taken, view =>
        {
            Assert.True(view.GameObject.ActiveSelf);
            Assert.Same(elsewhere.Transform, view.Transform.Parent);
        });
        Assert.Equal([ResourceKind.Fuel, ResourceKind.Rock], Carried.Select(v => v.Kind));
        // The stack is filled again with the two synced kinds, but with objects other than those
        // taken.
        Assert.DoesNotContain(Carried, taken.Contains);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void An_item_given_back_earlier_in_the_frame_is_not_dropped_again()
    {
        var returned = Carried[1];
        _pool.Return(returned);
        // Return switched the fuel off and moved it under the pool. Putting it back on the stack
        // root makes an inactive child there, which the drop must skip: two rocks fall and no
        // fuel.
        returned.Transform.SetParent(_stackRoot, worldPositionStays: true);

        _drop.Drop();

        Assert.Equal(["DummyRock", "DummyRock"], Dummies.Select(d => d.Name));
    }

    /// <summary>
    /// Does nothing, so a collect or save requested by a view cannot alter the inventory the test
    /// has set up.
    /// </summary>
    private sealed class SilentInventoryController : IInventoryController
    {
        public void CollectResource(ResourceKind kind, Vector3 position, Quaternion rotation)
        {
        }

        public void CollectFromStorage(ResourceKind kind, int positionIndex)
        {
        }

        public void Save()
        {
        }
    }

    private sealed class SilentHapTic : IHapTic
    {
        public void CollectResource()
        {
        }

        public void ReleaseFacility()
        {
        }

        public void DeployResource()
        {
        }
    }
}
