using System.Numerics;
using Engine.Rendering;

namespace DruvelRope;

/// <summary>
/// Turns a line of points into a closed tube mesh: one ring of vertices around each point, the wall between
/// consecutive rings, and a flat cap at each end.
/// </summary>
/// <remarks>
/// For n points and d sides the mesh holds the rings first (ring h is vertices h·d to h·d + d − 1), then the
/// start-cap centre S = n·d (a copy of the first point) and the end-cap centre E = n·d + 1 (a copy of the last);
/// its triangles are 2·d·(n − 1) for the wall, then d for the start cap, then d for the end cap.
/// </remarks>
public static class RopeMeshGenerator
{
    /// <summary>Tangents this short or shorter count as no direction at all.</summary>
    public const float MinTangentLength = 0.00001f;

    /// <summary>
    /// The tube through <paramref name="points"/>. A ring's radius is <paramref name="radius"/> times the length of
    /// the cross product of its reference vector and its unit tangent, so rings of slanted tangents are thinner,
    /// and a ring whose tangent is too short collapses onto its point.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">Fewer than two points, or no sides.</exception>
    public static Mesh Generate(Vector3[] points, float radius, int divisionCount)
    {
        ArgumentNullException.ThrowIfNull(points);
        Check(points.Length, divisionCount);
        var n = points.Length;
        var d = divisionCount;
        var step = 360 / d;

        var vertices = new Vector3[n * d + 2];
        var triangles = new List<int>(3 * (2 * d * (n - 1) + 2 * d));
        for (var h = 0; h < n; h++)
        {
            var t = UnitTangent(points, h);
            var side = Vector3.Cross(Reference(t), t);
            var axis = AxisRotation(t);
            for (var k = 0; k < d; k++)
            {
                vertices[h * d + k] = points[h] + Vector3.Transform(side, axis((float)(k * step))) * radius;
            }
            if (h < n - 1)
            {
                for (var k = 0; k < d; k++)
                {
                    var a = h * d + k;
                    var b = h * d + (k + 1) % d;
                    var c = a + d;
                    var e = b + d;
                    triangles.AddRange([a, e, c, a, b, e]);
                }
            }
        }

        var s = n * d;
        vertices[s] = points[0];
        for (var k = 0; k < d; k++) triangles.AddRange([s, (k + 1) % d, k]);

        var end = n * d + 1;
        vertices[end] = points[n - 1];
        for (var j = 0; j <= d - 2; j++) triangles.AddRange([end, end - 3 - j, end - 2 - j]);
        triangles.AddRange([end, end - 2, end - 1 - d]);

        var mesh = new Mesh("Rope")
        {
            Vertices = vertices,
        };
        mesh.Triangles = triangles.ToArray();
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>
    /// Moves the vertices of a mesh made by <see cref="Generate"/> to follow <paramref name="points"/>, in place. The
    /// radius vector starts square to the first tangent at unit length and is carried from ring to ring by the
    /// rotation between consecutive tangents, so the rings keep the full radius and do not twist; then the normals
    /// are computed again.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">Fewer than two points, or no sides.</exception>
    /// <exception cref="ArgumentException">The mesh does not hold n·d + 2 vertices for these points and sides.</exception>
    public static void UpdateVertices(Mesh mesh, Vector3[] points, float radius, int divisionCount)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(points);
        Check(points.Length, divisionCount);
        var n = points.Length;
        var d = divisionCount;
        var vertices = mesh.Vertices;
        if (vertices.Length != n * d + 2)
            throw new ArgumentException($"The mesh holds {vertices.Length} vertices; {n} points of {d} sides need {n * d + 2}.", nameof(mesh));
        var step = 360 / d;

        var previous = UnitTangent(points, 0);
        var radial = Vector3.Cross(Reference(previous), previous);
        radial = radial.LengthSquared() > 0 ? Vector3.Normalize(radial) : Vector3.Zero;
        for (var h = 0; h < n; h++)
        {
            var t = UnitTangent(points, h);
            if (h > 0 && radial != Vector3.Zero)
            {
                radial = Vector3.Normalize(Vector3.Transform(radial, FromTo(previous, t)));
            }
            if (t != Vector3.Zero) previous = t;
            var axis = AxisRotation(t);
            for (var k = 0; k < d; k++)
            {
                vertices[h * d + k] = points[h] + Vector3.Transform(radial, axis((float)(k * step))) * radius;
            }
        }
        vertices[n * d] = points[0];
        vertices[n * d + 1] = points[n - 1];
        mesh.MarkChanged();
        mesh.RecalculateNormals();
    }

    private static void Check(int pointCount, int divisionCount)
    {
        if (pointCount < 2) throw new ArgumentOutOfRangeException("points", pointCount, "A tube needs at least two points.");
        if (divisionCount < 1) throw new ArgumentOutOfRangeException(nameof(divisionCount), divisionCount, "A tube needs at least one side.");
    }

    /// <summary>The unit tangent at point <paramref name="h"/>: from its neighbours inside, from the end pair at the ends.</summary>
    private static Vector3 UnitTangent(Vector3[] points, int h)
    {
        var n = points.Length;
        var raw = h == 0 ? points[1] - points[0]
            : h == n - 1 ? points[n - 1] - points[n - 2]
            : points[h + 1] - points[h - 1];
        var length = raw.Length();
        return length > MinTangentLength ? raw / length : Vector3.Zero;
    }

    /// <summary>Up for a level tangent, turning to right as the tangent turns upright.</summary>
    private static Vector3 Reference(Vector3 unitTangent)
    {
        var s = MathF.Min(MathF.Abs(unitTangent.Y), 1f);
        return Vector3.UnitY + (Vector3.UnitX - Vector3.UnitY) * s;
    }

    /// <summary>Rotations about <paramref name="axis"/> by a number of degrees; none about a zero axis.</summary>
    private static Func<float, Quaternion> AxisRotation(Vector3 axis) =>
        axis == Vector3.Zero
            ? static _ => Quaternion.Identity
            : degrees => Quaternion.CreateFromAxisAngle(axis, degrees * (MathF.PI / 180f));

    /// <summary>The shortest rotation that turns unit vector <paramref name="from"/> into unit vector <paramref name="to"/>.</summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from == Vector3.Zero || to == Vector3.Zero) return Quaternion.Identity;
        var dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (dot > 0.999999f) return Quaternion.Identity;
        var cross = Vector3.Cross(from, to);
        if (dot < -0.999999f)
        {
            // Opposite directions: any axis square to them will do.
            var axis = Vector3.Cross(from, Vector3.UnitX);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(from, Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        return Quaternion.Normalize(new Quaternion(cross, 1 + dot));
    }
}
