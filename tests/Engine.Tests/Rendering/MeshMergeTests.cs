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
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Assert.True(Vector3.Dot(face, (a + b + c) / 3 - matrix.Translation) > 0, $"{placement}: triangle {i / 3} looks inwards");
            foreach (var corner in (int[])[t[i], t[i + 1], t[i + 2]])
            {
                Assert.True(Vector3.Dot(n[corner], face) > 0.999f, $"{placement}: triangle {i / 3}'s normals do not stand on it");
            }
        }
    }

    [Fact]
    public void A_part_flattened_to_nothing_is_refused() =>
        Assert.Throws<ArgumentException>(() => MeshMerge.Combine("Flat", (PrimitiveMeshes.Build(PrimitiveType.Cube), Matrix4x4.CreateScale(1, 0, 1))));
}
