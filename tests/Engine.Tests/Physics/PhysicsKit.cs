/*
 * Gives the physics tests short ways to set up a world and run it. Wall and Ball go through Spawn,
 * which lets a callback finish the object before it enters the world, and they return the
 * component the test goes on to use.
 */
using System.Numerics;

using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Builds small stages for the physics tests.</summary>
internal static class PhysicsKit
{
    /// <summary>
    /// Seconds per step, so 50 steps make one second.
    /// </summary>
    public const float Step = 0.02f;

    public static void Run(this World world, int steps)
    {
        for (var i = 0; i < steps; i++) world.Step(Step);
    }

    public static GameObject Spawn(this World world, string name, Vector3 position, Action<GameObject> build)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        build(go);
        return world.Spawn(go);
    }

    /// <summary>A static solid box, like a building.</summary>
    public static BoxCollider Wall(this World world, Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        // The callback runs inside Spawn and fills this in, so the null is gone before the return.
        BoxCollider box = null!;
        world.Spawn("wall", center, go =>
        {
            // A Quaternion other than default cannot be a default argument, so null stands for
            // unturned.
            go.Transform.Rotation = rotation ?? Quaternion.Identity;
            box = go.AddComponent<BoxCollider>();
            box.Size = size;
        });
        return box;
    }

    /// <summary>A body with a ball collider.</summary>
    public static Rigidbody Ball(this World world, Vector3 position, float radius = 0.5f, Vector3 velocity = default, string name = "ball")
    {
        Rigidbody body = null!;
        world.Spawn(name, position, go =>
        {
            go.AddComponent<SphereCollider>().Radius = radius;
            body = go.AddComponent<Rigidbody>();
            body.Velocity = velocity;
        });
        return body;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        // Measures the length of the difference, not each axis by itself.
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
    }
}
