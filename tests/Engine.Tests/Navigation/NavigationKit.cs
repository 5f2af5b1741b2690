/*
 * Spawns a box collider without a rigidbody, so that agents plan around it; size is the full
 * extent, and a null rotation leaves the box unturned.
 */
using System.Numerics;

using Engine.Physics;

namespace Engine.Tests.Navigation;

internal static class NavigationKit
{
    /// <summary>A static solid box, like a building.</summary>
    public static BoxCollider Box(this World world, Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var go = new GameObject("building");
        go.Transform.Position = center;
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        world.Spawn(go);
        return box;
    }
}
