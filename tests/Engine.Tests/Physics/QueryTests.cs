/*
 * Checks ray casts, sphere overlaps and collider bounds against values worked out by hand. Each
 * test spawns its colliders in a new world and asks right away, with no physics step between. The
 * queries therefore have to see colliders as they stand at the moment of the call, after late
 * changes to layer, scale, trigger flag or enabled state.
 */
using System.Numerics;

using Engine.Physics;

namespace Engine.Tests.Physics;

public class QueryTests
{
    [Theory]
    [InlineData("box", 1.5f, -1f)]
    [InlineData("sphere", 1.541742f, -0.916515f)] // 2 - sqrt(0.5^2 - 0.2^2); normal -sqrt(0.21)/0.5
    [InlineData("capsule", 1.5f, -1f)]
    public void A_ray_reports_the_nearest_hit_with_its_point_normal_and_distance(string shape, float distance, float normalX)
    {
        var world = new World();
        // Spawned before the near shape, so a ray that took the first collider it found would
        // fail.
        Make(world, "far", new Vector3(4, 0, 0), "sphere");
        var near = Make(world, "near", new Vector3(0, 0, 0), shape);

        // The direction has length 3, but the distance is expected in world units: from -2 to the
        // box face at -0.5 is 1.5, not a third of it. At height 0.2 the capsule is still on its
        // straight side, so it gives the same numbers as the box.
        Assert.True(PhysicsWorld.For(world).Raycast(new Vector3(-2, 0.2f, 0), new Vector3(3, 0, 0), 100, out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(-2 + distance, hit.Point.X, 4);
        Assert.Equal(normalX, hit.Normal.X, 3);
    }

    [Theory]
    [InlineData(1f, false, false)]
    [InlineData(10f, false, true)]
    [InlineData(10f, true, false)]
    public void A_ray_misses_what_is_out_of_reach_behind_it_or_around_its_origin(float reach, bool startInside, bool hits)
    {
        var world = new World();
        // The wall fills X from 4 to 6: a reach of 1 falls short, 10 gets there, and a start at 5
        // is inside it and reports nothing.
        world.Wall(new Vector3(5, 0, 0), new Vector3(2, 2, 2));

        var origin = startInside ? new Vector3(5, 0, 0) : Vector3.Zero;
        var physics = PhysicsWorld.For(world);

        Assert.Equal(hits, physics.Raycast(origin, Vector3.UnitX, reach, out _));
        Assert.False(physics.Raycast(new Vector3(8, 0, 0), Vector3.UnitX, 100, out _));
        // A direction of zero length counts as a miss and does not throw.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.Zero, 100, out _));
    }

    [Fact]
    public void A_ray_hits_a_turned_box_on_its_turned_face()
    {
        var world = new World();
        world.Wall(Vector3.Zero, new Vector3(2, 2, 2), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4));

        Assert.True(PhysicsWorld.For(world).Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, 10, out var hit));

        // The ray meets the upright edge, which the turn brings to sqrt(2) from the center, so the
        // distance is about 3.586. Both faces that join there have a normal X of -0.7071, so the
        // check holds for either.
        Assert.Equal(5 - MathF.Sqrt(2), hit.Distance, 4);
        Assert.Equal(-1 / MathF.Sqrt(2), hit.Normal.X, 4);
    }

    [Fact]
    public void Queries_skip_triggers_unless_asked_and_respect_layers_and_switched_off_colliders()
    {
        var world = new World();
        var solid = Make(world, "solid", new Vector3(0, 0, 0), "sphere");
        var trigger = Make(world, "trigger", new Vector3(1, 0, 0), "sphere");
        trigger.IsTrigger = true;
        var other = Make(world, "other layer", new Vector3(0, 0, 1), "box");
        // Set after spawning, so the layer filter has to go by the current value.
        other.GameObject.Layer = 4;
        var off = Make(world, "off", new Vector3(-1, 0, 0), "sphere");
        off.Enabled = false;
        Make(world, "far", new Vector3(10, 0, 0), "sphere");
        var physics = PhysicsWorld.For(world);

        // The lists are compared in order, so the results must come in the order the colliders
        // were made.
        Assert.Equal([solid, other], physics.OverlapSphere(Vector3.Zero, 1));
        Assert.Equal([solid, trigger, other], physics.OverlapSphere(Vector3.Zero, 1, includeTriggers: true));
        Assert.Equal([solid], physics.OverlapSphere(Vector3.Zero, 1, layerMask: 1 << 0));
        // The mask has one bit per layer: 1 << 4 selects layer 4 alone.
        Assert.Equal([other], physics.OverlapSphere(Vector3.Zero, 1, layerMask: 1 << 4));

        // Coming from X = 3, the ray meets the trigger at 1.5 and the solid ball only at 2.5, so
        // leaving out triggers must let it pass on to the farther one.
        Assert.True(physics.Raycast(new Vector3(3, 0, 0), -Vector3.UnitX, 10, out var hit));
        Assert.Same(solid, hit.Collider);
        Assert.True(physics.Raycast(new Vector3(3, 0, 0), -Vector3.UnitX, 10, out hit, includeTriggers: true));
        Assert.Same(trigger, hit.Collider);
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.OverlapSphere(Vector3.Zero, -1));
    }

    [Fact]
    public void World_bounds_follow_position_rotation_and_scale()
    {
        var world = new World();
        var box = world.Wall(new Vector3(1, 2, 3), new Vector3(2, 4, 6));
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        var capsule = Make(world, "capsule", new Vector3(0, 0, 0), "capsule");
        capsule.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

        Assert.Equal(new Vector3(1, 2, 3), box.Bounds.Center);
        PhysicsKit.AssertNear(new Vector3(4, 4, 6), box.Bounds.Size);
        // The capsule is 2 tall and 1 wide by default; a quarter turn about Z lays its length
        // along X.
        PhysicsKit.AssertNear(new Vector3(2, 1, 1), capsule.Bounds.Size);
    }

    /// <summary>
    /// A name other than "box" or "capsule" gives a sphere.
    /// </summary>
    private static Collider Make(World world, string name, Vector3 position, string shape)
    {
        Collider collider = null!;
        world.Spawn(name, position, go => collider = shape switch
        {
            "box" => go.AddComponent<BoxCollider>(),
            "capsule" => go.AddComponent<CapsuleCollider>(),
            _ => go.AddComponent<SphereCollider>(),
        });
        return collider;
    }
}
