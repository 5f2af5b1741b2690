using System.Numerics;
using Engine;
using Engine.Rendering;

namespace InGame.View;

/// <summary>
/// The resource kinds' models. The stage shows hundreds of them at once, each a dozen pixels across, so a model is
/// one mesh and one object: a faceted body that tells the kind by its silhouette and, for some kinds, small parts in
/// the accent colour (the canister's cap and handle, the bottle's cap), merged with it and told apart by their vertex
/// colours under a white material, so each kind costs one instanced draw. Flat faces share their corners, small
/// parts have few sides, and faces that never turn to the stage's camera are left out: the bottoms, which rest on the
/// ground, a stack or a slot, and the undersides of parts sitting on the body.
/// Meshes fill a unit box (x and z from -0.5 to 0.5, y from 0 to 1) and are shared by every model of their kind and
/// colours; a model scales its mesh to its kind's box.
/// </summary>
internal static class ResourceModels
{
    private static readonly Dictionary<(ResourceKind Kind, Color Color, Color Accent), Mesh> Meshes = new();

    // A hexagon as large as the round cap it stands for, so the cap keeps its weight on screen.
    private static readonly Vector2[] RoundCap = Outline(6).Select(p => p * MathF.Sqrt(MathF.PI / (1.5f * MathF.Sqrt(3)))).ToArray();

    private static readonly Vector2[] Square = [new(0.5f, 0.5f), new(-0.5f, 0.5f), new(-0.5f, -0.5f), new(0.5f, -0.5f)];

    /// <summary>
    /// The model of <paramref name="kind"/> resting on its origin and filling <paramref name="box"/>: one object named
    /// <paramref name="name"/> that draws the kind's <see cref="MeshOf"/> with a white material.
    /// </summary>
    public static GameObject Create(ResourceKind kind, Vector3 box, Color color, Color accentColor, string name)
    {
        var model = Primitive.Create(MeshOf(kind, color, accentColor), new Material(Color.White), name);
        model.Transform.LocalScale = box;
        return model;
    }

    /// <summary>
    /// The kind's model in the unit box: the body's vertices in <paramref name="color"/> first, then those of the
    /// accent parts, if the kind has any, in <paramref name="accentColor"/>. Built once per kind and colours.
    /// </summary>
    public static Mesh MeshOf(ResourceKind kind, Color color, Color accentColor)
    {
        lock (Meshes)
        {
            var key = (kind, color, accentColor);
            if (!Meshes.TryGetValue(key, out var mesh)) Meshes[key] = mesh = Build(kind, color, accentColor);
            return mesh;
        }
    }

    private static Mesh Build(ResourceKind kind, Color color, Color accent)
    {
        var (name, body, accents) = Parts(kind);
        var parts = new (Mesh, Matrix4x4, Color)[1 + accents.Length];
        parts[0] = (body, Matrix4x4.Identity, color);
        for (var i = 0; i < accents.Length; i++) parts[i + 1] = (accents[i].Mesh, accents[i].Placement, accent);
        return MeshMerge.Combine(name, parts);
    }

    // The kind's body and its accent parts, each placed in the unit box.
    private static (string Name, Mesh Body, (Mesh Mesh, Matrix4x4 Placement)[] Accents) Parts(ResourceKind kind) => kind switch
    {
        ResourceKind.Rock => ("Rock", Loft("Rock", Outline(7, [1f, 0.88f, 1f, 0.9f, 0.98f, 0.84f, 0.95f], 0.3f),
            [(0f, 0.78f), (0.42f, 1f), (0.82f, 0.8f), (1f, 0.42f)]), []),
        // A flat can, broad toward the camera, with bevelled edges and a raised shoulder; a screw cap at the front
        // and a handle behind it.
        ResourceKind.Fuel => ("Canister", Loft("Canister",
            [new(0.3f, -0.42f), new(0.3f, 0.42f), new(0.22f, 0.5f), new(-0.22f, 0.5f), new(-0.3f, 0.42f), new(-0.3f, -0.42f), new(-0.22f, -0.5f), new(0.22f, -0.5f)],
            [(0f, 0.92f), (0.06f, 1f), (0.84f, 1f), (0.94f, 0.86f)]),
            [
                (Post(RoundCap), Placed(new Vector3(0.26f, 0.14f, 0.26f), new Vector3(0, 0.91f, 0.26f))),
                (Post(Square), Placed(new Vector3(0.16f, 0.1f, 0.42f), new Vector3(0, 0.95f, -0.14f))),
            ]),
        ResourceKind.EnergyBottle => ("Bottle", Loft("Bottle", Outline(8), [(0f, 0.84f), (0.05f, 1f), (0.56f, 1f), (0.74f, 0.46f), (0.96f, 0.46f)]),
            [(Post(RoundCap), Placed(new Vector3(0.4f, 0.14f, 0.4f), new Vector3(0, 0.95f, 0)))]),
        ResourceKind.Star => ("Star", Star(5, 0.44f, 0.25f), []),
        // A bag tied at the top, the knot flaring out.
        ResourceKind.Trash => ("Bag", Loft("Bag", Outline(8, [1f, 0.94f, 1f, 0.92f, 1f, 0.95f, 1f, 0.9f], 0.15f),
            [(0f, 0.72f), (0.12f, 0.96f), (0.5f, 1f), (0.72f, 0.72f), (0.8f, 0.22f), (0.88f, 0.22f), (1f, 0.5f)]), []),
        // Three shrinking coils and a tip.
        ResourceKind.Poo => ("Swirl", Loft("Swirl", Outline(9),
            [(0f, 0.86f), (0.12f, 1f), (0.3f, 0.94f), (0.36f, 0.68f), (0.52f, 0.7f), (0.62f, 0.46f), (0.74f, 0.46f), (0.86f, 0.24f), (1f, 0f)]), []),
        _ => ("Cube", PrimitiveMeshes.Shared(PrimitiveType.Cube), []),
    };

    // The unit box scaled to size and moved so its bottom centre sits at bottom.
    private static Matrix4x4 Placed(Vector3 size, Vector3 bottom) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(bottom);

    // An upright prism of the outline without its bottom, for a small part standing on the body.
    private static Mesh Post(Vector2[] outline) => Loft("Post", outline, [(0f, 1f), (1f, 1f)]);

    /// <summary>
    /// A regular polygon of <paramref name="corners"/> on the unit circle's half (radius 0.5), each corner's radius
    /// scaled by <paramref name="radii"/> and turned by up to <paramref name="twist"/> of a step, so rocks and bags
    /// look irregular.
    /// </summary>
    private static Vector2[] Outline(int corners, float[]? radii = null, float twist = 0)
    {
        var outline = new Vector2[corners];
        for (var i = 0; i < corners; i++)
        {
            var wobble = twist * MathF.Sin(i * 2.3f);
            var angle = MathF.Tau * (i + wobble) / corners;
            var radius = 0.5f * (radii is null ? 1 : radii[i % radii.Length]);
            outline[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return outline;
    }

    /// <summary>
    /// The outline (x, z) swept up through rings of (height, scale): each side between two rings a flat quad with its
    /// own normal (a triangle where the upper ring shrinks to a point), closed at the top unless it ends in a point,
    /// open at the bottom.
    /// </summary>
    private static Mesh Loft(string name, Vector2[] outline, (float Y, float Scale)[] rings)
    {
        var faces = new Faces();
        Vector3 At(int ring, int corner)
        {
            var p = outline[corner % outline.Length] * rings[ring].Scale;
            return new Vector3(p.X, rings[ring].Y, p.Y);
        }
        for (var r = 0; r + 1 < rings.Length; r++)
        {
            for (var c = 0; c < outline.Length; c++)
            {
                Vector3 a = At(r, c), b = At(r, c + 1), d = At(r + 1, c), e = At(r + 1, c + 1);
                var outward = ((a + b + d + e) / 4) with { Y = 0 };
                if (rings[r + 1].Scale == 0) faces.Add(outward, a, b, e);
                else faces.Add(outward, a, b, e, d);
            }
        }
        var last = rings.Length - 1;
        if (rings[last].Scale > 0)
        {
            var top = new Vector3[outline.Length];
            for (var c = 0; c < top.Length; c++) top[c] = At(last, c);
            faces.AddCap(Vector3.UnitY, new Vector3(0, rings[last].Y, 0), top);
        }
        return faces.ToMesh(name);
    }

    /// <summary>An upright star facing +x: <paramref name="points"/> points around the box's middle, bulging to a ridge front and back.</summary>
    private static Mesh Star(int points, float inner, float depth)
    {
        var faces = new Faces();
        var centre = new Vector3(0, 0.5f, 0);
        var rim = new Vector3[points * 2];
        for (var i = 0; i < rim.Length; i++)
        {
            var angle = MathF.PI * i / points;
            rim[i] = centre + new Vector3(0, MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? 0.5f : inner);
        }
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            var apex = centre + new Vector3(depth * side, 0, 0);
            for (var i = 0; i < rim.Length; i++) faces.Add(new Vector3(side, 0, 0), apex, rim[i], rim[(i + 1) % rim.Length]);
        }
        return faces.ToMesh("Star");
    }

    /// <summary>Flat faces, each with its own corners and normal, wound to look along the direction given.</summary>
    private sealed class Faces
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<int> _indices = new();

        /// <summary>A flat convex face from its corners in order round it.</summary>
        public void Add(Vector3 outward, params ReadOnlySpan<Vector3> corners)
        {
            var normal = Vector3.Zero;
            for (var i = 1; i + 1 < corners.Length; i++) normal += Vector3.Cross(corners[i] - corners[0], corners[i + 1] - corners[0]);
            if (normal.LengthSquared() < 1e-12f) return;
            var flip = Vector3.Dot(normal, outward) < 0;
            var first = Corners(corners, flip ? -normal : normal);
            for (var i = 1; i + 1 < corners.Length; i++) Triangle(first, first + i, first + i + 1, flip);
        }

        /// <summary>
        /// A flat polygon facing along <paramref name="normal"/>: a fan from its first corner when convex, otherwise
        /// from <paramref name="centre"/>, which must see every corner.
        /// </summary>
        public void AddCap(Vector3 normal, Vector3 centre, Vector3[] corners)
        {
            // The sign of the area says which way the corners run round the normal; a convex polygon turns that way at every corner.
            var area = 0f;
            for (var i = 0; i < corners.Length; i++) area += Vector3.Dot(Vector3.Cross(corners[i] - centre, corners[(i + 1) % corners.Length] - centre), normal);
            var convex = true;
            for (var i = 0; i < corners.Length; i++)
            {
                Vector3 p = corners[i], q = corners[(i + 1) % corners.Length], r = corners[(i + 2) % corners.Length];
                if (Vector3.Dot(Vector3.Cross(q - p, r - q), normal) * area <= 0) convex = false;
            }
            var flip = area < 0;
            if (convex)
            {
                var first = Corners(corners, normal);
                for (var i = 1; i + 1 < corners.Length; i++) Triangle(first, first + i, first + i + 1, flip);
                return;
            }
            var hub = Corners([centre], normal);
            var ring = Corners(corners, normal);
            for (var i = 0; i < corners.Length; i++) Triangle(hub, ring + i, ring + (i + 1) % corners.Length, flip);
        }

        public Mesh ToMesh(string name) => new(name)
        {
            Vertices = _positions.ToArray(),
            Triangles = _indices.ToArray(),
            Normals = _normals.ToArray(),
        };

        private int Corners(ReadOnlySpan<Vector3> corners, Vector3 normal)
        {
            var first = _positions.Count;
            normal = Vector3.Normalize(normal);
            foreach (var corner in corners)
            {
                _positions.Add(corner);
                _normals.Add(normal);
            }
            return first;
        }

        private void Triangle(int a, int b, int c, bool flip)
        {
            _indices.Add(a);
            _indices.Add(flip ? c : b);
            _indices.Add(flip ? b : c);
        }
    }
}
