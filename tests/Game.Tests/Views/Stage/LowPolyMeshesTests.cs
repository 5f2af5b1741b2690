/*
 * Checks the geometry of generated meshes and the sharing of their instances. One theory takes
 * mesh builders from the data method and proves convexity-style facing, flat normals and a closed
 * surface from the raw vertex and index arrays. The facts beside it cover instance reuse, the side
 * turned to +x and the rejected arguments.
 */
using System.Numerics;
using Engine.Rendering;
using InGame.View;

namespace Game.Tests.Views.Stage;

/// <summary>The faceted meshes the stage's models are built from.</summary>
public sealed class LowPolyMeshesTests
{
    /// <summary>
    /// Hands over delegates, so a mesh is built inside the test and a builder that throws fails
    /// under its own shape name.
    /// </summary>
    public static TheoryData<string, Func<Mesh>> Shapes() => new()
    {
        { "triangular prism", () => LowPolyMeshes.Prism(3) },
        { "hexagonal cone", () => LowPolyMeshes.Cone(6) },
        { "octagonal frustum", () => LowPolyMeshes.Frustum(8, 0.55f) },
        { "ten-sided prism", () => LowPolyMeshes.Prism(10) },
        { "wedge", LowPolyMeshes.Wedge },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_shape_is_closed_fits_the_unit_box_and_every_face_looks_outwards_with_its_own_flat_normal(string shape, Func<Mesh> build)
    {
        var mesh = build();
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        Assert.All(v, p => Assert.True(MathF.Abs(p.X) <= 0.5f + 1e-5f && MathF.Abs(p.Y) <= 0.5f + 1e-5f && MathF.Abs(p.Z) <= 0.5f + 1e-5f, $"{shape}: {p} outside the unit box"));

        // Keys are rounded positions, not vertex indices: flat shading gives a corner a separate
        // vertex per face, so neighbouring faces share no indices along their common edge.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            // The cross product is twice the triangle's area long, so collinear or coinciding
            // corners give almost zero and are caught before Normalize divides by that length.
            var winding = Vector3.Cross(b - a, c - a);
            Assert.True(winding.Length() > 1e-6f, $"{shape}: triangle {i / 3} is degenerate");
            var normal = Vector3.Normalize(winding);
            // Convex and round the origin: a face looks outwards when it looks away from the middle.
            Assert.True(Vector3.Dot(normal, (a + b + c) / 3) > 0, $"{shape}: triangle {i / 3} looks inwards");
            foreach (var corner in (int[])[t[i], t[i + 1], t[i + 2]])
            {
                Assert.True(Vector3.Dot(mesh.Normals[corner], normal) > 0.999f, $"{shape}: triangle {i / 3} is not flat shaded");
            }
            // Each directed edge once; its reverse belongs to the neighbouring face.
            foreach (var (p, q) in (ReadOnlySpan<(Vector3, Vector3)>)[(a, b), (b, c), (c, a)])
            {
                var key = (Round(p), Round(q));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        // A hole leaves an edge without its reverse, and a repeated or flipped triangle pushes a
        // directed edge's count to 2.
        Assert.All(edges, e => Assert.True(e.Value == 1 && edges.ContainsKey((e.Key.Item2, e.Key.Item1)), $"{shape}: edge {e.Key} is open or doubled"));
    }

    [Fact]
    public void Shapes_are_shared_so_that_the_renderer_draws_them_together_and_a_side_faces_the_camera()
    {
        Assert.Same(LowPolyMeshes.Frustum(6, 0.5f), LowPolyMeshes.Frustum(6, 0.5f));
        Assert.Same(LowPolyMeshes.Wedge(), LowPolyMeshes.Wedge());
        Assert.NotSame(LowPolyMeshes.Prism(6), LowPolyMeshes.Prism(8));

        // A flat side, not an edge, looks along +x, toward the camera.
        var prism = LowPolyMeshes.Prism(4);
        // With a corner on the x axis instead, the side normals would lie at 45 degrees, about
        // 0.77 away from UnitX.
        Assert.Contains(prism.Normals, n => Vector3.Distance(n, Vector3.UnitX) < 1e-5f);
    }

    /// <summary>
    /// Each row breaks one argument and keeps the other valid, so the exception can only come from
    /// the argument meant.
    /// </summary>
    [Theory]
    [InlineData(2, 1f)]
    [InlineData(6, -0.1f)]
    public void A_frustum_needs_three_sides_and_a_top_that_is_not_negative(int sides, float top) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => LowPolyMeshes.Frustum(sides, top));

    // Adding zero turns -0 into 0, so both land on one key.
    private static Vector3 Round(Vector3 p) => new(MathF.Round(p.X, 4) + 0f, MathF.Round(p.Y, 4) + 0f, MathF.Round(p.Z, 4) + 0f);
}
