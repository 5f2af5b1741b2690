/*
 * Builds the four storages of the scene from a loaded layout. Rock, fuel and trash share
 * StorageRoot, which makes a pallet bay, and then get their storage component; the energy-bottle
 * storage has no pallet but a charging pad at each spawn area. AddStorage hands each finished
 * object to the context and names it. The energy-bottle producer must already be built and named
 * when BuildStorages runs: if it is not found, the component that shows the pads with the building
 * is left out without an error.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace InGame.View;

public static partial class InGameScene
{
    public const string RockStorageName = "RockStorage";
    public const string FuelStorageName = "FuelStorage";
    public const string TrashStorageName = "TrashStorage";
    public const string EnergyBottleStorageName = "EnergyBottleStorage";

    static partial void BuildStorages(InGameSceneContext context)
    {
        var layout = context.Assets.Load<StoragesLayout>(StoragesLayout.AssetPath);

        var rock = StorageRoot(RockStorageName, layout.Rock, layout);
        rock.AddComponent<BasicResourceStorage>().SetUp(ResourceKind.Rock);
        AddStorage(context, rock);

        var fuel = StorageRoot(FuelStorageName, layout.Fuel, layout);
        fuel.AddComponent<BasicResourceStorage>().SetUp(ResourceKind.Fuel);
        AddStorage(context, fuel);

        var trash = StorageRoot(TrashStorageName, layout.Trash, layout);
        trash.AddComponent<TrashResourceStorage>().SetUp(ResourceKind.Trash);
        AddStorage(context, trash);

        var bottle = new GameObject(EnergyBottleStorageName);
        bottle.Transform.Position = layout.EnergyBottle.Position;
        bottle.Transform.Rotation = Yaw(layout.EnergyBottle.Yaw);
        // Each entry of the layout gives one area, and the array keeps the layout's order. The
        // pads go into one flat list, two objects per area, so three areas give six.
        var spawnAreas = new Transform[layout.EnergyBottle.SpawnAreas.Length];
        var pads = new List<GameObject>();
        for (var i = 0; i < spawnAreas.Length; i++)
        {
            var area = StageShapes.Empty($"SpawnArea{i}", bottle.Transform, layout.EnergyBottle.SpawnAreas[i]);
            pads.AddRange(ChargingPad(area.Transform, layout));
            spawnAreas[i] = area.Transform;
        }
        bottle.AddComponent<BatteryBottleStorageView>().SetUp(ResourceKind.EnergyBottle, spawnAreas);
        // The pads show with the producer's building, which its view shows once the producer is released.
        if (context.Find(EnergyBottleProviderName)?.Transform.Find("Skin") is { } producerSkin)
            bottle.AddComponent<ShowWithObjectView>().SetUp(producerSkin.GameObject, [.. pads]);
        AddStorage(context, bottle);
    }

    /// <summary>
    /// The object's own name becomes its name in the context, so a storage has to be created with
    /// its public constant.
    /// </summary>
    private static void AddStorage(InGameSceneContext context, GameObject storage)
    {
        context.AddInjected(storage);
        context.Name(storage.Name, storage);
    }

    /// <summary>
    /// A storage's own object, whose slots are laid out from its origin: a low pallet just under its origin with
    /// planks, a curb round its edge and a post at each corner in the colour of what it stores, so it reads as a bay.
    /// </summary>
    private static GameObject StorageRoot(string name, StoragesLayout.Place place, StoragesLayout layout)
    {
        var root = new GameObject(name);
        root.Transform.Position = place.Position;
        root.Transform.Rotation = Yaw(place.Yaw);
        var size = place.PalletSize;
        var height = layout.PalletHeight;
        // Only x and z of PalletCenter count. Its y is replaced so that the pallet's top lies at
        // the origin, where the slots start: a height of 0.2 puts the centre at -0.1.
        var centre = place.PalletCenter with { Y = -height / 2 };
        StageShapes.Box("Pallet", root.Transform, centre, size with { Y = height }, layout.PalletColor);
        // Dark gaps between the planks, running across the pallet's long side.
        var across = size.X < size.Z;
        for (var i = 0; i < 2; i++)
        {
            // One sixth of the long side to either side of the centre cuts it into three equal
            // planks: a side of 3 has gaps at -0.5 and 0.5.
            var at = (i == 0 ? -1 : 1) * (across ? size.Z : size.X) / 6;
            // The strip is as high as the pallet, and the lift of 0.002 brings its top just above
            // the pallet's so the two do not share a plane.
            var gap = across ? new Vector3(0, 0.002f, at) : new Vector3(at, 0.002f, 0);
            StageShapes.Box($"Gap{i}", root.Transform, centre + gap, across ? new Vector3(size.X, height, 0.05f) : new Vector3(0.05f, height, size.Z), layout.PalletColor * 0.7f);
        }
        var curb = layout.CurbHeight;
        // The curb is 0.1 thick, so a centre 0.05 beyond the edge sets its inner face flush with
        // the pallet.
        var halfX = size.X / 2 + 0.05f;
        var halfZ = size.Z / 2 + 0.05f;
        // This is the height of the curb's centre, with its foot level with the pallet's
        // underside. A pallet of 0.2 and a curb of 0.3 give -0.05, so the curb rises 0.1 above the
        // slots; one no higher than the pallet would not rise at all.
        var ground = centre.Y - height / 2 + curb / 2;
        // The near and far curbs are 0.2 longer than the pallet to fill the corners, and the left
        // and right ones fit between them.
        StageShapes.Box("CurbNear", root.Transform, new Vector3(centre.X - halfX, ground, centre.Z), new Vector3(0.1f, curb, size.Z + 0.2f), place.AccentColor);
        StageShapes.Box("CurbFar", root.Transform, new Vector3(centre.X + halfX, ground, centre.Z), new Vector3(0.1f, curb, size.Z + 0.2f), place.AccentColor);
        StageShapes.Box("CurbLeft", root.Transform, new Vector3(centre.X, ground, centre.Z - halfZ), new Vector3(size.X, curb, 0.1f), place.AccentColor);
        StageShapes.Box("CurbRight", root.Transform, new Vector3(centre.X, ground, centre.Z + halfZ), new Vector3(size.X, curb, 0.1f), place.AccentColor);
        for (var i = 0; i < 4; i++)
        {
            // The parity of i picks the x side and its half the z side, so 0 to 3 give (-,-),
            // (+,-), (-,+) and (+,+). Taking off curb / 2 returns to the foot, from which the post
            // rises.
            var corner = new Vector3(centre.X + (i % 2 == 0 ? -halfX : halfX), ground - curb / 2 + layout.PostHeight / 2, centre.Z + (i < 2 ? -halfZ : halfZ));
            StageShapes.Box($"Post{i}", root.Transform, corner, new Vector3(0.12f, layout.PostHeight, 0.12f), place.AccentColor * 0.8f);
        }
        return root;
    }

    /// <summary>An energy bottle's charging pad: a dark octagonal plinth with a glowing top.</summary>
    private static GameObject[] ChargingPad(Transform area, StoragesLayout layout)
    {
        // Unlike a pallet, the pad stands on its area's origin and rises by PalletHeight; the
        // thin, narrower glow disc rests exactly on top of it.
        var radius = layout.BottlePadRadius;
        return
        [
            StageShapes.Prism("Pad", area, new Vector3(0, layout.PalletHeight / 2, 0), 8, radius * 1.15f, layout.PalletHeight, layout.BottlePadColor),
            StageShapes.Prism("Glow", area, new Vector3(0, layout.PalletHeight + 0.01f, 0), 8, radius * 0.75f, 0.02f, layout.BottleGlowColor),
        ];
    }

    private static Quaternion Yaw(float degrees) => MathUtil.FromEulerDegrees(new Vector3(0, degrees, 0));
}
