using System.Numerics;
using Engine;
using Engine.Rendering;

namespace InGame.View;

public static partial class InGameScene
{
    /// <summary>The data asset with the storages' places.</summary>
    public const string StoragesLayoutPath = "Layout/Storages";

    public const string RockStorageName = "RockStorage";
    public const string FuelStorageName = "FuelStorage";
    public const string TrashStorageName = "TrashStorage";
    public const string EnergyBottleStorageName = "EnergyBottleStorage";

    static partial void BuildStorages(InGameSceneContext context)
    {
        var layout = context.Assets.Load<StoragesLayout>(StoragesLayoutPath);

        var rock = StorageRoot(RockStorageName, layout.Rock, layout.PalletColor, layout.PalletHeight);
        rock.AddComponent<BasicResourceStorage>().SetUp(ResourceKind.Rock);
        AddStorage(context, rock);

        var fuel = StorageRoot(FuelStorageName, layout.Fuel, layout.PalletColor, layout.PalletHeight);
        fuel.AddComponent<BasicResourceStorage>().SetUp(ResourceKind.Fuel);
        AddStorage(context, fuel);

        var trash = StorageRoot(TrashStorageName, layout.Trash, layout.PalletColor, layout.PalletHeight);
        trash.AddComponent<TrashResourceStorage>().SetUp(ResourceKind.Trash);
        AddStorage(context, trash);

        var bottle = new GameObject(EnergyBottleStorageName);
        bottle.Transform.Position = layout.EnergyBottle.Position;
        bottle.Transform.Rotation = Yaw(layout.EnergyBottle.Yaw);
        var spawnAreas = new Transform[layout.EnergyBottle.SpawnAreas.Length];
        for (var i = 0; i < spawnAreas.Length; i++)
        {
            var area = StageShapes.Empty($"SpawnArea{i}", bottle.Transform, layout.EnergyBottle.SpawnAreas[i]);
            StageShapes.Disc("Pad", area.Transform, layout.BottlePadRadius, layout.PalletHeight, layout.BottlePadColor);
            spawnAreas[i] = area.Transform;
        }
        bottle.AddComponent<BatteryBottleStorageView>().SetUp(ResourceKind.EnergyBottle, spawnAreas);
        AddStorage(context, bottle);
    }

    private static void AddStorage(InGameSceneContext context, GameObject storage)
    {
        context.AddInjected(storage);
        context.Name(storage.Name, storage);
    }

    /// <summary>A storage's own object, whose slots are laid out from its origin, with a low pallet just under its origin.</summary>
    private static GameObject StorageRoot(string name, StoragesLayout.Place place, Vector3 palletColor, float palletHeight)
    {
        var root = new GameObject(name);
        root.Transform.Position = place.Position;
        root.Transform.Rotation = Yaw(place.Yaw);
        var size = place.PalletSize;
        StageShapes.Box("Pallet", root.Transform, place.PalletCenter with { Y = -palletHeight / 2 }, size with { Y = palletHeight }, palletColor);
        return root;
    }

    private static Quaternion Yaw(float degrees) => MathUtil.FromEulerDegrees(new Vector3(0, degrees, 0));

    /// <summary>
    /// Where each storage's slots start and which way its rows run (a turn about the vertical axis, in degrees); the
    /// slot layout itself belongs to the storage views.
    /// </summary>
    internal sealed class StoragesLayout
    {
        public Place Rock = new();
        public Place Fuel = new();
        public Place Trash = new();
        public BottlePlace EnergyBottle = new();

        public float PalletHeight = 0.08f;
        public Vector3 PalletColor = new(0.5f, 0.38f, 0.26f);
        public float BottlePadRadius = 0.35f;
        public Vector3 BottlePadColor = new(0.3f, 0.45f, 0.6f);

        internal sealed class Place
        {
            /// <summary>The origin of slot 0, on top of the pallet.</summary>
            public Vector3 Position;

            public float Yaw;

            /// <summary>The pallet's middle and size, in the storage's own space.</summary>
            public Vector3 PalletCenter;

            public Vector3 PalletSize = Vector3.One;
        }

        internal sealed class BottlePlace
        {
            public Vector3 Position;
            public float Yaw;

            /// <summary>One spawn area per slot, in the storage's own space.</summary>
            public Vector3[] SpawnAreas = [];
        }
    }
}
