/*
 * Checks MeshMerge.Combine, which joins parts, each a mesh with a matrix and perhaps a colour,
 * into one mesh. Parts are laid out in argument order, so the second part's vertices start at the
 * first part's vertex count, and the tests use that offset to find it. They cover positions,
 * winding, normals, the refusal of flattening matrices and the rules for vertex colours.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshMergeTests
{
    // Turned before it is stretched, a box's faces meet at other than right angles: normals moved by the matrix itself
    // would no longer stand on them.
    public static TheoryData<string, Matrix4x4> Placements => new()
    {
        { "moved", Matrix4x4.CreateTranslation(2, 0, 0) },
        { "turned then stretched", Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateScale(1, 0.5f, 3) * Matrix4x4.CreateTranslation(0, 1, -2) },
        { "mirrored", Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(0, 0, 2) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_part_lands_where_its_matrix_puts_it_with_every_face_looking_outwards_and_lit_from_outside(string placement, Matrix4x4 matrix)
    {
        var first = PrimitiveMeshes.Build(PrimitiveType.Sphere);
        var box = PrimitiveMeshes.Build(PrimitiveType.Cube);

        var merged = MeshMerge.Combine("Merged", (first, Matrix4x4.Identity), (box, matrix));

        Assert.Equal(first.VertexCount + box.VertexCount, merged.VertexCount);
        Assert.Equal(first.TriangleCount + box.TriangleCount, merged.TriangleCount);
        // The first part starts at vertex zero, so its indices come through unchanged; those of
        // the second are shifted by the first part's vertex count.
        Assert.Equal(first.Triangles, merged.Triangles[..first.Triangles.Length]);
        var v = merged.Vertices;
        var n = merged.Normals;
        var t = merged.Triangles;
        for (var i = 0; i < box.VertexCount; i++)
        {
            Assert.True(Vector3.Distance(Vector3.Transform(box.Vertices[i], matrix), v[first.VertexCount + i]) < 1e-5f, $"{placement}: corner {i} is not where the matrix puts it");
        }
        for (var i = first.Triangles.Length; i < t.Length; i += 3)
        {
            var (a, b, c) = (v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            // The corner order decides which way this cross product points. Mirroring reverses
            // that order, so the "mirrored" case passes only if the merge swaps corners back.
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // The box is centred on its own origin, so the matrix's translation is its centre in
            // the merged mesh, and an outward face points away from it.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3 - matrix.Translation) > 0, $"{placement}: triangle {i / 3} looks inwards");
            foreach (var corner in (int[])[t[i], t[i + 1], t[i + 2]])
            {
                // Both vectors have length 1 here, so 0.999 allows an angle of about 2.6 degrees.
                Assert.True(Vector3.Dot(n[corner], face) > 0.999f, $"{placement}: triangle {i / 3}'s normals do not stand on it");
            }
        }
    }

    [Fact]
    public void A_part_flattened_to_nothing_is_refused()
    {
        // A zero scale on Y makes the determinant zero, so the matrix has no inverse to carry the
        // normals over with. The forms with and without colours must both refuse it.
        var flat = Matrix4x4.CreateScale(1, 0, 1);
        Assert.Throws<ArgumentException>(() => MeshMerge.Combine("Flat", (PrimitiveMeshes.Build(PrimitiveType.Cube), flat)));
        Assert.Throws<ArgumentException>(() => MeshMerge.Combine("Flat", (PrimitiveMeshes.Build(PrimitiveType.Cube), flat, Color.Red)));
    }

    [Fact]
    public void Each_part_s_colour_lands_on_its_own_vertices_times_the_part_s_own_vertex_colours()
    {
        var body = PrimitiveMeshes.Build(PrimitiveType.Cube);
        var cap = PrimitiveMeshes.Build(PrimitiveType.Cube);
        // Alternating white and half grey makes a mix-up of vertices visible: even ones must come
        // out as plain blue, odd ones as (0.1, 0.15, 0.4).
        cap.Colors = Enumerable.Range(0, cap.VertexCount).Select(i => i % 2 == 0 ? Color.White : new Color(0.5f, 0.5f, 0.5f)).ToArray();
        var orange = new Color(0.9f, 0.45f, 0.1f);
        var blue = new Color(0.2f, 0.3f, 0.8f);

        // The cap is mirrored as well. Its colours are compared index by index, so turning its
        // triangles round must not reorder its vertices.
        var merged = MeshMerge.Combine("Painted", (body, Matrix4x4.Identity, orange), (cap, Matrix4x4.CreateScale(-0.5f, 0.2f, 0.5f) * Matrix4x4.CreateTranslation(0, 0.6f, 0), blue));

        Assert.Equal(merged.VertexCount, merged.Colors.Length);
        Assert.All(merged.Colors[..body.VertexCount], c => Assert.Equal(orange, c));
        for (var i = 0; i < cap.VertexCount; i++) Assert.Equal(blue * cap.Colors[i], merged.Colors[body.VertexCount + i]);
        // Every triangle keeps to one part, so each part is drawn in its colour alone.
        var t = merged.Triangles;
        // Indices below the body's vertex count belong to the body. Distinct leaves a single value
        // only when all three corners fall on the same side of that limit.
        for (var i = 0; i < t.Length; i += 3) Assert.Single(new[] { t[i], t[i + 1], t[i + 2] }.Select(v => v < body.VertexCount).Distinct());
    }

    [Fact]
    public void Parts_merged_without_colours_keep_theirs_and_give_none_when_none_has_any()
    {
        var plain = PrimitiveMeshes.Build(PrimitiveType.Cube);
        var painted = PrimitiveMeshes.Build(PrimitiveType.Cube);
        painted.Colors = Enumerable.Repeat(Color.Red, painted.VertexCount).ToArray();

        // With no colours in any part the result has an empty array, not one filled with white.
        Assert.Empty(MeshMerge.Combine("Plain", (plain, Matrix4x4.Identity), (plain, Matrix4x4.CreateTranslation(2, 0, 0))).Colors);
        var mixed = MeshMerge.Combine("Mixed", (plain, Matrix4x4.Identity), (painted, Matrix4x4.CreateTranslation(2, 0, 0)));
        // Once one part has colours the array must cover every vertex, so the plain part is filled
        // with white, which leaves a colour unchanged when multiplied by it.
        Assert.Equal(Enumerable.Repeat(Color.White, plain.VertexCount).Concat(painted.Colors), mixed.Colors);
    }
}
