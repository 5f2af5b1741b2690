/*
 * Builds the machine that converts rock into fuel, together with its level label and input
 * counter. BuildFuelMaker hangs the skin, the input pile and the conversion effect under one root,
 * while the two panels live on the canvas. FuelMakerMachine fills the skin with shapes placed
 * relative to the machine's ground centre. The root is registered as "FuelMaker", and
 * BuildDeployAreas looks that name up to parent the input and level-up areas, so this has to run
 * first for them to hang under the machine.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace InGame.View;

public static partial class InGameScene
{
    /// <summary>The fuel maker: its building with its floating level label, the pile of waiting inputs, the conversion effect and the waiting-inputs counter.</summary>
    static partial void BuildFuelMaker(InGameSceneContext context)
    {
        var layout = context.Assets.Load<FuelMakerLayout>(FuelMakerLayout.AssetPath);
        var counters = context.Assets.Load<CountersLayout>(CountersLayout.AssetPath);
        // Primitive.Create takes a Color, while StageShapes takes the layout's vectors as they
        // are, so the effect's cubes need these converted values.
        var rockColor = RocketModels.ToColor(layout.RockColor);
        var fuelColor = RocketModels.ToColor(layout.FuelColor);

        var root = new GameObject("FuelMaker");
        root.Transform.Position = layout.Position;

        var skin = StageShapes.Empty("Skin", root.Transform, Vector3.Zero);
        FuelMakerMachine(skin.Transform, layout);

        context.Name("FuelMaker", root);
        // On a plate like the cost panels, so it reads on the tank; shown with the body, so a locked maker shows no level.
        var levelPlate = CounterWidgets.Panel("FuelMakerLevelLabel", context.Canvas, counters.FuelMakerLevel, context.Find);
        var label = CounterWidgets.LevelText(levelPlate.Transform, counters.FontSize);
        root.AddComponent<ShowWithObjectView>().SetUp(skin, levelPlate.GameObject);
        context.Name("FuelMakerLevelLabel", levelPlate.GameObject);

        root.AddComponent<FuelMakerView>().SetUp(ResourceConverter.FuelMaker, skin, label);

        var pile = new GameObject("Pile");
        pile.Transform.SetParent(root.Transform, worldPositionStays: false);
        // Position is set after parenting and in world space, so the layout gives stage
        // coordinates here, not offsets: with the machine at (4, 0, 2), a pile at (5, 0, 2) ends
        // up at local (1, 0, 0). The effect's marks and travellers work the same way.
        pile.Transform.Position = layout.PilePosition;
        pile.AddComponent<DeployedResourceConverterResourceView>().SetUp(ResourceConverter.FuelMaker);

        var effect = new GameObject("ConvertEffect");
        effect.Transform.SetParent(root.Transform, worldPositionStays: false);
        Transform Mark(string name, Vector3 position)
        {
            var mark = new GameObject(name);
            mark.Transform.SetParent(effect.Transform, worldPositionStays: false);
            mark.Transform.Position = position;
            return mark.Transform;
        }
        // A cube that the effect moves. It is left inactive, so nothing shows at its start point
        // until it is switched on.
        Transform Traveller(string name, Color color, Vector3 position)
        {
            var traveller = Primitive.Create(PrimitiveType.Cube, color, name);
            traveller.Transform.SetParent(effect.Transform, worldPositionStays: false);
            traveller.Transform.Position = position;
            traveller.Transform.LocalScale = new Vector3(layout.EffectObjectSize);
            traveller.SetActive(false);
            return traveller.Transform;
        }
        // The arguments run traveller, start, end, first for the rock and then for the fuel. Each
        // traveller is created at the same point as its own start mark.
        effect.AddComponent<FuelMakerConvertEffectView>().SetUp(
            Traveller("Rock", rockColor, layout.RockFrom), Mark("RockFrom", layout.RockFrom), Mark("RockTo", layout.RockTo),
            Traveller("Fuel", fuelColor, layout.FuelFrom), Mark("FuelFrom", layout.FuelFrom), Mark("FuelTo", layout.FuelTo));

        context.AddInjected(root);

        var panel = CounterWidgets.Panel("FuelMakerInputCounter", context.Canvas, counters.FuelMakerInput, context.Find);
        var row = CounterWidgets.Counter("Row", panel.Transform, counters.IconSize, counters.FontSize);
        var counter = panel.GameObject.AddComponent<DeployedResourceConverterResourceCounter>();
        counter.SetUp(ResourceConverter.FuelMaker, ResourceKind.Rock, row.Text!, row.Icon!);
        context.Name("FuelMakerInputCounter", panel.GameObject);
    }

    /// <summary>
    /// The fuel maker's machine, all in its skin: a housing with a hazard stripe and a control panel on its front, a
    /// hopper on the side where the rocks go in, a fuel tank on the roof and a pipe down to the side where the fuel
    /// comes out, and a chimney.
    /// </summary>
    private static void FuelMakerMachine(Transform skin, FuelMakerLayout layout)
    {
        var size = layout.BodySize;
        // The machine faces +x, so front and side are the distances from its centre to the +x and
        // +z walls: a body 3 deep and 2 wide gives 1.5 and 1.
        var front = size.X / 2;
        var side = size.Z / 2;
        var dark = layout.TrimColor;
        StageShapes.Box("Base", skin, new Vector3(0, 0.12f, 0), new Vector3(size.X + 0.2f, 0.24f, size.Z + 0.2f), dark);
        var body = StageShapes.Box("Body", skin, new Vector3(0, size.Y / 2, 0), size, layout.BodyColor);
        // The collider sits inside the skin, so switching the skin off takes it along with the
        // visible building.
        body.AddComponent<BoxCollider>();
        StageShapes.Box("Stripe", skin, new Vector3(0, size.Y - 0.14f, 0), new Vector3(size.X + 0.04f, 0.16f, size.Z + 0.04f), layout.FuelColor);
        StageShapes.Box("RoofPlate", skin, new Vector3(0, size.Y + 0.04f, 0), new Vector3(size.X * 0.9f, 0.08f, size.Z * 0.9f), layout.BodyColor * 0.85f);

        // The panel is 0.06 thick and centred 0.03 out, so its back touches the wall. The lamps
        // and slot, centred 0.08 out, span 0.05 to 0.11: they sink 0.01 into the panel and stand
        // 0.05 proud of it.
        StageShapes.Box("Panel", skin, new Vector3(front + 0.03f, size.Y * 0.52f, 0), new Vector3(0.06f, 0.7f, size.Z * 0.5f), dark);
        StageShapes.Box("LampGo", skin, new Vector3(front + 0.08f, size.Y * 0.52f + 0.15f, -0.3f), new Vector3(0.06f, 0.16f, 0.16f), new Vector3(0.3f, 0.95f, 0.4f));
        StageShapes.Box("LampWait", skin, new Vector3(front + 0.08f, size.Y * 0.52f + 0.15f, 0), new Vector3(0.06f, 0.16f, 0.16f), new Vector3(1f, 0.82f, 0.2f));
        StageShapes.Box("LampStop", skin, new Vector3(front + 0.08f, size.Y * 0.52f + 0.15f, 0.3f), new Vector3(0.06f, 0.16f, 0.16f), new Vector3(0.95f, 0.3f, 0.25f));
        StageShapes.Box("Slot", skin, new Vector3(front + 0.08f, size.Y * 0.52f - 0.17f, 0), new Vector3(0.06f, 0.12f, size.Z * 0.36f), layout.FuelColor);

        // The rocks of the effect drop into the hopper on the -z side; the fuel leaves by the spout on the +z side.
        StageShapes.Frustum("Hopper", skin, new Vector3(0, size.Y * 0.62f, -side - 0.3f), 4, 0.38f, 0.72f, 0.7f, layout.HopperColor);
        // The hopper is 0.7 high, so its rim is 0.35 above its centre; this 0.02 thick lid at 0.36
        // rests exactly on it.
        StageShapes.Box("HopperMouth", skin, new Vector3(0, size.Y * 0.62f + 0.36f, -side - 0.3f), new Vector3(0.8f, 0.02f, 0.8f), dark);
        StageShapes.Box("HopperLeg", skin, new Vector3(0, size.Y * 0.3f, -side - 0.3f), new Vector3(0.14f, size.Y * 0.45f, 0.14f), dark);

        // Spans 0.05 to 1.15 above the body, so its foot sinks into the roof plate, whose top is
        // at 0.08, and the cap starts where it ends.
        StageShapes.Prism("Tank", skin, new Vector3(-size.X * 0.15f, size.Y + 0.6f, size.Z * 0.12f), 10, 0.55f, 1.1f, layout.FuelColor);
        StageShapes.Prism("TankBand", skin, new Vector3(-size.X * 0.15f, size.Y + 0.75f, size.Z * 0.12f), 10, 0.57f, 0.14f, layout.BodyColor);
        StageShapes.Cone("TankCap", skin, new Vector3(-size.X * 0.15f, size.Y + 1.3f, size.Z * 0.12f), 10, 0.55f, 0.3f, dark);
        // Prisms stand along y; the quarter turn about x, given in degrees, lays this one along z.
        // Its 0.75 length then reaches from inside the roof edge to side + 0.325, just past the
        // centre line of the down pipe.
        StageShapes.Turn(StageShapes.Prism("PipeTop", skin, new Vector3(0, size.Y + 0.45f, side - 0.05f), 6, 0.11f, 0.75f, dark), new Vector3(90, 0, 0));
        // The height follows the body so both ends stay joined: with a body 2 high it runs from
        // 0.7 to 2.4, its top inside the roof pipe and its foot inside the spout, which spans 0.6
        // to 0.9.
        StageShapes.Prism("PipeDown", skin, new Vector3(0, size.Y * 0.75f + 0.05f, side + 0.3f), 6, 0.11f, size.Y * 0.5f + 0.7f, dark);
        StageShapes.Frustum("Spout", skin, new Vector3(0, size.Y * 0.5f - 0.25f, side + 0.3f), 6, 0.2f, 0.11f, 0.3f, dark);

        StageShapes.Prism("Chimney", skin, new Vector3(-size.X * 0.32f, size.Y + 0.55f, -size.Z * 0.3f), 6, 0.17f, 1.1f, layout.BodyColor * 0.8f);
        StageShapes.Prism("ChimneyTop", skin, new Vector3(-size.X * 0.32f, size.Y + 1.12f, -size.Z * 0.3f), 6, 0.21f, 0.12f, dark);
    }
}
