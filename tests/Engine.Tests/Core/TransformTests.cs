/*
 * Checks the arithmetic between local and world poses, and the rules for parenting, facing and
 * Euler angles. No World is involved: the objects stay detached, so their transforms have to work
 * without being live.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance because rotations through floats leave small rounding errors that exact
    /// equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_parent_rotation_scale_and_position()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c");
        // Keeps the local pose, so the parent's scale and rotation aren't cancelled out in the
        // child.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // A quarter turn about +Y takes local +Z to world +X.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        // Forward stays a unit vector although the parent scales by 2: it takes the rotation only.
        Near(Vector3.UnitX, child.Transform.Forward);

        // Setting the world position runs the composition backwards: (10, 4, 0) minus the parent's
        // (10, 0, 0) is (0, 4, 0), the turn about Y leaves it alone, and dividing by the scale of
        // 2 gives (0, 2, 0).
        child.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_or_the_local_pose(bool worldPositionStays)
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(5, 0, 5);
        var child = new GameObject("c");
        child.Transform.Position = new Vector3(1, 2, 3);

        child.Transform.SetParent(parent.Transform, worldPositionStays);

        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 3), child.Transform.Position);
            // The local position absorbs the parent's offset: (1, 2, 3) - (5, 0, 5) = (-4, 2, -2).
            Near(new Vector3(-4, 2, -2), child.Transform.LocalPosition);
        }
        else
        {
            // The local position is kept, so the object moves in the world: (5, 0, 5) + (1, 2, 3)
            // = (6, 2, 8).
            Near(new Vector3(6, 2, 8), child.Transform.Position);
            Near(new Vector3(1, 2, 3), child.Transform.LocalPosition);
        }
        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(1, parent.Transform.ChildCount);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(1, 0, 1)]
    [InlineData(0.3f, 0.5f, -0.8f)]
    public void Setting_forward_turns_the_object_to_face_that_way(float x, float y, float z)
    {
        var go = new GameObject();
        // Forward reads back with length 1, so an input such as (1, 0, 1) must be normalised
        // before the two can be compared.
        var direction = Vector3.Normalize(new Vector3(x, y, z));

        go.Transform.Forward = direction;

        Near(direction, go.Transform.Forward);
        // Many rotations share one forward direction and differ only in roll, so this rules out
        // those that leave the object upside down.
        Assert.True(go.Transform.Up.Y > 0, "the object stays upright");
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(0, 0, 270)]
    public void Euler_angles_read_back_what_was_set(float x, float y, float z)
    {
        var go = new GameObject();
        go.Transform.EulerAngles = new Vector3(x, y, z);
        // Angles are in degrees, and 270 must come back as 270, not as the equivalent -90.
        Near(new Vector3(x, y, z), go.Transform.EulerAngles);
    }

    [Fact]
    public void An_object_cannot_be_parented_under_its_own_child()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
