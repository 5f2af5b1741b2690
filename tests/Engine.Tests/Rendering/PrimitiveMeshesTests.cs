/*
 * Checks the geometry of the built-in shapes: size, winding, closedness, triangle budget and the
 * sharing of one mesh. Build supplies the mesh for the geometric checks, while Shared is tested
 * for returning the same instance. The theories walk the triangle list in steps of three and work
 * from positions, so they hold for any vertex layout that describes the same surface. Tolerances
 * absorb the rounding in the curved shapes.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class PrimitiveMeshesTests
{
    /// <summary>
    /// Full extents along X, Y and Z, not half sizes: the cylinder and capsule are 2 high, and the
    /// plane is flat, so its Y is 0.
    /// </summary>
    public static TheoryData<PrimitiveType, Vector3> Sizes => new()
    {
        { PrimitiveType.Cube, new Vector3(1, 1, 1) },
        { PrimitiveType.Sphere, new Vector3(1, 1, 1) },
        { PrimitiveType.Cylinder, new Vector3(1, 2, 1) },
        { PrimitiveType.Capsule, new Vector3(1, 2, 1) },
        { PrimitiveType.Plane, new Vector3(10, 0, 10) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_shape_is_centred_and_of_unit_size(PrimitiveType type, Vector3 size)
    {
        var (center, actual) = PrimitiveMeshes.Build(type).Bounds;

        Assert.True(Vector3.Distance(Vector3.Zero, center) < 1e-4f, $"centre {center}");
        Assert.True(Vector3.Distance(size, actual) < 1e-3f, $"size {actual}");
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Plane)]
    public void Every_triangle_faces_outwards_the_way_its_normals_point(PrimitiveType type)
    {
        var mesh = PrimitiveMeshes.Build(type);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        Assert.Equal(v.Length, n.Length);
        for (var i = 0; i < t.Length; i += 3)
        {
            // The cross product of two edges points to the side from which the winding is seen as
            // front, and its length is twice the area. A near-zero result has no usable direction,
            // so the next line skips it.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            if (face.LengthSquared() < 1e-12f) continue;
            var normal = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{type} triangle {i / 3} winds against its normals");
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3;
            // These shapes are convex and centred on the origin, so an outward face points the
            // same way as its centroid. The plane lies in Y = 0, where that product is 0, so it is
            // left out.
            if (type != PrimitiveType.Plane) Assert.True(Vector3.Dot(face, centroid) > 0, $"{type} triangle {i / 3} faces inwards");
        }
    }

    // The round shapes keep no seam and one vertex per pole, so no triangle is wasted on a point.
    public static TheoryData<PrimitiveType, int, int> Budgets => new()
    {
        { PrimitiveType.Cube, 12, 24 },
        { PrimitiveType.Sphere, 168, 86 },
        { PrimitiveType.Cylinder, 92, 96 },
        { PrimitiveType.Capsule, 768, 386 },
    };

    [Theory]
    [MemberData(nameof(Budgets))]
    public void Each_round_shape_is_closed_without_a_degenerate_triangle_and_keeps_to_its_budget(PrimitiveType type, int triangles, int vertices)
    {
        var mesh = PrimitiveMeshes.Build(type);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        Assert.InRange(mesh.TriangleCount, 1, triangles);
        Assert.InRange(mesh.VertexCount, 1, vertices);

        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            Assert.True(Vector3.Cross(b - a, c - a).Length() > 1e-6f, $"{type} triangle {i / 3} is degenerate");
            foreach (var (p, q) in (ReadOnlySpan<(Vector3, Vector3)>)[(a, b), (b, c), (c, a)])
            {
                // Edges are keyed by rounded position rather than index, since faces that meet at
                // a hard edge may hold separate vertices at the same point.
                var key = (Round(p), Round(q));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        // Each directed edge once and its reverse once, on the neighbouring triangle: no hole, no overlap.
        Assert.All(edges, e => Assert.True(e.Value == 1 && edges.ContainsKey((e.Key.Item2, e.Key.Item1)), $"{type}: edge {e.Key} is open or doubled"));
    }

    /// <summary>
    /// Each row breaks one limit and keeps the other: 2 segments with enough rings, then 1 ring
    /// with enough segments.
    /// </summary>
    [Theory]
    [InlineData(2, 8)]
    [InlineData(12, 1)]
    public void A_sphere_needs_three_segments_and_two_rings(int segments, int rings) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PrimitiveMeshes.Sphere(0.5f, segments, rings));

    [Fact]
    public void The_ground_plane_is_cut_into_cells_so_it_can_bend()
    {
        var plane = PrimitiveMeshes.Shared(PrimitiveType.Plane);

        // 20 cells a side need 21 vertices a side when neighbours share corners, giving 441
        // vertices and, with two triangles a cell, 800 triangles.
        Assert.Equal(21 * 21, plane.VertexCount);
        Assert.Equal(20 * 20 * 2, plane.TriangleCount);
        // The second call returns the same object, so a change made to a shared mesh would show
        // for each of its users.
        Assert.Same(plane, PrimitiveMeshes.Shared(PrimitiveType.Plane));
    }

    // Adding zero turns -0 into 0, so both land on one key.
    private static Vector3 Round(Vector3 p) => new(MathF.Round(p.X, 4) + 0f, MathF.Round(p.Y, 4) + 0f, MathF.Round(p.Z, 4) + 0f);
}
