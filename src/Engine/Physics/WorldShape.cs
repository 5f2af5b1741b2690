using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A collider's shape in world space. Spheres and capsules are both a segment swept by a radius
/// (a sphere's segment has equal ends); boxes are oriented boxes.
/// </summary>
internal readonly struct WorldShape
{
    private WorldShape(bool isBox, Vector3 p0, Vector3 p1, float radius, Vector3 center, Quaternion rotation, Vector3 halfExtents, Bounds bounds)
    {
        IsBox = isBox;
        P0 = p0;
        P1 = p1;
        Radius = radius;
        Center = center;
        Rotation = rotation;
        HalfExtents = halfExtents;
        Bounds = bounds;
    }

    public bool IsBox { get; }

    /// <summary>Segment start of a rounded shape.</summary>
    public Vector3 P0 { get; }

    /// <summary>Segment end of a rounded shape.</summary>
    public Vector3 P1 { get; }

    /// <summary>Radius of a rounded shape.</summary>
    public float Radius { get; }

    /// <summary>Center of the shape (of the segment for rounded shapes).</summary>
    public Vector3 Center { get; }

    /// <summary>Orientation of a box.</summary>
    public Quaternion Rotation { get; }

    /// <summary>Half the size of a box along its own axes.</summary>
    public Vector3 HalfExtents { get; }

    public Bounds Bounds { get; }

    public static WorldShape Rounded(Vector3 p0, Vector3 p1, float radius)
    {
        var r = new Vector3(radius);
        var bounds = Bounds.FromMinMax(Vector3.Min(p0, p1) - r, Vector3.Max(p0, p1) + r);
        return new WorldShape(false, p0, p1, radius, (p0 + p1) * 0.5f, Quaternion.Identity, Vector3.Zero, bounds);
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation) * halfExtents.X;
        var y = Vector3.Transform(Vector3.UnitY, rotation) * halfExtents.Y;
        var z = Vector3.Transform(Vector3.UnitZ, rotation) * halfExtents.Z;
        var extent = Vector3.Abs(x) + Vector3.Abs(y) + Vector3.Abs(z);
        return new WorldShape(true, center, center, 0, center, rotation, halfExtents, new Bounds(center, extent * 2));
    }

    /// <summary>A box's unit axis <paramref name="index"/> (0 = X, 1 = Y, 2 = Z) in world space.</summary>
    public Vector3 Axis(int index) => Vector3.Transform(index switch
    {
        0 => Vector3.UnitX,
        1 => Vector3.UnitY,
        _ => Vector3.UnitZ,
    }, Rotation);

    /// <summary>A world point in a box's own frame, its center at the origin.</summary>
    public Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Center, Quaternion.Conjugate(Rotation));

    /// <summary>A direction of a box's own frame in world space.</summary>
    public Vector3 DirectionToWorld(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>The same shape moved by <paramref name="offset"/>.</summary>
    public WorldShape Translated(Vector3 offset) => IsBox
        ? Box(Center + offset, Rotation, HalfExtents)
        : Rounded(P0 + offset, P1 + offset, Radius);
}
