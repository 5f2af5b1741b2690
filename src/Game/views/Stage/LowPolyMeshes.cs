using System.Numerics;
using Engine.Rendering;

namespace InGame.View;

/// <summary>
/// Faceted meshes for the stage's models: prisms, cones and frustums with few sides and a wedge, each flat shaded
/// (every face its own vertices and normal) so they read as low-poly. Each fits a unit box centred on the origin and
/// one mesh per shape is shared by the whole process, so the renderer draws many of them together; treat them as
/// read-only.
/// </summary>
internal static class LowPolyMeshes
{
    private static readonly Dictionary<(string Kind, int Sides, float Top), Mesh> Cache = new();

    /// <summary>
    /// A frustum of <paramref name="sides"/> sides around the y axis, from a base of radius 0.5 at y = -0.5 to a top
    /// of radius 0.5·<paramref name="top"/> at y = 0.5: a prism at 1, a cone at 0. One side faces +x.
    /// </summary>
    public static Mesh Frustum(int sides, float top)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sides, 3);
        ArgumentOutOfRangeException.ThrowIfNegative(top);
        return Shared(("Frustum", sides, top), () => BuildFrustum(sides, top));
    }

    public static Mesh Prism(int sides) => Frustum(sides, 1);

    public static Mesh Cone(int sides) => Frustum(sides, 0);

    /// <summary>A gable roof: a base of 1 by 1 at y = -0.5 rising to a ridge at y = 0.5 that runs along z, so its slopes face ±x.</summary>
    public static Mesh Wedge() => Shared(("Wedge", 0, 0), BuildWedge);

    private static Mesh Shared((string, int, float) key, Func<Mesh> build)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var mesh)) Cache[key] = mesh = build();
            return mesh;
        }
    }

    private static Mesh BuildFrustum(int sides, float top)
    {
        var faces = new FaceList();
        Vector3 Corner(int i, float y, float radius)
        {
            // Half a step round, so that a side and not a corner faces +x.
            var angle = 2 * MathF.PI * (i + 0.5f) / sides;
            return new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
        }
        var bottom = new Vector3[sides];
        var topRing = new Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            bottom[i] = Corner(i, -0.5f, 0.5f);
            topRing[i] = Corner(i, 0.5f, 0.5f * top);
        }
        for (var i = 0; i < sides; i++)
        {
            var j = (i + 1) % sides;
            if (top > 0) faces.Add(bottom[i], bottom[j], topRing[j], topRing[i]);
            else faces.Add(bottom[i], bottom[j], new Vector3(0, 0.5f, 0));
        }
        faces.Add(bottom);
        if (top > 0) faces.Add(topRing);
        return faces.ToMesh(top == 0 ? "Cone" : top == 1 ? "Prism" : "Frustum");
    }

    private static Mesh BuildWedge()
    {
        var faces = new FaceList();
        Vector3 a = new(-0.5f, -0.5f, -0.5f), b = new(0.5f, -0.5f, -0.5f), c = new(0.5f, -0.5f, 0.5f), d = new(-0.5f, -0.5f, 0.5f);
        Vector3 r0 = new(0, 0.5f, -0.5f), r1 = new(0, 0.5f, 0.5f);
        faces.Add(a, b, c, d);
        faces.Add(b, c, r1, r0);
        faces.Add(d, a, r0, r1);
        faces.Add(a, b, r0);
        faces.Add(c, d, r1);
        return faces.ToMesh("Wedge");
    }

    /// <summary>Convex faces of a shape around the origin; each face is turned to look away from the origin.</summary>
    private sealed class FaceList
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<int> _indices = new();

        public void Add(params Vector3[] corners)
        {
            var centre = Vector3.Zero;
            foreach (var corner in corners) centre += corner;
            centre /= corners.Length;
            var normal = Vector3.Zero;
            for (var i = 0; i < corners.Length; i++)
            {
                var p = corners[i];
                var q = corners[(i + 1) % corners.Length];
                normal += Vector3.Cross(p, q);
            }
            if (normal.LengthSquared() < 1e-12f) return;
            normal = Vector3.Normalize(normal);
            var flip = Vector3.Dot(normal, centre) < 0;
            if (flip) normal = -normal;
            var first = _positions.Count;
            foreach (var corner in corners)
            {
                _positions.Add(corner);
                _normals.Add(normal);
            }
            for (var i = 1; i < corners.Length - 1; i++)
            {
                _indices.Add(first);
                _indices.Add(first + (flip ? i + 1 : i));
                _indices.Add(first + (flip ? i : i + 1));
            }
        }

        public Mesh ToMesh(string name) => new(name)
        {
            Vertices = _positions.ToArray(),
            Triangles = _indices.ToArray(),
            Normals = _normals.ToArray(),
        };
    }
}
