using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Assets;
using Engine.Physics;
using Engine.Rendering;

namespace InGame.View;

/// <summary>
/// The terrain templates of every stage that can be built, the normal stages and the debug variants: each template
/// "StageTerrain/Stage{n}" is made from the data asset of the same path (<see cref="StageTerrainData"/>) when it is
/// first loaded.
/// </summary>
public static class StageTerrains
{
    /// <summary>The stage indices that have a terrain.</summary>
    public static readonly IReadOnlyList<int> StageIndices = [1, 2, 3, 4, 5, 50, 51, 52, 53, 54, 55, 56];

    private static readonly Vector3 TrunkColor = new(0.45f, 0.3f, 0.18f);
    private static readonly ConditionalWeakTable<AssetStore, object> Registered = new();

    /// <summary>Registers the templates with <paramref name="store"/>; a second call for the same store does nothing.</summary>
    public static void Register(AssetStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        lock (Registered)
        {
            if (Registered.TryGetValue(store, out _)) return;
            Registered.Add(store, new object());
        }
        foreach (var index in StageIndices)
        {
            var path = StageTerrainView.TemplatePath(index);
            store.RegisterTemplate(path, () => Build(index, store.Load<StageTerrainData>(path)));
        }
    }

    /// <summary>A detached terrain template for stage <paramref name="stageIndex"/> made from <paramref name="data"/>.</summary>
    public static GameObject Build(int stageIndex, StageTerrainData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var root = new GameObject(string.Create(CultureInfo.InvariantCulture, $"StageTerrain{stageIndex}"));

        var surround = Primitive.Create(PrimitiveType.Plane, ToColor(data.SurroundColor), "Surround");
        Attach(surround, root, new Vector3(data.GroundCenter.X, data.GroundCenter.Y - 0.02f, data.GroundCenter.Z));
        surround.Transform.LocalScale = new Vector3(data.SurroundSize.X / 10, 1, data.SurroundSize.Z / 10);

        var ground = Primitive.Create(PrimitiveType.Plane, ToColor(data.GroundColor), "Ground");
        Attach(ground, root, data.GroundCenter);
        ground.Transform.LocalScale = new Vector3(data.GroundSize.X / 10, 1, data.GroundSize.Z / 10);

        if (data.WallHeight > 0) AddWalls(root, data);

        var props = new GameObject("Props");
        Attach(props, root, Vector3.Zero);
        foreach (var prop in data.Props) Attach(Prop(prop), props, prop.Position).Transform.LocalRotation = Yaw(prop.Yaw);
        return root;
    }

    /// <summary>Solid boxes just outside the ground's four edges.</summary>
    private static void AddWalls(GameObject root, StageTerrainData data)
    {
        var walls = new GameObject("Walls");
        Attach(walls, root, data.GroundCenter);
        var halfX = data.GroundSize.X / 2;
        var halfZ = data.GroundSize.Z / 2;
        var t = data.WallThickness;
        var y = data.WallHeight / 2;
        void Wall(string name, Vector3 center, Vector3 size)
        {
            var wall = Attach(new GameObject(name), walls, center);
            wall.AddComponent<BoxCollider>().Size = size;
        }
        Wall("WallNegativeX", new Vector3(-halfX - t / 2, y, 0), new Vector3(t, data.WallHeight, data.GroundSize.Z + 2 * t));
        Wall("WallPositiveX", new Vector3(halfX + t / 2, y, 0), new Vector3(t, data.WallHeight, data.GroundSize.Z + 2 * t));
        Wall("WallNegativeZ", new Vector3(0, y, -halfZ - t / 2), new Vector3(data.GroundSize.X, data.WallHeight, t));
        Wall("WallPositiveZ", new Vector3(0, y, halfZ + t / 2), new Vector3(data.GroundSize.X, data.WallHeight, t));
    }

    private static GameObject Prop(TerrainProp prop)
    {
        var color = ToColor(prop.Color);
        switch (prop.Shape)
        {
            case "Tree":
            case "Pine":
            {
                var size = prop.Scale.Y;
                var tree = new GameObject(prop.Shape);
                var trunk = Primitive.Create(PrimitiveType.Cylinder, ToColor(TrunkColor), "Trunk");
                Attach(trunk, tree, new Vector3(0, 0.5f * size, 0)).Transform.LocalScale = new Vector3(0.25f * size, 0.5f * size, 0.25f * size);
                var crown = prop.Shape == "Tree"
                    ? Primitive.Create(PrimitiveType.Sphere, color, "Crown")
                    : Primitive.Create(PrimitiveType.Capsule, color, "Crown");
                Attach(crown, tree, new Vector3(0, (prop.Shape == "Tree" ? 1.6f : 1.9f) * size, 0)).Transform.LocalScale =
                    prop.Shape == "Tree" ? new Vector3(1.4f * size) : new Vector3(0.9f * size, 0.9f * size, 0.9f * size);
                return tree;
            }
            default:
            {
                var type = Enum.TryParse<PrimitiveType>(prop.Shape, ignoreCase: false, out var parsed) ? parsed : PrimitiveType.Cube;
                var holder = new GameObject(prop.Shape);
                var shape = Primitive.Create(type, color, "Shape");
                // Shapes are centred on their object; raise them so they stand on the prop's position.
                var height = type is PrimitiveType.Cylinder or PrimitiveType.Capsule ? prop.Scale.Y * 2 : type == PrimitiveType.Plane ? 0 : prop.Scale.Y;
                Attach(shape, holder, new Vector3(0, height / 2, 0)).Transform.LocalScale = prop.Scale;
                return holder;
            }
        }
    }

    private static GameObject Attach(GameObject child, GameObject parent, Vector3 localPosition)
    {
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));

    private static Color ToColor(Vector3 rgb) => new(rgb.X, rgb.Y, rgb.Z);
}
