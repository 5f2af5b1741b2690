/*
 * Checks how items are placed on the field and which of them a save picks up. Spawn goes through
 * the fixture's resource presenter, the pool creates the object as its child, and
 * FieldResourcesView later reads the pool's children to build the list it saves. The fixture
 * records each saved list, so the tests compare lists and need no store. The pool has to be set up
 * before the fixture, which registers it, and the view needs the pool's transform.
 */
using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Physics;
using Game.Tests.Views.Inventory;
using InGame;
using InGame.View;

namespace Game.Tests.Views.Resource;

/// <summary>The field view on its own, over the registered pool, with a recording resource controller.</summary>
public sealed class FieldResourcesViewTests : IDisposable
{
    private readonly ViewFixture _fixture;
    private readonly DebugResourceObjectPool _pool;
    private readonly FieldResourcesView _view;

    public FieldResourcesViewTests()
    {
        var poolObject = new GameObject("Pool");
        _pool = poolObject.AddComponent<DebugResourceObjectPool>();
        // Star is the one template marked as a dummy, so a Star on the field can show that dummies
        // are not saved.
        _pool.SetUp(new ResourcePrefabHolder(
            new ResourcePrefab(ResourceKind.Rock, Template(ResourceKind.Rock)),
            new ResourcePrefab(ResourceKind.Fuel, Template(ResourceKind.Fuel)),
            new ResourcePrefab(ResourceKind.Star, Template(ResourceKind.Star, isDummy: true))));
        _fixture = new ViewFixture(builder => builder.RegisterComponent(_pool).AsImplementedInterfaces());
        _fixture.World.Spawn(poolObject);
        var field = new GameObject("Field");
        _view = field.AddComponent<FieldResourcesView>();
        // The view reads the children of this transform, so it must be the one the pool puts its
        // objects under.
        _view.SetUp(poolObject.Transform);
        _fixture.Add(field);
    }

    public void Dispose() => _fixture.Dispose();

    private static GameObject Template(ResourceKind kind, bool isDummy = false)
    {
        var template = new GameObject(kind.ToString());
        template.AddComponent<ResourceView>().SetUp(kind, isDummy);
        template.AddComponent<SphereCollider>().IsTrigger = true;
        return template;
    }

    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180);

    private ResourceView Spawn(ResourceKind kind, float x)
    {
        // The x value sets the angle as well, ten degrees per unit, so an item at x = 6 is turned
        // by 60 degrees and both can be checked from one number.
        _fixture.Resources.SpawnFieldResource(new StageResource(kind, new Vector3(x, 0, 1), Turn(x * 10)));
        // A new object is appended to the pool's children, so the last child is the one just
        // spawned.
        return _pool.Transform.Children[^1].GetComponent<ResourceView>()!;
    }

    [Fact]
    public void A_spawned_field_resource_lies_at_its_pose_under_the_pool_as_a_field_item()
    {
        // Moving the pool away from the origin makes local and world positions differ: an item
        // placed locally at (2, 0, 1) would end up at (7, 0, 6).
        _pool.Transform.Position = new Vector3(5, 0, 5);

        var view = Spawn(ResourceKind.Fuel, 2);

        Assert.Same(_pool.Transform, view.Transform.Parent);
        Assert.Equal(new Vector3(2, 0, 1), view.Transform.Position);
        Assert.True(Quaternion.Dot(Turn(20), view.Transform.Rotation) > 0.99999f);
        // An item on the field belongs to no storage, which shows as the flag being false and the
        // index being -1.
        Assert.Equal((ResourceKind.Fuel, false, -1), (view.Kind, view.IsStorageResource, view.PositionIndex));
    }

    [Fact]
    public void The_save_keeps_the_children_on_the_field_in_child_order_and_leaves_out_the_others()
    {
        Spawn(ResourceKind.Rock, 1);
        // Items 2 to 5 each fail for one reason: switched off, collision disabled, held by a
        // storage, and a dummy. Rock 1 and Fuel 6 are left, in child order.
        Spawn(ResourceKind.Fuel, 2).GameObject.SetActive(false);
        Spawn(ResourceKind.Fuel, 3).DisableCollision();
        Spawn(ResourceKind.Rock, 4).SetState(ResourceKind.Rock, true, 2);
        Spawn(ResourceKind.Star, 5);
        Spawn(ResourceKind.Fuel, 6);

        _view.SaveFieldResources();

        var saved = Assert.Single(_fixture.FieldSaves.Saves);
        Assert.Equal([(ResourceKind.Rock, 1f), (ResourceKind.Fuel, 6f)], saved.Select(r => (r.Kind, r.Position.X)));
        Assert.True(Quaternion.Dot(Turn(60), saved[1].Rotation) > 0.99999f);
    }

    [Fact]
    public void An_empty_field_saves_an_empty_list()
    {
        // The item still exists but is switched off, so the save must write an empty list instead
        // of skipping the write.
        Spawn(ResourceKind.Rock, 1).GameObject.SetActive(false);

        _view.SaveFieldResources();

        Assert.Empty(Assert.Single(_fixture.FieldSaves.Saves));
    }

    [Fact]
    public void A_returned_object_leaves_the_field_at_once_in_the_registered_and_the_pooled_pool()
    {
        var rock = Spawn(ResourceKind.Rock, 1);
        // No frame passes between the return and the save, so the item must stop counting at once,
        // not when the frame ends.
        _pool.Return(rock);
        _view.SaveFieldResources();
        Assert.Empty(_fixture.FieldSaves.Saves[^1]);

        var pooledObject = new GameObject("Pooled");
        var pooled = pooledObject.AddComponent<ResourceObjectPool>();
        pooled.SetUp(new ResourcePrefabHolder(new ResourcePrefab(ResourceKind.Rock, Template(ResourceKind.Rock))));
        _fixture.World.Spawn(pooledObject);
        // Points the same view at the second pool, so the next save reads that pool's children.
        _view.SetUp(pooledObject.Transform);
        pooled.Return(pooled.Rent(ResourceKind.Rock));
        _view.SaveFieldResources();
        Assert.Empty(_fixture.FieldSaves.Saves[^1]);
    }
}
