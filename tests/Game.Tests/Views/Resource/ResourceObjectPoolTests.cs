/*
 * Runs ResourceObjectPool, and the per-kind ResourceViewObjectPool, in a bare world without the
 * game scene. Pool builds and spawns a pool from the given templates; the tests then rent, return
 * and destroy objects and look at their parent, active state and identity. The templates start
 * with the wrong kind, a turn and sometimes a disabled collider, so a passing check shows that the
 * pool set the value. Destruction is checked only after a world step.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using InGame;
using InGame.View;

namespace Game.Tests.Views.Resource;

/// <summary>The pool that keeps returned objects for reuse, on its own in a world.</summary>
public sealed class ResourceObjectPoolTests
{
    private readonly World _world = new();

    private static GameObject Template(ResourceKind kind, bool colliderOn = true)
    {
        var template = new GameObject(kind.ToString());
        // The kind is wrong on purpose: a rented view can report the requested kind only if the
        // pool sets it.
        template.AddComponent<ResourceView>().SetUp(ResourceKind.Poo);
        template.AddComponent<SphereCollider>().Enabled = colliderOn;
        template.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1);
        return template;
    }

    private ResourceObjectPool Pool(params ResourcePrefab[] prefabs)
    {
        var poolObject = new GameObject("Pool");
        // The pool and the template are turned about different axes, so a rented object has
        // identity world rotation only if the pool resets it.
        poolObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        var pool = poolObject.AddComponent<ResourceObjectPool>();
        pool.SetUp(new ResourcePrefabHolder(prefabs));
        // Spawning runs the pool's own start-up, so a failure there reaches the world's
        // CallbackFailed and not the caller of this method.
        _world.Spawn(poolObject);
        return pool;
    }

    [Fact]
    public void A_rented_object_has_the_kind_asked_for_its_collider_on_and_no_world_rotation()
    {
        var pool = Pool(new ResourcePrefab(ResourceKind.Rock, Template(ResourceKind.Rock, colliderOn: false)));

        var view = pool.Rent(ResourceKind.Rock);

        Assert.Equal(ResourceKind.Rock, view.Kind);
        Assert.True(view.GetComponent<Collider>()!.Enabled);
        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal(Quaternion.Identity, view.Transform.Rotation);
        Assert.Same(pool.Transform, view.Transform.Parent);
    }

    [Fact]
    public void A_returned_object_waits_switched_off_under_the_pool_where_it_was_and_is_handed_out_again()
    {
        var pool = Pool(new ResourcePrefab(ResourceKind.Rock, Template(ResourceKind.Rock)));
        var carrier = new GameObject("Elsewhere");
        _world.Spawn(carrier);
        var view = pool.Rent(ResourceKind.Rock);
        view.Transform.SetParent(carrier.Transform);
        view.Transform.Position = new Vector3(3, 1, 2);
        // Leaves the view as a carrier would, with its collider off, so the second rent has
        // something to restore.
        view.DisableCollision();

        pool.Return(view);

        Assert.False(view.GameObject.ActiveSelf);
        Assert.Same(pool.Transform, view.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(3, 1, 2), view.Transform.Position) < 1e-5f);
        // A destroy would have taken effect by the end of this step; the view must outlive it to
        // be reused.
        _world.Step(0.02f);
        Assert.False(view.IsDestroyed);
        var again = pool.Rent(ResourceKind.Rock);
        Assert.Same(view, again);
        Assert.True(again.GetComponent<Collider>()!.Enabled);
        Assert.True(again.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_kind_listed_twice_is_refused_when_the_pool_is_made_and_an_unlisted_kind_cannot_be_rented()
    {
        var failures = new List<Exception>();
        // Must be set before Pool is called, because the duplicate kind is refused while the pool
        // object spawns.
        _world.CallbackFailed = (e, _) => failures.Add(e);

        var pool = Pool(new ResourcePrefab(ResourceKind.Rock, Template(ResourceKind.Rock)), new ResourcePrefab(ResourceKind.Rock, Template(ResourceKind.Rock)));

        Assert.IsType<InvalidOperationException>(Assert.Single(failures));
        Assert.Throws<KeyNotFoundException>(() => pool.Rent(ResourceKind.Fuel));
    }

    [Fact]
    public void Destroying_the_pool_destroys_its_idle_objects()
    {
        var pool = Pool(new ResourcePrefab(ResourceKind.Rock, Template(ResourceKind.Rock)), new ResourcePrefab(ResourceKind.Fuel, Template(ResourceKind.Fuel)));
        var rock = pool.Rent(ResourceKind.Rock);
        var fuel = pool.Rent(ResourceKind.Fuel);
        var carried = new GameObject("Carrier");
        _world.Spawn(carried);
        // Moved out of the pool's hierarchy and not returned, so the fuel must survive the pool,
        // while the returned rock goes with it.
        fuel.Transform.SetParent(carried.Transform);
        pool.Return(rock);

        pool.GameObject.Destroy();
        _world.Step(0.02f);

        Assert.True(rock.IsDestroyed);
        Assert.False(fuel.IsDestroyed);
    }

    [Fact]
    public void A_kind_pool_cleared_destroys_its_idle_objects_once_and_is_gone()
    {
        var parent = new GameObject("Parent");
        _world.Spawn(parent);
        var kindPool = new ResourceViewObjectPool(parent.Transform, Template(ResourceKind.Star));
        var taken = kindPool.Pool.Get();
        var idle = kindPool.Pool.Get();
        kindPool.Pool.Release(idle);
        // The second release of the same object must neither throw nor queue it twice.
        kindPool.Pool.Release(idle);

        kindPool.ClearPool();
        // Clearing again must be harmless; only reading Pool afterwards throws.
        kindPool.ClearPool();
        _world.Step(0.02f);

        Assert.True(idle.IsDestroyed);
        Assert.False(taken.IsDestroyed);
        Assert.Throws<ObjectDisposedException>(() => kindPool.Pool);
    }
}
