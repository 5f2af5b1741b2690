using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace InGame.View;

public static partial class InGameScene
{
    static partial void BuildResources(InGameSceneContext context)
    {
        var layout = context.Assets.Load<ResourcesLayout>(ResourcesLayout.AssetPath);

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

    /// <summary>Flat-shaded low-poly meshes, built once and shared by every object that shows them.</summary>
    private static class FacetMeshes
    {
        private static readonly Lazy<Mesh> ArrowHeadMesh = new(() => Loft("ArrowHead", [new(0.5f, 0), new(-0.5f, 0.5f), new(-0.5f, -0.5f)], [(-0.5f, 1f), (0.5f, 1f)]));

        /// <summary>A flat triangle pointing along +x, centred on the origin (y from -0.5 to 0.5).</summary>
        public static Mesh ArrowHead => ArrowHeadMesh.Value;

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
