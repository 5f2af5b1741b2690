/*
 * Builds the rock producer and the energy-bottle producer from the positions, sizes and colours of
 * one loaded layout. BuildProducers takes both through the same steps: ProducerBuilding makes the
 * root and the shared shell, MineWorkshop or BatteryPlant adds the details, the view component
 * receives the skin, and the root goes to the context under its public name. The shapes hang from
 * the skin, not from the root, so whoever holds the skin holds the building's whole look. Shapes
 * are placed by their centres, which is why half heights and half depths recur in the numbers.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace InGame.View;

public static partial class InGameScene
{
    public const string RockProviderName = "RockProvider";
    /// <summary>
    /// BuildStorages finds this producer by the same constant to tie the charging pads to the
    /// building, so the name has to be registered before the storages are built.
    /// </summary>
    public const string EnergyBottleProviderName = "EnergyBottleProvider";

    static partial void BuildProducers(InGameSceneContext context)
    {
        var layout = context.Assets.Load<ProducersLayout>(ProducersLayout.AssetPath);

        // The skin comes back through the out parameter because two later steps need it: the
        // workshop details are parented to it, and the view is set up with it.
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
        // BuildStorages looks this child up by the literal name "Skin"; under another name the
        // lookup gives null and the charging pads are no longer tied to the building.
        skin = StageShapes.Empty("Skin", root.Transform, Vector3.Zero);

        var size = building.BodySize;
        // The body is centred on x = 0, so this is the x of its front face: a BodySize.X of 2
        // gives 1. Parts on the front are offset from it.
        var front = size.X / 2;
        // Centred at 0.15 and 0.3 high, the plinth stands on the ground and sticks out 0.08 on
        // each side of the body.
        StageShapes.Box("Base", skin.Transform, new Vector3(0, 0.15f, 0), new Vector3(size.X + 0.16f, 0.3f, size.Z + 0.16f), building.TrimColor);
        var body = StageShapes.Box("Body", skin.Transform, new Vector3(0, size.Y / 2, 0), size, building.BodyColor);
        body.AddComponent<BoxCollider>();
        // The door reaches from 0.01 inside the body to 0.05 in front of it, so its back never
        // shares a plane with the wall, which could flicker.
        StageShapes.Box("Door", skin.Transform, new Vector3(front + 0.02f, 0.5f, 0), new Vector3(0.06f, 1f, size.Z * 0.34f), building.DoorColor);
        // The board spans size.Y - 0.56 to size.Y - 0.08 while the door ends at 1, so a body lower
        // than 1.56 would bring the two into the same heights.
        StageShapes.Box("Sign", skin.Transform, new Vector3(front + 0.05f, size.Y - 0.32f, 0), new Vector3(0.08f, 0.48f, size.Z * 0.6f), building.SignColor);
        return root;
    }

    /// <summary>The rock producer: a timber workshop with a gabled roof, a framed mine door, a headframe with its wheel and a heap of rocks.</summary>
    private static void MineWorkshop(Transform skin, ProducersLayout.Building building)
    {
        var size = building.BodySize;
        var front = size.X / 2;
        var beam = building.TrimColor * 0.75f;
        // The roof starts at the top of the body, rises 0.7 and overhangs the walls by 0.15 on
        // each side; the ridge beam below is centred at 0.72 to cover its peak.
        StageShapes.Wedge("Roof", skin, new Vector3(0, size.Y + 0.35f, 0), new Vector3(size.X + 0.3f, 0.7f, size.Z + 0.3f), building.RoofColor);
        // The posts follow the door's width: with a BodySize.Z of 3 the door ends at 0.51 and the
        // post spans 0.50 to 0.64, overlapping its edge slightly.
        StageShapes.Box("DoorPostLeft", skin, new Vector3(front + 0.07f, 0.55f, -size.Z * 0.19f), new Vector3(0.14f, 1.1f, 0.14f), beam);
        StageShapes.Box("DoorPostRight", skin, new Vector3(front + 0.07f, 0.55f, size.Z * 0.19f), new Vector3(0.14f, 1.1f, 0.14f), beam);
        // The lintel spans heights 1.05 to 1.19, biting into the 1.1 high posts so no gap shows.
        // It needs a body of at least 1.75 to stay below the sign.
        StageShapes.Box("DoorLintel", skin, new Vector3(front + 0.07f, 1.12f, 0), new Vector3(0.14f, 0.14f, size.Z * 0.52f), beam);
        StageShapes.Box("SignRock", skin, new Vector3(front + 0.1f, size.Y - 0.32f, 0), new Vector3(0.04f, 0.24f, 0.24f), building.AccentColor);
        // The windows keep a fixed width of 0.4 while their centres scale with the depth, so a
        // BodySize.Z under about 1.6 pushes them into the door posts.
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
        // A prism's axis is upright, so the quarter turn about z lays it along x and the wheel
        // shows its round face to the front. The hub gets the same turn and stands 0.05 proud of
        // the wheel.
        StageShapes.Turn(StageShapes.Prism("Wheel", frame.Transform, new Vector3(0.12f, 2.45f, 0), 8, 0.42f, 0.12f, building.RoofColor), new Vector3(0, 0, 90));
        StageShapes.Turn(StageShapes.Prism("Hub", frame.Transform, new Vector3(0.2f, 2.45f, 0), 6, 0.12f, 0.06f, beam), new Vector3(0, 0, 90));

        var heap = StageShapes.Empty("RockHeap", skin, new Vector3(size.X * 0.2f, 0, size.Z / 2 + 0.45f));
        // Each rock's y is half its height (0.22 for 0.44, 0.14 for 0.28, 0.12 for 0.24), which
        // rests it on the ground; change the two together.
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
        // The stripe starts at 0.31, just above the plinth's 0.3, and lies 0.02 behind the door's
        // face, so the door interrupts it.
        StageShapes.Box("Stripe", skin, new Vector3(front + 0.01f, 0.38f, 0), new Vector3(0.04f, 0.14f, size.Z), building.SignColor);

        // A lightning bolt of two slanted bars on the sign.
        StageShapes.Turn(StageShapes.Box("BoltUpper", skin, new Vector3(front + 0.1f, size.Y - 0.22f, 0.05f), new Vector3(0.04f, 0.3f, 0.13f), building.AccentColor), new Vector3(-35, 0, 0));
        // Both bars have the same slant; their opposite shifts of 0.05 in z make the zigzag, and
        // their heights average size.Y - 0.32, the centre of the sign.
        StageShapes.Turn(StageShapes.Box("BoltLower", skin, new Vector3(front + 0.1f, size.Y - 0.42f, -0.05f), new Vector3(0.04f, 0.3f, 0.13f), building.AccentColor), new Vector3(-35, 0, 0));

        // The origin is the top of the 0.2 thick roof, so the heights below count from there: cell
        // 0 to 1, cap to 1.12, terminal to 1.28.
        var battery = StageShapes.Empty("Battery", skin, new Vector3(-0.1f, size.Y + 0.2f, 0));
        StageShapes.Prism("Cell", battery.Transform, new Vector3(0, 0.5f, 0), 10, 0.55f, 1f, building.SignColor);
        StageShapes.Prism("Band", battery.Transform, new Vector3(0, 0.72f, 0), 10, 0.57f, 0.12f, building.WindowColor);
        StageShapes.Prism("Cap", battery.Transform, new Vector3(0, 1.06f, 0), 10, 0.5f, 0.12f, building.TrimColor);
        StageShapes.Prism("Terminal", battery.Transform, new Vector3(0, 1.2f, 0), 8, 0.18f, 0.16f, building.TrimColor);

        // The aerial's foot is sunk 0.05 into the roof and its top is at size.Y + 1.45, inside the
        // tip, which must keep the same x and z.
        StageShapes.Prism("Aerial", skin, new Vector3(-size.X * 0.38f, size.Y + 0.8f, -size.Z * 0.38f), 4, 0.04f, 1.3f, building.TrimColor);
        StageShapes.Sphere("AerialTip", skin, new Vector3(-size.X * 0.38f, size.Y + 1.5f, -size.Z * 0.38f), new Vector3(0.18f), building.AccentColor);
        StageShapes.Prism("Coil", skin, new Vector3(-size.X * 0.3f, size.Y + 0.35f, size.Z * 0.32f), 6, 0.2f, 0.3f, building.WindowColor);
    }
}
