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

    /// <summary>A UV sphere.</summary>
    public static Mesh Sphere(float radius, int segments, int rings)
    {
        var builder = new MeshBuilder("Sphere");
        for (var r = 0; r <= rings; r++)
        {
            var theta = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var phi = 2 * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                builder.Add(n * radius, n);
            }
        }
        Grid(builder, 0, segments, rings);
        return builder.ToMesh();
    }

    /// <summary>A closed cylinder along Y, centred on the origin.</summary>
    public static Mesh Cylinder(float radius, float height, int segments)
    {
        var builder = new MeshBuilder("Cylinder");
        var half = height * 0.5f;
        for (var row = 0; row <= 1; row++)
        {
            var y = row == 0 ? half : -half;
            for (var s = 0; s <= segments; s++)
            {
                var n = Around(s, segments);
                builder.Add(n * radius + new Vector3(0, y, 0), n);
            }
        }
        Grid(builder, 0, segments, 1);
        Cap(builder, radius, half, segments, up: true);
        Cap(builder, radius, -half, segments, up: false);
        return builder.ToMesh();
    }

    /// <summary>A capsule along Y: a cylinder with half spheres at both ends, <paramref name="height"/> tall in all.</summary>
    public static Mesh Capsule(float radius, float height, int segments, int capRings)
    {
        var builder = new MeshBuilder("Capsule");
        var straight = MathF.Max(0, height * 0.5f - radius);
        var rows = 0;
        // Top half sphere, the cylinder band (from the last top row to the first bottom row), bottom half sphere.
        for (var half = 0; half < 2; half++)
        {
            for (var r = 0; r <= capRings; r++)
            {
                var theta = MathF.PI * 0.5f * (half == 0 ? r : capRings + r) / capRings;
                var centreY = half == 0 ? straight : -straight;
                for (var s = 0; s <= segments; s++)
                {
                    var phi = 2 * MathF.PI * s / segments;
                    var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                    builder.Add(n * radius + new Vector3(0, centreY, 0), n);
                }
                rows++;
            }
        }
        Grid(builder, 0, segments, rows - 1);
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

    // Rows of (segments + 1) vertices from top to bottom, phi growing; faces point outwards.
    private static void Grid(MeshBuilder builder, int first, int segments, int rowCount)
    {
        var stride = segments + 1;
        for (var r = 0; r < rowCount; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = first + r * stride + s;
                builder.Quad(a, a + 1, a + 1 + stride, a + stride);
            }
        }
    }

    private static void Cap(MeshBuilder builder, float radius, float y, int segments, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = builder.Add(new Vector3(0, y, 0), n);
        var ring = builder.Count;
        for (var s = 0; s < segments; s++) builder.Add(Around(s, segments) * radius + new Vector3(0, y, 0), n);
        for (var s = 0; s < segments; s++)
        {
            var a = ring + s;
            var b = ring + (s + 1) % segments;
            if (up) builder.Triangle(centre, b, a);
            else builder.Triangle(centre, a, b);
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
