using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Bakes the parts of a model into a single mesh, so a model of many pieces costs one object and one draw group instead
/// of one per piece. Parts in different colours keep them as vertex colours, drawn under one white material.
/// </summary>
public static class MeshMerge
{
    /// <summary>
    /// One mesh holding every part, each moved by its matrix (row-vector convention, as <see cref="Transform"/>
    /// gives them). Normals follow the matrix's inverse transpose, so stretched parts stay lit right, and a mirroring
    /// matrix turns its part's triangles round so they still face outwards. Parts' vertex colours are kept (white for
    /// a part without them); the merged mesh has none when no part has any.
    /// </summary>
    public static Mesh Combine(string name, params ReadOnlySpan<(Mesh Mesh, Matrix4x4 Transform)> parts)
    {
        var colored = false;
        foreach (var (mesh, _) in parts) colored |= mesh is not null && mesh.Colors.Length > 0;
        var merged = new Merged(colored);
        foreach (var (mesh, transform) in parts) merged.Measure(mesh, transform);
        merged.Allocate();
        foreach (var (mesh, transform) in parts) merged.Append(mesh, transform, Color.White);
        return merged.ToMesh(name);
    }

    /// <summary>
    /// One mesh holding every part as <see cref="Combine(string, ReadOnlySpan{ValueTuple{Mesh, Matrix4x4}})"/> does,
    /// each part's vertices coloured in its <c>Color</c> (times the part's own vertex colours, if it has any): drawn
    /// under a white material, every part shows its own colour.
    /// </summary>
    public static Mesh Combine(string name, params ReadOnlySpan<(Mesh Mesh, Matrix4x4 Transform, Color Color)> parts)
    {
        var merged = new Merged(colored: true);
        foreach (var (mesh, transform, _) in parts) merged.Measure(mesh, transform);
        merged.Allocate();
        foreach (var (mesh, transform, color) in parts) merged.Append(mesh, transform, color);
        return merged.ToMesh(name);
    }

    private sealed class Merged(bool colored)
    {
        private int _vertexCount;
        private int _indexCount;
        private Vector3[] _vertices = [];
        private Vector3[] _normals = [];
        private Color[] _colors = [];
        private int[] _triangles = [];
        private int _v;
        private int _t;

        public void Measure(Mesh mesh, Matrix4x4 transform)
        {
            ArgumentNullException.ThrowIfNull(mesh);
            if (!Matrix4x4.Invert(transform, out _)) throw new ArgumentException($"The matrix of part {mesh.Name} flattens it.", "parts");
            _vertexCount += mesh.VertexCount;
            _indexCount += mesh.Triangles.Length;
        }

        public void Allocate()
        {
            _vertices = new Vector3[_vertexCount];
            _normals = new Vector3[_vertexCount];
            _colors = colored ? new Color[_vertexCount] : [];
            _triangles = new int[_indexCount];
        }

        public void Append(Mesh mesh, Matrix4x4 transform, Color color)
        {
            Matrix4x4.Invert(transform, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var source = mesh.Normals.Length == mesh.VertexCount ? mesh.Normals : Mesh.ComputeNormals(mesh.Vertices, mesh.Triangles);
            var sourceColors = mesh.Colors.Length == mesh.VertexCount ? mesh.Colors : null;
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                _vertices[_v + i] = Vector3.Transform(mesh.Vertices[i], transform);
                var n = Vector3.TransformNormal(source[i], normalMatrix);
                _normals[_v + i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.Zero;
                if (colored) _colors[_v + i] = sourceColors is null ? color : color * sourceColors[i];
            }
            var mirrored = transform.GetDeterminant() < 0;
            var indices = mesh.Triangles;
            for (var i = 0; i < indices.Length; i += 3)
            {
                _triangles[_t + i] = _v + indices[i];
                _triangles[_t + i + 1] = _v + indices[mirrored ? i + 2 : i + 1];
                _triangles[_t + i + 2] = _v + indices[mirrored ? i + 1 : i + 2];
            }
            _v += mesh.VertexCount;
            _t += indices.Length;
        }

        public Mesh ToMesh(string name) => new(name) { Vertices = _vertices, Triangles = _triangles, Normals = _normals, Colors = _colors };
    }
}
