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

    /// <summary>The kind's shape resting on its object's origin.</summary>
    private static GameObject Model(ResourcesLayout.KindLook look, string name)
    {
        var model = Primitive.Create(look.Shape, new Color(look.Color.X, look.Color.Y, look.Color.Z), name);
        model.Transform.LocalScale = look.Size;
        model.Transform.LocalPosition = new Vector3(0, ModelHeight(look) / 2, 0);
        return model;
    }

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

            /// <summary>The icon's image, relative to the application folder.</summary>
            public string Icon = "";
        }

        internal sealed class Marker
        {
            public ResourceKind Kind;
            public Vector3 Position;
        }
    }
}
