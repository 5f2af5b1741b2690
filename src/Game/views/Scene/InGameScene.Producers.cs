using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace InGame.View;

public static partial class InGameScene
{
    /// <summary>The data asset with the producers' buildings.</summary>
    public const string ProducersLayoutPath = "Layout/Producers";

    public const string RockProviderName = "RockProvider";
    public const string EnergyBottleProviderName = "EnergyBottleProvider";

    static partial void BuildProducers(InGameSceneContext context)
    {
        var layout = context.Assets.Load<ProducersLayout>(ProducersLayoutPath);

        var rock = ProducerBuilding(RockProviderName, layout.RockProvider, out var rockSkin);
        MineWorkshop(rockSkin.Transform, layout.RockProvider);
        rock.AddComponent<RockProviderView>().SetUp(ResourceProvider.Rock, rockSkin);
        context.AddInjected(rock);
        context.Name(RockProviderName, rock);

        var bottle = ProducerBuilding(EnergyBottleProviderName, layout.EnergyBottleProvider, out var bottleSkin);
        BatteryPlant(bottleSkin.Transform, layout.EnergyBottleProvider);
        bottle.AddComponent<EnergyBottleProviderView>().SetUp(ResourceProvider.EnergyBottle, bottleSkin);
        context.AddInjected(bottle);
        context.Name(EnergyBottleProviderName, bottle);
    }

    /// <summary>
    /// A building's shell, all in its skin: a plinth, the solid body and the sign board over the door on its front
    /// (+x, the side that faces the camera) in the colour of what it yields. Each producer adds its own roof and details.
    /// </summary>
    private static GameObject ProducerBuilding(string name, ProducersLayout.Building building, out GameObject skin)
    {
        var root = new GameObject(name);
        root.Transform.Position = building.Position;
        skin = StageShapes.Empty("Skin", root.Transform, Vector3.Zero);

        var size = building.BodySize;
        var front = size.X / 2;
        StageShapes.Box("Base", skin.Transform, new Vector3(0, 0.15f, 0), new Vector3(size.X + 0.16f, 0.3f, size.Z + 0.16f), building.TrimColor);
        var body = StageShapes.Box("Body", skin.Transform, new Vector3(0, size.Y / 2, 0), size, building.BodyColor);
        body.AddComponent<BoxCollider>();
        StageShapes.Box("Door", skin.Transform, new Vector3(front + 0.02f, 0.5f, 0), new Vector3(0.06f, 1f, size.Z * 0.34f), building.DoorColor);
        StageShapes.Box("Sign", skin.Transform, new Vector3(front + 0.05f, size.Y - 0.32f, 0), new Vector3(0.08f, 0.48f, size.Z * 0.6f), building.SignColor);
        return root;
    }

    /// <summary>The rock producer: a timber workshop with a gabled roof, a framed mine door, a headframe with its wheel and a heap of rocks.</summary>
    private static void MineWorkshop(Transform skin, ProducersLayout.Building building)
    {
        var size = building.BodySize;
        var front = size.X / 2;
        var beam = building.TrimColor * 0.75f;
        StageShapes.Wedge("Roof", skin, new Vector3(0, size.Y + 0.35f, 0), new Vector3(size.X + 0.3f, 0.7f, size.Z + 0.3f), building.RoofColor);
        StageShapes.Box("DoorPostLeft", skin, new Vector3(front + 0.07f, 0.55f, -size.Z * 0.19f), new Vector3(0.14f, 1.1f, 0.14f), beam);
        StageShapes.Box("DoorPostRight", skin, new Vector3(front + 0.07f, 0.55f, size.Z * 0.19f), new Vector3(0.14f, 1.1f, 0.14f), beam);
        StageShapes.Box("DoorLintel", skin, new Vector3(front + 0.07f, 1.12f, 0), new Vector3(0.14f, 0.14f, size.Z * 0.52f), beam);
        StageShapes.Box("SignRock", skin, new Vector3(front + 0.1f, size.Y - 0.32f, 0), new Vector3(0.04f, 0.24f, 0.24f), building.AccentColor);
        StageShapes.Box("WindowLeft", skin, new Vector3(front + 0.02f, 0.75f, -size.Z * 0.36f), new Vector3(0.05f, 0.4f, 0.4f), building.WindowColor);
        StageShapes.Box("WindowRight", skin, new Vector3(front + 0.02f, 0.75f, size.Z * 0.36f), new Vector3(0.05f, 0.4f, 0.4f), building.WindowColor);

        StageShapes.Box("Ridge", skin, new Vector3(0, size.Y + 0.72f, 0), new Vector3(0.16f, 0.1f, size.Z + 0.4f), beam);
        StageShapes.Prism("Chimney", skin, new Vector3(-size.X * 0.25f, size.Y + 0.7f, -size.Z * 0.3f), 4, 0.2f, 0.7f, building.TrimColor);

        // The headframe of the shaft stands by the back corner on the screen's right, where it hides no path.
        var frame = StageShapes.Empty("Headframe", skin, new Vector3(-size.X * 0.28f, 0, size.Z / 2 + 0.5f));
        StageShapes.Turn(StageShapes.Box("LegLeft", frame.Transform, new Vector3(0, 1.2f, -0.3f), new Vector3(0.14f, 2.4f, 0.14f), beam), new Vector3(-8, 0, 0));
        StageShapes.Turn(StageShapes.Box("LegRight", frame.Transform, new Vector3(0, 1.2f, 0.3f), new Vector3(0.14f, 2.4f, 0.14f), beam), new Vector3(8, 0, 0));
        StageShapes.Turn(StageShapes.Box("Brace", frame.Transform, new Vector3(-0.45f, 1.1f, 0), new Vector3(0.12f, 2.3f, 0.12f), beam), new Vector3(0, 0, -22));
        StageShapes.Box("Crossbar", frame.Transform, new Vector3(0, 2.3f, 0), new Vector3(0.16f, 0.14f, 0.76f), beam);
        StageShapes.Turn(StageShapes.Prism("Wheel", frame.Transform, new Vector3(0.12f, 2.45f, 0), 8, 0.42f, 0.12f, building.RoofColor), new Vector3(0, 0, 90));
        StageShapes.Turn(StageShapes.Prism("Hub", frame.Transform, new Vector3(0.2f, 2.45f, 0), 6, 0.12f, 0.06f, beam), new Vector3(0, 0, 90));

        var heap = StageShapes.Empty("RockHeap", skin, new Vector3(size.X * 0.2f, 0, size.Z / 2 + 0.45f));
        StageShapes.Frustum("Rock0", heap.Transform, new Vector3(0, 0.22f, 0), 5, 0.42f, 0.2f, 0.44f, building.AccentColor);
        StageShapes.Turn(StageShapes.Frustum("Rock1", heap.Transform, new Vector3(0.45f, 0.14f, 0.15f), 5, 0.26f, 0.12f, 0.28f, building.AccentColor * 0.85f), new Vector3(0, 40, 0));
        StageShapes.Turn(StageShapes.Frustum("Rock2", heap.Transform, new Vector3(-0.35f, 0.12f, 0.25f), 4, 0.22f, 0.1f, 0.24f, building.AccentColor * 1.1f), new Vector3(0, 20, 0));
    }

    /// <summary>The energy-bottle producer: a clean lab block with a flat roof carrying a big battery, a lightning sign and an aerial.</summary>
    private static void BatteryPlant(Transform skin, ProducersLayout.Building building)
    {
        var size = building.BodySize;
        var front = size.X / 2;
        StageShapes.Box("Roof", skin, new Vector3(0, size.Y + 0.1f, 0), new Vector3(size.X + 0.2f, 0.2f, size.Z + 0.2f), building.RoofColor);
        StageShapes.Box("Stripe", skin, new Vector3(front + 0.01f, 0.38f, 0), new Vector3(0.04f, 0.14f, size.Z), building.SignColor);

        // A lightning bolt of two slanted bars on the sign.
        StageShapes.Turn(StageShapes.Box("BoltUpper", skin, new Vector3(front + 0.1f, size.Y - 0.22f, 0.05f), new Vector3(0.04f, 0.3f, 0.13f), building.AccentColor), new Vector3(-35, 0, 0));
        StageShapes.Turn(StageShapes.Box("BoltLower", skin, new Vector3(front + 0.1f, size.Y - 0.42f, -0.05f), new Vector3(0.04f, 0.3f, 0.13f), building.AccentColor), new Vector3(-35, 0, 0));

        var battery = StageShapes.Empty("Battery", skin, new Vector3(-0.1f, size.Y + 0.2f, 0));
        StageShapes.Prism("Cell", battery.Transform, new Vector3(0, 0.5f, 0), 10, 0.55f, 1f, building.SignColor);
        StageShapes.Prism("Band", battery.Transform, new Vector3(0, 0.72f, 0), 10, 0.57f, 0.12f, building.WindowColor);
        StageShapes.Prism("Cap", battery.Transform, new Vector3(0, 1.06f, 0), 10, 0.5f, 0.12f, building.TrimColor);
        StageShapes.Prism("Terminal", battery.Transform, new Vector3(0, 1.2f, 0), 8, 0.18f, 0.16f, building.TrimColor);

        StageShapes.Prism("Aerial", skin, new Vector3(-size.X * 0.38f, size.Y + 0.8f, -size.Z * 0.38f), 4, 0.04f, 1.3f, building.TrimColor);
        StageShapes.Sphere("AerialTip", skin, new Vector3(-size.X * 0.38f, size.Y + 1.5f, -size.Z * 0.38f), new Vector3(0.18f), building.AccentColor);
        StageShapes.Prism("Coil", skin, new Vector3(-size.X * 0.3f, size.Y + 0.35f, size.Z * 0.32f), 6, 0.2f, 0.3f, building.WindowColor);
    }

    /// <summary>Where the producers' buildings stand and how they look.</summary>
    internal sealed class ProducersLayout
    {
        public Building RockProvider = new();
        public Building EnergyBottleProvider = new();

        internal sealed class Building
        {
            /// <summary>The middle of the building's ground.</summary>
            public Vector3 Position;

            public Vector3 BodySize = new(2.4f, 2, 2.4f);

            /// <summary>Red, green and blue.</summary>
            public Vector3 BodyColor = new(0.8f, 0.8f, 0.8f);

            public Vector3 RoofColor = new(0.4f, 0.4f, 0.4f);

            /// <summary>The sign board over the door.</summary>
            public Vector3 SignColor = Vector3.One;

            /// <summary>The plinth, frames and beams.</summary>
            public Vector3 TrimColor = new(0.45f, 0.45f, 0.5f);

            public Vector3 DoorColor = new(0.15f, 0.13f, 0.14f);

            public Vector3 WindowColor = new(0.55f, 0.8f, 0.95f);

            /// <summary>The colour of what the building yields, on its sign and its details.</summary>
            public Vector3 AccentColor = new(0.55f, 0.55f, 0.6f);
        }
    }

    /// <summary>The low-poly shapes the stage's buildings, storages, robots and areas are made of.</summary>
    private static class StageShapes
    {
        public static GameObject Empty(string name, Transform? parent, Vector3 localPosition)
        {
            var o = new GameObject(name);
            if (parent is not null) o.Transform.SetParent(parent, worldPositionStays: false);
            o.Transform.LocalPosition = localPosition;
            return o;
        }

        public static GameObject Box(string name, Transform parent, Vector3 localPosition, Vector3 size, Vector3 color) =>
            Shape(PrimitiveType.Cube, name, parent, localPosition, size, color);

        /// <summary>A flat disc of <paramref name="radius"/> lying on its parent's ground.</summary>
        public static GameObject Disc(string name, Transform parent, float radius, float height, Vector3 color) =>
            Shape(PrimitiveType.Cylinder, name, parent, new Vector3(0, height / 2, 0), new Vector3(radius * 2, height / 2, radius * 2), color);

        /// <summary>A smooth upright cylinder centred on <paramref name="localPosition"/>.</summary>
        public static GameObject Cylinder(string name, Transform parent, Vector3 localPosition, float radius, float height, Vector3 color) =>
            Shape(PrimitiveType.Cylinder, name, parent, localPosition, new Vector3(radius * 2, height / 2, radius * 2), color);

        /// <summary>A smooth ball or egg of <paramref name="size"/> centred on <paramref name="localPosition"/>.</summary>
        public static GameObject Sphere(string name, Transform parent, Vector3 localPosition, Vector3 size, Vector3 color) =>
            Shape(PrimitiveType.Sphere, name, parent, localPosition, size, color);

        /// <summary>A faceted upright prism of <paramref name="sides"/> sides centred on <paramref name="localPosition"/>, one side facing +x.</summary>
        public static GameObject Prism(string name, Transform parent, Vector3 localPosition, int sides, float radius, float height, Vector3 color) =>
            Faceted(LowPolyMeshes.Prism(sides), name, parent, localPosition, new Vector3(radius * 2, height, radius * 2), color);

        /// <summary>A faceted cone (a pyramid with few sides) centred on <paramref name="localPosition"/>, its tip up.</summary>
        public static GameObject Cone(string name, Transform parent, Vector3 localPosition, int sides, float radius, float height, Vector3 color) =>
            Faceted(LowPolyMeshes.Cone(sides), name, parent, localPosition, new Vector3(radius * 2, height, radius * 2), color);

        /// <summary>A faceted frustum narrowing from <paramref name="bottomRadius"/> to <paramref name="topRadius"/>, centred on <paramref name="localPosition"/>.</summary>
        public static GameObject Frustum(string name, Transform parent, Vector3 localPosition, int sides, float bottomRadius, float topRadius, float height, Vector3 color) =>
            Faceted(LowPolyMeshes.Frustum(sides, bottomRadius > 0 ? MathF.Round(topRadius / bottomRadius, 2) : 1), name, parent, localPosition,
                new Vector3(bottomRadius * 2, height, bottomRadius * 2), color);

        /// <summary>A gable roof of <paramref name="size"/> centred on <paramref name="localPosition"/>; its ridge runs along z, its slopes face ±x.</summary>
        public static GameObject Wedge(string name, Transform parent, Vector3 localPosition, Vector3 size, Vector3 color) =>
            Faceted(LowPolyMeshes.Wedge(), name, parent, localPosition, size, color);

        /// <summary>Turns <paramref name="shape"/> by Euler angles in degrees (x, then y, then z) and returns it.</summary>
        public static GameObject Turn(GameObject shape, Vector3 degrees)
        {
            shape.Transform.LocalRotation = MathUtil.FromEulerDegrees(degrees);
            return shape;
        }

        private static GameObject Faceted(Mesh mesh, string name, Transform parent, Vector3 localPosition, Vector3 scale, Vector3 color)
        {
            var shape = Primitive.Create(mesh, new Material(new Color(color.X, color.Y, color.Z)), name);
            shape.Transform.SetParent(parent, worldPositionStays: false);
            shape.Transform.LocalPosition = localPosition;
            shape.Transform.LocalScale = scale;
            return shape;
        }

        public static GameObject Shape(PrimitiveType type, string name, Transform parent, Vector3 localPosition, Vector3 scale, Vector3 color)
        {
            var shape = Primitive.Create(type, new Color(color.X, color.Y, color.Z), name);
            shape.Transform.SetParent(parent, worldPositionStays: false);
            shape.Transform.LocalPosition = localPosition;
            shape.Transform.LocalScale = scale;
            return shape;
        }
    }
}
