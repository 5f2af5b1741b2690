using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Bakes the parts of a model that share one material into a single mesh, so a model of many pieces costs one object
/// and one draw group instead of one per piece.
/// </summary>
public static class MeshMerge
{
    /// <summary>
    /// One mesh holding every part, each moved by its matrix (row-vector convention, as <see cref="Transform"/>
    /// gives them). Normals follow the matrix's inverse transpose, so stretched parts stay lit right, and a mirroring
    /// matrix turns its part's triangles round so they still face outwards.
    /// </summary>
    public static Mesh Combine(string name, params ReadOnlySpan<(Mesh Mesh, Matrix4x4 Transform)> parts)
    {
        var vertexCount = 0;
        var indexCount = 0;
        foreach (var (mesh, transform) in parts)
        {
            ArgumentNullException.ThrowIfNull(mesh);
            if (!Matrix4x4.Invert(transform, out _)) throw new ArgumentException($"The matrix of part {mesh.Name} flattens it.", nameof(parts));
            vertexCount += mesh.VertexCount;
            indexCount += mesh.Triangles.Length;
        }

        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var triangles = new int[indexCount];
        var v = 0;
        var t = 0;
        foreach (var (mesh, transform) in parts)
        {
            Matrix4x4.Invert(transform, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var source = mesh.Normals.Length == mesh.VertexCount ? mesh.Normals : Mesh.ComputeNormals(mesh.Vertices, mesh.Triangles);
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                vertices[v + i] = Vector3.Transform(mesh.Vertices[i], transform);
                var n = Vector3.TransformNormal(source[i], normalMatrix);
                normals[v + i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.Zero;
            }
            var mirrored = transform.GetDeterminant() < 0;
            var indices = mesh.Triangles;
            for (var i = 0; i < indices.Length; i += 3)
            {
                triangles[t + i] = v + indices[i];
                triangles[t + i + 1] = v + indices[mirrored ? i + 2 : i + 1];
                triangles[t + i + 2] = v + indices[mirrored ? i + 1 : i + 2];
            }
            v += mesh.VertexCount;
            t += indices.Length;
        }
        return new Mesh(name) { Vertices = vertices, Triangles = triangles, Normals = normals };
    }
}
