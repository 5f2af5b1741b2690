/*
 * Checks that solid colliders stop, deflect or let through moving bodies. The tests place walls
 * and a body in a new world, run one or two seconds in nearly all cases, and compare the resting
 * place with the one the sizes give. Three of them repeat for each body shape that the Body helper
 * can build, so the same numbers must hold for a sphere, a capsule, a box and a scaled child
 * collider.
 */
using System.Numerics;

using Engine.Physics;

namespace Engine.Tests.Physics;

public class SolidContactTests
{
    /// <summary>Body shapes that all reach 0.5 from the body's center toward -X and +X.</summary>
    public static TheoryData<string> BodyShapes => new() { "sphere", "capsule", "box", "child sphere" };

    [Theory]
    [MemberData(nameof(BodyShapes))]
    public void A_body_running_into_a_static_box_stops_at_its_face(string shape)
    {
        var world = new World();
        world.Wall(Vector3.Zero, new Vector3(2, 2, 2));
        var body = Body(world, shape, new Vector3(-4, 0, 0), new Vector3(5, 0, 0));

        world.Run(50);

        // The face is at -1 and the body reaches 0.5 ahead of its center. Unblocked, it would have
        // traveled 5 units and ended at X = 1.
        PhysicsKit.AssertNear(new Vector3(-1.5f, 0, 0), body.Position);
        Assert.Equal(0, body.Velocity.X, 4);
    }

    [Theory]
    [MemberData(nameof(BodyShapes))]
    public void A_body_meeting_a_wall_at_an_angle_slides_along_it(string shape)
    {
        var world = new World();
        world.Wall(new Vector3(0, 0, 0), new Vector3(2, 2, 20));
        var body = Body(world, shape, new Vector3(-3, 0, 0), new Vector3(2, 0, 1));

        world.Run(100); // two seconds: reaches the wall after one, slides for the other

        Assert.Equal(-1.5f, body.Position.X, 3);
        // Two seconds at speed 1 along the wall give 2, so contact takes away only the part of the
        // velocity that points into the wall.
        Assert.Equal(2f, body.Position.Z, 3);
        PhysicsKit.AssertNear(new Vector3(0, 0, 1), body.Velocity);
    }

    [Theory]
    [MemberData(nameof(BodyShapes))]
    public void A_falling_body_comes_to_rest_on_the_ground_and_keeps_its_sideways_speed(string shape)
    {
        var world = new World();
        // The slab is 1 thick and centered at -0.5, which puts its top at height 0.
        world.Wall(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var body = Body(world, shape, new Vector3(0, 3, 0), new Vector3(2, 0, 0));
        body.UseGravity = true;

        world.Run(100);

        // The shapes reach down by different amounts, so the test reads the collider's lowest
        // point, not the body's height. The search includes children because one shape has its
        // collider there.
        var bottom = body.GetComponentInChildren<Collider>()!.Bounds.Min.Y;
        Assert.Equal(0f, bottom, 3);
        Assert.Equal(4f, body.Position.X, 3);
        Assert.Equal(2f, body.Velocity.X, 4);
        // One step of gravity adds about -0.196, so the range allows for a single step's pull
        // still being in the velocity.
        Assert.InRange(body.Velocity.Y, -0.2f, 0f);
    }

    [Fact]
    public void A_fast_body_does_not_pass_through_a_thin_wall()
    {
        var world = new World();
        world.Wall(Vector3.Zero, new Vector3(0.1f, 4, 4));
        // The ball covers 3 units a step against a wall 0.1 thick, so one look at the end of each
        // step could miss which side it came from.
        var body = world.Ball(new Vector3(-3, 0, 0), radius: 0.3f, velocity: new Vector3(150, 0, 0));

        world.Run(10);

        // Half the wall's thickness plus the ball's radius: 0.05 + 0.3.
        Assert.Equal(-0.35f, body.Position.X, 3);
    }

    [Fact]
    public void A_turned_box_pushes_the_body_out_along_its_face()
    {
        var world = new World();
        // A wall whose face toward -X runs diagonally through the origin.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        // The direction the turned face looks, pointing out of the wall.
        var face = Vector3.Transform(-Vector3.UnitX, turn);
        // The wall is 2 thick, so moving its center back by 1 brings the face exactly through the
        // origin.
        world.Wall(-face * 1f, new Vector3(2, 2, 40), turn);
        var body = world.Ball(face * 3, velocity: -face * 4);

        world.Run(50);

        // With the face through the origin, this product is the ball's distance from it, which at
        // rest is the radius.
        Assert.Equal(0.5f, Vector3.Dot(body.Position, face), 3);
        Assert.Equal(0, Vector3.Dot(body.Velocity, face), 3);
    }

    [Fact]
    public void Body_in_a_corner_ends_outside_both_walls()
    {
        var world = new World();
        world.Wall(new Vector3(1, 0, 0), new Vector3(1, 2, 4));
        world.Wall(new Vector3(0, 0, 1), new Vector3(4, 2, 1));
        var body = world.Ball(new Vector3(-1, 0, -1), velocity: new Vector3(3, 0, 3));

        world.Run(50);

        // The near faces are at X = 0.5 and Z = 0.5, so a ball of radius 0.5 that touches both is
        // centered on the origin.
        PhysicsKit.AssertNear(new Vector3(0, 0, 0), body.Position, 1e-3f);
        PhysicsKit.AssertNear(Vector3.Zero, body.Velocity, 1e-3f);
    }

    [Fact]
    public void A_kinematic_solid_blocks_bodies_but_is_never_pushed_itself()
    {
        var world = new World();
        var door = world.Ball(Vector3.Zero, radius: 1, name: "door");
        // Ball makes an ordinary moving body, so the door is made kinematic before the first step.
        door.IsKinematic = true;
        var body = world.Ball(new Vector3(-4, 0, 0), velocity: new Vector3(5, 0, 0));

        world.Run(50);

        Assert.Equal(Vector3.Zero, door.Position);
        // The two radii, 1 and 0.5, add up to the gap between the centers.
        Assert.Equal(-1.5f, body.Position.X, 4);
    }

    [Theory]
    [InlineData("trigger wall")]
    [InlineData("ignored layers")]
    [InlineData("wall switched off")]
    public void Triggers_ignored_layers_and_switched_off_walls_do_not_block(string setup)
    {
        var world = new World();
        var wall = world.Wall(Vector3.Zero, new Vector3(2, 2, 2));
        var body = world.Ball(new Vector3(-4, 0, 0), velocity: new Vector3(5, 0, 0));
        // Each change comes after both objects are in the world, so it has to take effect on
        // colliders that are already registered.
        switch (setup)
        {
            case "trigger wall":
                wall.IsTrigger = true;
                break;
            case "ignored layers":
                wall.GameObject.Layer = 3;
                body.GameObject.Layer = 5;
                PhysicsWorld.For(world).IgnoreLayerCollision(5, 3);
                break;
            default:
                wall.Enabled = false;
                break;
        }

        world.Run(50);

        // The full second at speed 5 takes the ball from -4 to 1, straight through the wall's
        // place.
        Assert.Equal(1f, body.Position.X, 3);
    }

    [Fact]
    public void Two_moving_bodies_that_meet_are_pushed_apart_half_each()
    {
        var world = new World();
        var left = world.Ball(new Vector3(-2, 0, 0), velocity: new Vector3(2, 0, 0), name: "left");
        var right = world.Ball(new Vector3(2, 0, 0), velocity: new Vector3(-1, 0, 0), name: "right");

        // The centers start 4 apart and touch at 1, closing by 3 a second, so they meet halfway
        // through the two seconds. From then on both move at the mean of 2 and -1, which is 0.5.
        world.Run(100);

        Assert.Equal(1f, right.Position.X - left.Position.X, 3);
        // Equal shares: the closing speed is taken away evenly, the common drift stays.
        Assert.Equal(0.5f, left.Velocity.X, 3);
        Assert.Equal(0.5f, right.Velocity.X, 3);
    }

    [Fact]
    public void Colliders_on_the_same_body_do_not_push_each_other()
    {
        var world = new World();
        var body = world.Ball(Vector3.Zero, velocity: new Vector3(1, 0, 0));
        // The box sits around the same center as the ball, so the two overlap from the start; a
        // push between them would disturb the path.
        body.GameObject.AddComponent<BoxCollider>();

        world.Run(50);

        PhysicsKit.AssertNear(new Vector3(1, 0, 0), body.Position);
    }

    /// <summary>
    /// The sphere, capsule and box keep their default sizes, which reach 0.5 sideways. A name that
    /// is not one of those three builds the child version.
    /// </summary>
    private static Rigidbody Body(World world, string shape, Vector3 position, Vector3 velocity)
    {
        Rigidbody body = null!;
        world.Spawn("body", position, go =>
        {
            switch (shape)
            {
                case "sphere":
                    go.AddComponent<SphereCollider>();
                    break;
                case "capsule":
                    go.AddComponent<CapsuleCollider>();
                    break;
                case "box":
                    go.AddComponent<BoxCollider>();
                    break;
                default:
                    var child = new GameObject("part");
                    child.AddComponent<SphereCollider>().Radius = 0.25f;
                    child.Transform.SetParent(go.Transform, worldPositionStays: false);
                    // The scale doubles the radius of 0.25, so the child also reaches 0.5.
                    child.Transform.LocalScale = new Vector3(2);
                    break;
            }
            // The body goes on the root in each case; the child's collider belongs to it through
            // the parent.
            body = go.AddComponent<Rigidbody>();
            body.Velocity = velocity;
        });
        return body;
    }
}
