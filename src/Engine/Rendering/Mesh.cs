using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangle geometry: vertex positions, triangles as triples of vertex indices, per-vertex normals and, optionally,
/// per-vertex colours. A triangle (a, b, c) faces the side that Cross(b - a, c - a) points to. The renderer re-uploads
/// the mesh whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private Vector3[] _normals = [];
    private Color[] _colors = [];

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Grows on every change, so a backend knows when to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Vertex positions. Setting them drops normals and colours of another length.</summary>
    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            foreach (var index in _triangles)
            {
                if (index >= value.Length)
                    throw new InvalidOperationException($"The triangles name vertex {index}; clear them or set them first before shrinking the vertex list to {value.Length}.");
            }
            _vertices = value;
            if (_normals.Length != _vertices.Length) _normals = [];
            if (_colors.Length != _vertices.Length) _colors = [];
            Version++;
        }
    }

    /// <summary>Vertex indices, three per triangle. Every index must name a vertex.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0) throw new ArgumentException("The triangle list needs three indices per triangle.", nameof(value));
            foreach (var index in value)
            {
                if ((uint)index >= (uint)_vertices.Length)
                    throw new ArgumentOutOfRangeException(nameof(value), $"Triangle index {index} names no vertex (the mesh has {_vertices.Length}).");
            }
            _triangles = value;
            Version++;
        }
    }

    /// <summary>One normal per vertex, or empty until set or recalculated.</summary>
    public Vector3[] Normals
    {
        get => _normals;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != 0 && value.Length != _vertices.Length)
                throw new ArgumentException("Normals need one entry per vertex.", nameof(value));
            _normals = value;
            Version++;
        }
    }

    /// <summary>
    /// One colour per vertex, or empty (the default) for none. The renderer multiplies the material's colour by them,
    /// so one mesh under a white material can show parts in several colours; a mesh without colours draws in the
    /// material's colour alone. A triangle is drawn in the colour of its last corner, not blended across, which is
    /// exact for meshes whose triangles each keep to one colour (as <see cref="MeshMerge"/> gives them). Whether a draw
    /// is see-through is the material's alpha alone, so keep vertex alpha at 1.
    /// </summary>
    public Color[] Colors
    {
        get => _colors;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != 0 && value.Length != _vertices.Length)
                throw new ArgumentException("Colours need one entry per vertex.", nameof(value));
            _colors = value;
            Version++;
        }
    }

    public int VertexCount => _vertices.Length;

    public int TriangleCount => _triangles.Length / 3;

    /// <summary>Smallest box around the vertices (centre and size); zero for an empty mesh.</summary>
    public (Vector3 Center, Vector3 Size) Bounds
    {
        get
        {
            if (_vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
            var min = _vertices[0];
            var max = _vertices[0];
            foreach (var v in _vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return ((min + max) * 0.5f, max - min);
        }
    }

    /// <summary>
    /// Sets each vertex normal to the normalised sum of the face normals of its triangles, each weighted
    /// by the triangle's area. Vertices of no triangle, or only of degenerate ones, get the zero vector.
    /// </summary>
    public void RecalculateNormals()
    {
        _normals = ComputeNormals(_vertices, _triangles);
        Version++;
    }

    /// <summary>The normals <see cref="RecalculateNormals"/> would give for these vertices and triangles.</summary>
    public static Vector3[] ComputeNormals(Vector3[] vertices, int[] triangles)
    {
        var normals = new Vector3[vertices.Length];
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (var i = 0; i < normals.Length; i++)
        {
            var length = normals[i].Length();
            normals[i] = length > 1e-12f ? normals[i] / length : Vector3.Zero;
        }
        return normals;
    }

    /// <summary>Removes all geometry.</summary>
    public void Clear()
    {
        _vertices = [];
        _triangles = [];
        _normals = [];
        _colors = [];
        Version++;
    }

    /// <summary>Marks the mesh changed after its arrays were edited in place.</summary>
    public void MarkChanged() => Version++;

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
