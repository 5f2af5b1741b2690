/*
 * Checks the tube mesh built around a line of points: its size, closed surface, winding, ring
 * shape and index order. Vertices lie ring by ring, followed by the start and end cap centres;
 * triangles hold the wall first, then the start cap, then the end cap. Most tests generate a mesh
 * from a few points and compare its arrays with values worked out by hand. The last one moves an
 * existing mesh to new points, where the ring radius follows a different rule.
 */
using System.Numerics;
using DruvelRope;
using Engine.Rendering;

namespace Game.Tests.Views.Cable;

public sealed class RopeMeshGeneratorTests
{
    private const float Radius = 0.05f;
    private const int Sides = 12;

    /// <summary>
    /// The first point is the origin and point i lies at i times the step, so the spacing is equal.
    /// </summary>
    private static Vector3[] Line(int count, Vector3 step) => Enumerable.Range(0, count).Select(i => step * i).ToArray();

    /// <summary>
    /// Three consecutive entries of the index array make one triangle, so triangle 2 reads entries
    /// 6, 7 and 8.
    /// </summary>
    private static (int A, int B, int C) Triangle(Mesh mesh, int index) =>
        (mesh.Triangles[3 * index], mesh.Triangles[3 * index + 1], mesh.Triangles[3 * index + 2]);

    /// <summary>
    /// With n points and s sides there are n * s + 2 vertices. The wall has 2 * s * (n - 1)
    /// triangles and the caps 2 * s, together 2 * s * n: 3 points and 12 sides give 38 and 72.
    /// </summary>
    [Theory]
    [InlineData(2, 12, 26, 48)]
    [InlineData(3, 12, 38, 72)]
    [InlineData(10, 12, 122, 240)]
    [InlineData(4, 6, 26, 48)]
    public void The_tube_has_a_ring_per_point_two_cap_centres_a_wall_and_two_caps(int points, int sides, int vertices, int triangles)
    {
        var mesh = RopeMeshGenerator.Generate(Line(points, Vector3.UnitX), Radius, sides);

        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
    }

    [Fact]
    public void Both_ends_are_closed_so_every_edge_is_shared_by_exactly_two_triangles()
    {
        var mesh = RopeMeshGenerator.Generate(Line(5, new Vector3(0.3f, 0.1f, 0.2f)), Radius, Sides);

        var edges = new Dictionary<(int, int), int>();
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Triangle(mesh, t);
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
            {
                // Ordering the two indices makes both directions of an edge count as one. This
                // works because the caps reuse the ring vertices; copies at the same place would
                // leave edges with a count of one.
                var key = (Math.Min(p, q), Math.Max(p, q));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        Assert.All(edges.Values, count => Assert.Equal(2, count));
        // Each directed edge appears once: the faces are wound consistently.
        var directed = Enumerable.Range(0, mesh.TriangleCount)
            .SelectMany(t => { var (a, b, c) = Triangle(mesh, t); return new[] { (a, b), (b, c), (c, a) }; })
            .ToList();
        // Two neighbours wound alike run along their shared edge in opposite directions, so a
        // repeated directed edge means that one of them is flipped.
        Assert.Equal(directed.Count, directed.Distinct().Count());
    }

    [Fact]
    public void The_faces_point_outwards_and_enclose_the_volume_of_a_twelve_sided_prism()
    {
        var length = 2f;
        var mesh = RopeMeshGenerator.Generate(Line(3, new Vector3(length / 2, 0, 0)), Radius, Sides);

        // Divergence theorem: positive only when every face is wound to face outwards.
        var volume = 0f;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Triangle(mesh, t);
            // This is the signed volume of the tetrahedron between the triangle and the origin;
            // the parts outside the tube cancel out in the sum.
            volume += Vector3.Dot(mesh.Vertices[a], Vector3.Cross(mesh.Vertices[b], mesh.Vertices[c])) / 6;
        }
        // Twelve triangles with two sides of length 0.05 and 30 degrees between them give 0.0075,
        // so a length of 2 gives a volume of 0.015.
        var dodecagonArea = 0.5f * Sides * Radius * Radius * MathF.Sin(MathF.Tau / Sides);
        Assert.Equal(dodecagonArea * length, volume, 1e-6f);
    }

    [Fact]
    public void Three_points_along_x_give_three_rings_of_the_full_radius_about_the_x_axis()
    {
        var points = new[] { Vector3.Zero, Vector3.UnitX, 2 * Vector3.UnitX };

        var mesh = RopeMeshGenerator.Generate(points, Radius, Sides);

        for (var h = 0; h < 3; h++)
        {
            for (var k = 0; k < Sides; k++)
            {
                // Vertex k of ring h sits at h * Sides + k, so ring 2 starts at index 24.
                var offset = mesh.Vertices[h * Sides + k] - points[h];
                Assert.Equal(Radius, offset.Length(), 1e-6f);
                Assert.Equal(0, offset.X, 1e-6f);
            }
        }
        // Ring 0 starts on the side (-z) square to up and the tangent, then turns 30 degrees a step.
        Assert.Equal(new Vector3(0, 0, -Radius), mesh.Vertices[0], new ApproximateVector(1e-6f));
        // At 30 degrees the sine gives half the radius upwards and the cosine leaves about 0.866
        // of it along -z.
        Assert.Equal(new Vector3(0, Radius * 0.5f, -Radius * MathF.Sqrt(3) / 2), mesh.Vertices[1], new ApproximateVector(1e-6f));
        Assert.Equal(points[0], mesh.Vertices[3 * Sides]);
        Assert.Equal(points[2], mesh.Vertices[3 * Sides + 1]);
    }

    [Fact]
    public void The_middle_ring_takes_its_tangent_from_its_two_neighbours()
    {
        // Neighbours (0,0,0) and (2,0,2): the middle ring is square to (1,0,1), whatever the kink in between.
        var points = new[] { Vector3.Zero, new Vector3(1.5f, 0, 0), new Vector3(2, 0, 2) };

        var mesh = RopeMeshGenerator.Generate(points, Radius, Sides);

        // The tangent runs from the first point to the last and skips the middle one. A ring
        // square to either adjoining segment would fail the dot product below.
        var tangent = Vector3.Normalize(points[2] - points[0]);
        for (var k = 0; k < Sides; k++)
        {
            Assert.Equal(0, Vector3.Dot(mesh.Vertices[Sides + k] - points[1], tangent), 1e-6f);
        }
    }

    /// <summary>
    /// Each direction has unit length, so the factor depends on the slant alone. A tangent straight
    /// along up keeps the full radius, as does a level one along z.
    /// </summary>
    [Theory]
    [InlineData(0.8660254f, 0.5f, 0f, 0.183f)]
    [InlineData(0f, 0.5f, 0.8660254f, 0.661f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0f, 0f, 1f, 1f)]
    public void A_slanted_tangent_makes_a_thinner_ring(float x, float y, float z, float factor)
    {
        var mesh = RopeMeshGenerator.Generate([Vector3.Zero, new Vector3(x, y, z)], Radius, Sides);

        // The first point is the origin, so a vertex's length is its distance from the ring's
        // centre: a factor of 0.183 gives about 0.00915.
        for (var k = 0; k < Sides; k++) Assert.Equal(factor * Radius, mesh.Vertices[k].Length(), 1e-4f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.000005f)]
    public void A_tangent_too_short_collapses_its_ring_onto_its_point(float gap)
    {
        var start = new Vector3(1, 2, 3);
        // Ring 0 has only the tiny gap for a tangent. Ring 1 spans its two neighbours, (2, 0, 0)
        // apart, and so keeps its size even when its point coincides with the first.
        var points = new[] { start, start + new Vector3(0, gap, 0), new Vector3(3, 2, 3) };

        var mesh = RopeMeshGenerator.Generate(points, Radius, Sides);

        Assert.All(mesh.Vertices.Take(Sides), v => Assert.Equal(start, v));
        Assert.All(mesh.Vertices.Skip(Sides).Take(Sides), v => Assert.NotEqual(points[1], v));
    }

    [Fact]
    public void The_caps_fan_around_their_centres_in_the_stated_order()
    {
        const int n = 4;
        var mesh = RopeMeshGenerator.Generate(Line(n, Vector3.UnitZ), Radius, Sides);
        var s = n * Sides;
        var e = s + 1;
        var l = (n - 1) * Sides;
        // Four points give 72 wall triangles, so the start cap begins at triangle 72 and the end
        // cap at 84. The centres are vertices 48 and 49, and the last ring starts at 36.
        var wall = 2 * Sides * (n - 1);

        Assert.Equal((s, 1, 0), Triangle(mesh, wall));
        Assert.Equal((s, 2, 1), Triangle(mesh, wall + 1));
        // The last triangle of the start cap wraps from side 11 back to side 0.
        Assert.Equal((s, 0, Sides - 1), Triangle(mesh, wall + Sides - 1));
        // The end cap starts at sides 10 and 11 and has its wrapping triangle last. Its rim runs
        // the other way round than the start cap's, so that it faces outwards too.
        Assert.Equal((e, l + Sides - 2, l + Sides - 1), Triangle(mesh, wall + Sides));
        Assert.Equal((e, l, l + 1), Triangle(mesh, wall + 2 * Sides - 2));
        Assert.Equal((e, l + Sides - 1, l), Triangle(mesh, wall + 2 * Sides - 1));
        // The wall between rings 0 and 1 at side 0: (a, e, c) then (a, b, e).
        Assert.Equal((0, Sides + 1, Sides), Triangle(mesh, 0));
        Assert.Equal((0, 1, Sides + 1), Triangle(mesh, 1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Fewer_than_two_points_are_refused(int count)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => RopeMeshGenerator.Generate(new Vector3[count], Radius, Sides));
    }

    [Fact]
    public void Updating_the_vertices_follows_new_points_at_the_full_radius_and_keeps_the_triangles()
    {
        var mesh = RopeMeshGenerator.Generate(Line(3, Vector3.UnitX), Radius, Sides);
        // A copy is needed, since comparing the mesh's array with itself would hide a change made
        // in place.
        var triangles = mesh.Triangles.ToArray();
        var version = mesh.Version;
        // A slanted path, where the generator's own rings would be thinner.
        var points = Line(3, new Vector3(0.8660254f, 0.5f, 0));

        RopeMeshGenerator.UpdateVertices(mesh, points, Radius, Sides);

        Assert.Equal(triangles, mesh.Triangles);
        // The version must grow with the update, so that a holder of the mesh can tell that its
        // vertices changed.
        Assert.True(mesh.Version > version);
        for (var h = 0; h < 3; h++)
        {
            for (var k = 0; k < Sides; k++) Assert.Equal(Radius, (mesh.Vertices[h * Sides + k] - points[h]).Length(), 1e-5f);
        }
        Assert.Equal(points[0], mesh.Vertices[3 * Sides]);
        Assert.Equal(points[2], mesh.Vertices[3 * Sides + 1]);
        // Four points need 50 vertices and this mesh has 38, so the update refuses them instead of
        // resizing the mesh.
        Assert.Throws<ArgumentException>(() => RopeMeshGenerator.UpdateVertices(mesh, Line(4, Vector3.UnitX), Radius, Sides));
    }

    private sealed class ApproximateVector(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Equality within a tolerance is not transitive, so no finer hash could promise equal
        /// codes for equal vectors; a constant does.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
