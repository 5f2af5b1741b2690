/*
 * Checks how a body moves when nothing stands in its way: by velocity, spin, gravity and requested
 * moves, and not at all while it is switched off. Each test spawns its balls in a new world, runs
 * a counted number of steps and compares the pose with the one that time should give, at 0.02
 * seconds a step.
 */
using System.Numerics;

using Engine.Physics;

namespace Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_body_moves_by_its_velocity_in_each_physics_step()
    {
        var world = new World();
        var body = world.Ball(new Vector3(1, 0, 0), velocity: new Vector3(2, 0, -1));

        world.Run(10);

        // Ten steps are 0.2 seconds: X goes from 1 to 1 + 2 * 0.2 and Z from 0 to -0.2.
        PhysicsKit.AssertNear(new Vector3(1.4f, 0, -0.2f), body.Position);
        Assert.Equal(new Vector3(2, 0, -1), body.Velocity);
        Assert.Equal(MathF.Sqrt(5), body.Speed, 5);
    }

    [Fact]
    public void A_kinematic_body_ignores_its_velocity_and_moves_only_when_code_moves_it()
    {
        var world = new World();
        var body = world.Ball(Vector3.Zero, velocity: new Vector3(5, 0, 0));
        body.IsKinematic = true;
        body.AngularVelocity = new Vector3(0, 3, 0);

        world.Run(5);
        Assert.Equal(Vector3.Zero, body.Position);
        Assert.Equal(Quaternion.Identity, body.Transform.Rotation);

        body.MovePosition(new Vector3(0, 0, 2));
        // MovePosition only records the target; the body is still at the old place until the next
        // step carries it there.
        Assert.Equal(Vector3.Zero, body.Position);
        world.Run(1);
        Assert.Equal(new Vector3(0, 0, 2), body.Position);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void Angular_velocity_turns_the_body_about_world_axes_unless_rotation_is_frozen(bool frozen, float expectedForwardX)
    {
        var world = new World();
        var body = world.Ball(Vector3.Zero);
        // Half a turn a second about Y. After the quarter turn the forward axis has swung fully
        // onto X, so its X part goes from 0 to 1.
        body.AngularVelocity = new Vector3(0, MathF.PI, 0);
        body.FreezeRotation = frozen;

        world.Run(25); // half a second: a quarter turn

        Assert.Equal(expectedForwardX, body.Transform.Forward.X, 3);
        Assert.Equal(Vector3.Zero, body.Position);
    }

    [Fact]
    public void Damping_in_a_behaviours_FixedUpdate_comes_before_the_step_moves_the_body()
    {
        var world = new World();
        var body = world.Ball(Vector3.Zero, velocity: new Vector3(1, 0, 0));
        body.GameObject.AddComponent<HalveVelocity>();

        world.Run(2);

        // 0.5 * 0.02 then 0.25 * 0.02: each step moves with the velocity already halved.
        Assert.Equal(0.015f, body.Position.X, 6);
        Assert.Equal(0.25f, body.Velocity.X, 6);
    }

    [Fact]
    public void Gravity_speeds_up_only_bodies_that_use_it()
    {
        var world = new World();
        var falling = world.Ball(Vector3.Zero);
        falling.UseGravity = true;
        var floating = world.Ball(new Vector3(5, 0, 0));

        world.Run(50);

        Assert.Equal(-9.81f, falling.Velocity.Y, 3);
        // Half of 9.81 is a drop of about 4.9 in the second, but the exact sum depends on whether
        // a step adds gravity before or after it moves the body, so the bound is loose.
        Assert.True(falling.Position.Y < -4.5f);
        Assert.Equal(new Vector3(5, 0, 0), floating.Position);
    }

    [Theory]
    [InlineData("component")]
    [InlineData("object")]
    public void A_switched_off_body_stays_where_it_is_and_moves_again_when_switched_on(string what)
    {
        var world = new World();
        var body = world.Ball(Vector3.Zero, velocity: new Vector3(1, 0, 0));
        SwitchOff(body, what, false);

        world.Run(10);
        Assert.Equal(Vector3.Zero, body.Position);

        SwitchOff(body, what, true);
        world.Run(10);
        // Ten steps at speed 1 give 0.2, so the velocity outlives the pause and the time spent
        // switched off is not made up.
        Assert.Equal(0.2f, body.Position.X, 4);
    }

    [Fact]
    public void A_move_asked_for_just_before_the_body_is_switched_off_is_not_lost()
    {
        var world = new World();
        var body = world.Ball(Vector3.Zero);
        body.MovePosition(new Vector3(3, 0, 0));
        body.Enabled = false;

        // No step has run since the request, so switching off must itself carry out the waiting
        // move.
        Assert.Equal(new Vector3(3, 0, 0), body.Position);
        body.Enabled = true;
        world.Run(1);
        Assert.Equal(new Vector3(3, 0, 0), body.Position);
    }

    /// <summary>
    /// The flag is the new state, so false switches off. "component" stops only the body, while the
    /// other choice takes the whole object with its collider.
    /// </summary>
    private static void SwitchOff(Rigidbody body, string what, bool on)
    {
        if (what == "component") body.Enabled = on;
        else body.GameObject.SetActive(on);
    }

    private sealed class HalveVelocity : Behaviour
    {
        protected internal override void FixedUpdate()
        {
            // The lookup relies on sitting on the same object as a body; without one the next line
            // would throw.
            var body = GetComponent<Rigidbody>()!;
            body.Velocity *= 0.5f;
        }
    }
}
