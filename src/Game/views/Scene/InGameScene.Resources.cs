using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace InGame.View;

public static partial class InGameScene
{
    /// <summary>The data asset with the look of each resource kind and the stage's placed resource markers.</summary>
    public const string ResourcesLayoutPath = "Layout/Resources";

    static partial void BuildResources(InGameSceneContext context)
    {
        var layout = context.Assets.Load<ResourcesLayout>(ResourcesLayoutPath);

        var prefabs = new List<ResourcePrefab>();
        var sprites = new List<ResourceSprite>();
        foreach (var kind in layout.Kinds)
        {
            prefabs.Add(new ResourcePrefab(kind.Kind, ResourceTemplate(kind)));
            sprites.Add(new ResourceSprite(kind.Kind, new Sprite(kind.Icon, kind.Kind.ToString())));
        }
        context.Pool.SetUp(new ResourcePrefabHolder(prefabs.ToArray()));
        context.Icons.SetUp(sprites.ToArray());

        var markers = new GameObject("InitialResources");
        foreach (var marker in layout.Markers)
        {
            var look = Array.Find(layout.Kinds, k => k.Kind == marker.Kind);
            var markerObject = new GameObject($"InitialResource {marker.Kind}");
            markerObject.Transform.SetParent(markers.Transform, worldPositionStays: false);
            markerObject.Transform.LocalPosition = marker.Position;
            GameObject? skin = null;
            if (look is not null)
            {
                skin = Model(look, "DummySkin");
                skin.Transform.SetParent(markerObject.Transform, worldPositionStays: false);
            }
            markerObject.AddComponent<InitialResourceView>().SetUp(marker.Kind, skin);
        }
        context.AddInjected(markers);

        var field = new GameObject("FieldResources");
        field.AddComponent<FieldResourcesView>().SetUp(context.PoolObject.Transform);
        context.AddInjected(field);
    }

    /// <summary>A kind's template: its view, a trigger the character's collector meets, and its model.</summary>
    private static GameObject ResourceTemplate(ResourcesLayout.KindLook look)
    {
        var template = new GameObject(look.Kind.ToString());
        template.AddComponent<ResourceView>().SetUp(look.Kind);
        var collider = template.AddComponent<SphereCollider>();
        collider.IsTrigger = true;
        collider.Radius = look.ColliderRadius;
        collider.Center = new Vector3(0, ModelHeight(look) / 2, 0);
        Model(look, "Model").Transform.SetParent(template.Transform, worldPositionStays: false);
        return template;
    }

    /// <summary>
    /// The kind's model resting on its object's origin, filling the box its stand-in shape would (so stacks and
    /// triggers keep their sizes), built on the budget of <see cref="ResourceModels"/>.
    /// </summary>
    private static GameObject Model(ResourcesLayout.KindLook look, string name) =>
        ResourceModels.Create(look.Kind, new Vector3(look.Size.X, ModelHeight(look), look.Size.Z), Rgb(look.Color), Rgb(look.AccentColor), name);

    // Cylinders and capsules are two units tall at unit scale.
    private static float ModelHeight(ResourcesLayout.KindLook look) =>
        look.Shape is PrimitiveType.Cylinder or PrimitiveType.Capsule ? look.Size.Y * 2 : look.Size.Y;

    /// <summary>The look of each resource kind and the placed markers; every kind the stages use is listed.</summary>
    internal sealed class ResourcesLayout
    {
        public KindLook[] Kinds = [];

        /// <summary>
        /// Resources placed on the stage by marker, rented anew at every scene start and saved with the field like
        /// any other; the stages' own field resources come from their saved or initial state instead.
        /// </summary>
        public Marker[] Markers = [];

        internal sealed class KindLook
        {
            public ResourceKind Kind;
            public PrimitiveType Shape;

            /// <summary>Red, green and blue.</summary>
            public Vector3 Color;

            /// <summary>The shape's scale.</summary>
            public Vector3 Size;

            public float ColliderRadius;

            /// <summary>The colour of the model's small parts (caps, necks), red, green and blue.</summary>
            public Vector3 AccentColor = new(0.2f, 0.2f, 0.22f);

            /// <summary>The icon's image, relative to the application folder.</summary>
            public string Icon = "";
        }

        internal sealed class Marker
        {
            public ResourceKind Kind;
            public Vector3 Position;
        }
    }

    /// <summary>
    /// Flat-shaded low-poly meshes in a unit box (x and z from -0.5 to 0.5, y from 0 to 1), built once and shared by
    /// every object that shows them.
    /// </summary>
    private static class FacetMeshes
    {
        private static readonly Lazy<Mesh> RockMesh = new(() => Loft("Rock", Outline(7, [1f, 0.88f, 1f, 0.9f, 0.98f, 0.84f, 0.95f], 0.3f),
            [(0f, 0.78f), (0.42f, 1f), (0.82f, 0.8f), (1f, 0.42f)]));

        // A flat can, broad toward the camera, with bevelled edges and a raised shoulder.
        private static readonly Lazy<Mesh> CanisterMesh = new(() => Loft("Canister",
            [new(0.3f, -0.42f), new(0.3f, 0.42f), new(0.22f, 0.5f), new(-0.22f, 0.5f), new(-0.3f, 0.42f), new(-0.3f, -0.42f), new(-0.22f, -0.5f), new(0.22f, -0.5f)],
            [(0f, 0.92f), (0.06f, 1f), (0.84f, 1f), (0.94f, 0.86f)]));

        private static readonly Lazy<Mesh> BottleMesh = new(() => Loft("Bottle", Outline(8),
            [(0f, 0.84f), (0.05f, 1f), (0.56f, 1f), (0.74f, 0.46f), (0.96f, 0.46f)]));

        // A bag tied at the top, the knot flaring out.
        private static readonly Lazy<Mesh> BagMesh = new(() => Loft("Bag", Outline(8, [1f, 0.94f, 1f, 0.92f, 1f, 0.95f, 1f, 0.9f], 0.15f),
            [(0f, 0.72f), (0.12f, 0.96f), (0.5f, 1f), (0.72f, 0.72f), (0.8f, 0.22f), (0.88f, 0.22f), (1f, 0.5f)]));

        // Three shrinking coils and a tip.
        private static readonly Lazy<Mesh> SwirlMesh = new(() => Loft("Swirl", Outline(9),
            [(0f, 0.86f), (0.12f, 1f), (0.3f, 0.94f), (0.36f, 0.68f), (0.52f, 0.7f), (0.62f, 0.46f), (0.74f, 0.46f), (0.86f, 0.24f), (1f, 0f)]));

        private static readonly Lazy<Mesh> StarMesh = new(() => Star(5, 0.44f, 0.25f));

        private static readonly Lazy<Mesh> ArrowHeadMesh = new(() => Loft("ArrowHead", [new(0.5f, 0), new(-0.5f, 0.5f), new(-0.5f, -0.5f)], [(-0.5f, 1f), (0.5f, 1f)]));

        /// <summary>A flat triangle pointing along +x, centred on the origin (y from -0.5 to 0.5).</summary>
        public static Mesh ArrowHead => ArrowHeadMesh.Value;

        /// <summary>The body of a resource kind's model.</summary>
        public static Mesh ForResource(ResourceKind kind) => kind switch
        {
            ResourceKind.Rock => RockMesh.Value,
            ResourceKind.Fuel => CanisterMesh.Value,
            ResourceKind.EnergyBottle => BottleMesh.Value,
            ResourceKind.Star => StarMesh.Value,
            ResourceKind.Trash => BagMesh.Value,
            ResourceKind.Poo => SwirlMesh.Value,
            _ => PrimitiveMeshes.Shared(PrimitiveType.Cube),
        };

        /// <summary>
        /// A regular polygon of <paramref name="corners"/> on the unit circle's half (radius 0.5), each corner's radius
        /// scaled by <paramref name="radii"/> and turned by up to <paramref name="twist"/> of a step, so rocks and bags
        /// look irregular.
        /// </summary>
        public static Vector2[] Outline(int corners, float[]? radii = null, float twist = 0)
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
        /// The outline (x, z) swept up through rings of (height, scale), closed at the bottom and, unless the last ring
        /// shrinks to a point, at the top; each facet has its own normal.
        /// </summary>
        public static Mesh Loft(string name, Vector2[] outline, (float Y, float Scale)[] rings)
        {
            var vertices = new List<Vector3>();
            Vector3 At(int ring, int corner)
            {
                var p = outline[corner % outline.Length] * rings[ring].Scale;
                return new Vector3(p.X, rings[ring].Y, p.Y);
            }
            for (var r = 0; r + 1 < rings.Length; r++)
            {
                for (var c = 0; c < outline.Length; c++)
                {
                    var a = At(r, c);
                    var b = At(r, c + 1);
                    var d = At(r + 1, c);
                    var e = At(r + 1, c + 1);
                    var outward = ((a + b + d + e) / 4) with { Y = 0 };
                    Facet(vertices, outward, a, b, e);
                    Facet(vertices, outward, a, e, d);
                }
            }
            for (var c = 0; c < outline.Length; c++)
            {
                Facet(vertices, -Vector3.UnitY, new Vector3(0, rings[0].Y, 0), At(0, c), At(0, c + 1));
                if (rings[^1].Scale > 0) Facet(vertices, Vector3.UnitY, new Vector3(0, rings[^1].Y, 0), At(rings.Length - 1, c), At(rings.Length - 1, c + 1));
            }
            return ToMesh(name, vertices);
        }

        /// <summary>An upright star facing +x: <paramref name="points"/> points around the box's middle, bulging to a ridge front and back.</summary>
        public static Mesh Star(int points, float inner, float depth)
        {
            var vertices = new List<Vector3>();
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
                for (var i = 0; i < rim.Length; i++) Facet(vertices, new Vector3(side, 0, 0), apex, rim[i], rim[(i + 1) % rim.Length]);
            }
            return ToMesh("Star", vertices);
        }

        // One triangle with its own normal, wound so that it faces along outward.
        private static void Facet(List<Vector3> vertices, Vector3 outward, Vector3 a, Vector3 b, Vector3 c)
        {
            var normal = Vector3.Cross(b - a, c - a);
            if (normal.LengthSquared() < 1e-12f) return;
            if (Vector3.Dot(normal, outward) < 0) (b, c) = (c, b);
            vertices.Add(a);
            vertices.Add(b);
            vertices.Add(c);
        }

        private static Mesh ToMesh(string name, List<Vector3> vertices)
        {
            var positions = vertices.ToArray();
            var triangles = new int[positions.Length];
            var normals = new Vector3[positions.Length];
            for (var i = 0; i < positions.Length; i += 3)
            {
                triangles[i] = i;
                triangles[i + 1] = i + 1;
                triangles[i + 2] = i + 2;
                var n = Vector3.Normalize(Vector3.Cross(positions[i + 1] - positions[i], positions[i + 2] - positions[i]));
                normals[i] = normals[i + 1] = normals[i + 2] = n;
            }
            return new Mesh(name) { Vertices = positions, Triangles = triangles, Normals = normals };
        }
    }
}
