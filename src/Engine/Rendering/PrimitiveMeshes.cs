using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Builds the meshes of the built-in shapes. <see cref="Shared"/> hands out one mesh per shape for the
/// whole process; treat those as read-only and build your own with the other methods to edit one.
/// </summary>
public static class PrimitiveMeshes
{
    private static readonly Lazy<Mesh>[] SharedMeshes =
    [
        new(() => Build(PrimitiveType.Cube)),
        new(() => Build(PrimitiveType.Sphere)),
        new(() => Build(PrimitiveType.Cylinder)),
        new(() => Build(PrimitiveType.Capsule)),
        new(() => Build(PrimitiveType.Plane)),
    ];

    /// <summary>The shared, read-only mesh of a shape.</summary>
    public static Mesh Shared(PrimitiveType type) => SharedMeshes[(int)type].Value;

    /// <summary>A new mesh of a shape.</summary>
    public static Mesh Build(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Box(Vector3.One),
        PrimitiveType.Sphere => Sphere(0.5f, 12, 8),
        PrimitiveType.Cylinder => Cylinder(0.5f, 2f, 24),
        PrimitiveType.Capsule => Capsule(0.5f, 2f, 24, 8),
        PrimitiveType.Plane => Plane(10f, 10f, 20, 20),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    /// <summary>A box of <paramref name="size"/> with flat faces (four vertices per face).</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var builder = new MeshBuilder("Cube");
        // Each face: its normal, and two axes spanning it so that Cross(u, v) equals the normal.
        ReadOnlySpan<(Vector3 N, Vector3 U, Vector3 V)> faces =
        [
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
            (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
            (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        ];
        foreach (var (n, u, v) in faces)
        {
            var centre = n * h;
            var du = u * h;
            var dv = v * h;
            var i0 = builder.Add(centre - du - dv, n);
            builder.Add(centre + du - dv, n);
            builder.Add(centre + du + dv, n);
            builder.Add(centre - du + dv, n);
            builder.Quad(i0, i0 + 1, i0 + 2, i0 + 3);
        }
        return builder.ToMesh();
    }

    /// <summary>
    /// A UV sphere of <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole, smooth shaded:
    /// one vertex at each pole and one per corner between, no seam.
    /// </summary>
    public static Mesh Sphere(float radius, int segments, int rings)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var builder = new MeshBuilder("Sphere");
        var latitudes = new float[rings - 1];
        for (var r = 1; r < rings; r++) latitudes[r - 1] = MathF.PI * r / rings;
        Round(builder, radius, segments, latitudes, 0, 0);
        return builder.ToMesh();
    }

    /// <summary>A closed cylinder along Y, centred on the origin: a smooth side and two flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var builder = new MeshBuilder("Cylinder");
        var half = height * 0.5f;
        for (var row = 0; row <= 1; row++)
        {
            var y = row == 0 ? half : -half;
            for (var s = 0; s < segments; s++)
            {
                var n = Around(s, segments);
                builder.Add(n * radius + new Vector3(0, y, 0), n);
            }
        }
        Band(builder, 0, segments, 1);
        Cap(builder, radius, half, segments, up: true);
        Cap(builder, radius, -half, segments, up: false);
        return builder.ToMesh();
    }

    /// <summary>
    /// A capsule along Y: a cylinder with half spheres of <paramref name="capRings"/> rings at both ends,
    /// <paramref name="height"/> tall in all, smooth shaded with one vertex at each pole.
    /// </summary>
    public static Mesh Capsule(float radius, float height, int segments, int capRings)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(capRings, 1);
        var builder = new MeshBuilder("Capsule");
        var straight = MathF.Max(0, height * 0.5f - radius);
        // Rings of the top half sphere down to its equator, then of the bottom one from its equator; the band
        // between the two equators is the straight part.
        var latitudes = new float[2 * capRings];
        var shifts = new float[2 * capRings];
        for (var r = 0; r < capRings; r++)
        {
            latitudes[r] = MathF.PI * 0.5f * (r + 1) / capRings;
            shifts[r] = straight;
            latitudes[capRings + r] = MathF.PI * 0.5f * (capRings + r) / capRings;
            shifts[capRings + r] = -straight;
        }
        Round(builder, radius, segments, latitudes, straight, -straight, shifts);
        return builder.ToMesh();
    }

    /// <summary>A flat ground of <paramref name="width"/> (X) by <paramref name="length"/> (Z) facing +Y, cut into cells.</summary>
    public static Mesh Plane(float width, float length, int cellsX, int cellsZ)
    {
        if (cellsX < 1 || cellsZ < 1) throw new ArgumentOutOfRangeException(nameof(cellsX), "A plane needs at least one cell each way.");
        var builder = new MeshBuilder("Plane");
        for (var z = 0; z <= cellsZ; z++)
        {
            for (var x = 0; x <= cellsX; x++)
            {
                builder.Add(new Vector3(width * ((float)x / cellsX - 0.5f), 0, length * ((float)z / cellsZ - 0.5f)), Vector3.UnitY);
            }
        }
        var stride = cellsX + 1;
        for (var z = 0; z < cellsZ; z++)
        {
            for (var x = 0; x < cellsX; x++)
            {
                var i = z * stride + x;
                builder.Quad(i, i + stride, i + stride + 1, i + 1);
            }
        }
        return builder.ToMesh();
    }

    private static Vector3 Around(int step, int segments)
    {
        var phi = 2 * MathF.PI * step / segments;
        return new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
    }

    // A round body from its top pole (at topShift above the centre) down through rings at the given latitudes
    // (each raised by its shift) to its bottom pole (at bottomShift); normals are the sphere's.
    private static void Round(MeshBuilder builder, float radius, int segments, float[] latitudes, float topShift, float bottomShift, float[]? shifts = null)
    {
        var top = builder.Add(new Vector3(0, radius + topShift, 0), Vector3.UnitY);
        var first = builder.Count;
        for (var r = 0; r < latitudes.Length; r++)
        {
            var theta = latitudes[r];
            var y = shifts?[r] ?? 0;
            for (var s = 0; s < segments; s++)
            {
                var phi = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                builder.Add(n * radius + new Vector3(0, y, 0), n);
            }
        }
        var bottom = builder.Add(new Vector3(0, -radius + bottomShift, 0), -Vector3.UnitY);
        var last = first + (latitudes.Length - 1) * segments;
        for (var s = 0; s < segments; s++)
        {
            var next = (s + 1) % segments;
            builder.Triangle(top, first + next, first + s);
            builder.Triangle(bottom, last + s, last + next);
        }
        Band(builder, first, segments, latitudes.Length - 1);
    }

    // Rows of segments vertices from top to bottom, phi growing, closed round; faces point outwards.
    private static void Band(MeshBuilder builder, int first, int segments, int rowCount)
    {
        for (var r = 0; r < rowCount; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = first + r * segments + s;
                var b = first + r * segments + (s + 1) % segments;
                builder.Quad(a, b, b + segments, a + segments);
            }
        }
    }

    // A flat convex disc: a fan from its first corner, facing up or down.
    private static void Cap(MeshBuilder builder, float radius, float y, int segments, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var ring = builder.Count;
        for (var s = 0; s < segments; s++) builder.Add(Around(s, segments) * radius + new Vector3(0, y, 0), n);
        for (var s = 1; s + 1 < segments; s++)
        {
            if (up) builder.Triangle(ring, ring + s + 1, ring + s);
            else builder.Triangle(ring, ring + s, ring + s + 1);
        }
    }

    private sealed class MeshBuilder(string name)
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<int> _indices = new();

        public int Count => _positions.Count;

        public int Add(Vector3 position, Vector3 normal)
        {
            _positions.Add(position);
            _normals.Add(normal);
            return _positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            _indices.Add(a);
            _indices.Add(b);
            _indices.Add(c);
        }

        // Corners in order around the quad, so that Cross(b - a, c - a) points the way the face looks.
        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public Mesh ToMesh() => new(name)
        {
            Vertices = _positions.ToArray(),
            Triangles = _indices.ToArray(),
            Normals = _normals.ToArray(),
        };
    }
}
