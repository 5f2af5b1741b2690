/*
 * Builds the carrier and what it works with: marker points for its route, a dock at its home, and
 * a navigating robot with one model per skin colour. The markers, dock, agent and models are
 * handed to CarrierView, which is set up before the carrier is passed to the context. The models
 * start switched off and are ordered by level, so an index into the array is the level minus one.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Rendering;

namespace InGame.View;

public static partial class InGameScene
{
    public const string CarrierName = "Carrier";

    /// <summary>The carrier's station at its home, shown once the carrier is released.</summary>
    public const string CarrierDockName = "CarrierDock";

    static partial void BuildCarrier(InGameSceneContext context)
    {
        var layout = context.Assets.Load<CarrierLayout>(CarrierLayout.AssetPath);

        // This parent keeps its default position, so the layout's points read the same as local
        // and as world positions.
        var points = new GameObject("CarrierPoints");
        var spawn = StageShapes.Empty("CarrierSpawn", points.Transform, layout.Home);
        var workspace = StageShapes.Empty("CarrierWorkspace", points.Transform, layout.Workspace);
        var collect = StageShapes.Empty("CarrierCollectPoint", points.Transform, layout.CollectPoint);
        var deploy = StageShapes.Empty("CarrierDeployPoint", points.Transform, layout.DeployPoint);
        context.Scene.Add(points);

        // The dock is an object of its own rather than a child of the carrier, so it stays at home
        // when the carrier drives away. CarrierView still gets a reference to it.
        var dock = new GameObject(CarrierDockName);
        dock.Transform.Position = layout.Home;
        DockModel(dock.Transform, layout);
        context.Scene.Add(dock);
        context.Name(CarrierDockName, dock);

        var carrier = new GameObject(CarrierName);
        carrier.Transform.Position = layout.Home;
        var agent = carrier.AddComponent<NavMeshAgent>();
        agent.Speed = layout.Speed;
        agent.Radius = layout.Radius;
        agent.Height = layout.Height;
        // The number of skin colours decides the number of levels: three colours give Level1 to
        // Level3, and adding a colour adds a model.
        var skins = new GameObject[layout.SkinColors.Length];
        for (var i = 0; i < skins.Length; i++) skins[i] = CarrierModel($"Level{i + 1}", carrier.Transform, layout, i);
        // The stack hangs from the carrier, not from a level's model, so it neither takes that
        // model's scale nor disappears when the model is switched off.
        var stackRoot = StageShapes.Empty("StackRoot", carrier.Transform, layout.StackRoot);
        carrier.AddComponent<CarrierView>().SetUp(
            CarrierKind.RockToFuelMaker,
            spawn.Transform,
            workspace.Transform,
            collect.Transform,
            deploy.Transform,
            stackRoot.Transform,
            agent,
            dock,
            skins);
        // SetUp comes first, so the view already holds its points, agent and models when the
        // carrier is handed over.
        context.AddInjected(carrier);
        context.Name(CarrierName, carrier);
    }

    /// <summary>
    /// The carrier's station: a round pad with a hazard ring and a lit middle, and a low arch at its back (the -x side,
    /// up the screen) so it hides nothing behind it.
    /// </summary>
    private static void DockModel(Transform dock, CarrierLayout layout)
    {
        var r = layout.DockRadius;
        // From here the radii shrink while the heights grow from 0.04 to 0.1, so each smaller disc
        // shows above the larger one instead of being buried in it.
        StageShapes.Disc("Pad", dock, r, 0.04f, layout.DockColor);
        StageShapes.Disc("Ring", dock, r * 0.86f, 0.06f, layout.FrameColor);
        StageShapes.Disc("Centre", dock, r * 0.64f, 0.08f, layout.DockColor);
        StageShapes.Disc("Light", dock, r * 0.16f, 0.1f, layout.EyeColor);
        // The two passes, -1 and 1, mirror the post across the dock's middle: a radius of 1 puts
        // them at z -0.78 and 0.78.
        for (var side = -1; side <= 1; side += 2)
        {
            StageShapes.Box("Post", dock, new Vector3(-r * 0.92f, 0.4f, side * r * 0.78f), new Vector3(0.14f, 0.8f, 0.14f), layout.FrameColor);
        }
        // The beam spans heights 0.77 to 0.91 and the posts end at 0.8, so they overlap and leave
        // no gap. Its length follows the radius, as the post spacing does, so both must change
        // together.
        StageShapes.Box("Frame", dock, new Vector3(-r * 0.92f, 0.84f, 0), new Vector3(0.18f, 0.14f, r * 1.76f), layout.FrameColor);
        StageShapes.Box("Lamp", dock, new Vector3(-r * 0.92f, 0.95f, 0), new Vector3(0.16f, 0.1f, 0.24f), layout.EyeColor);
    }

    /// <summary>
    /// A little cart robot: a chassis on four wheels, a loading bed with rails at its back (where the stack rides), a cab
    /// at its front (+z) with a face screen and two eyes, and a beacon on top; each level's model is a little larger.
    /// </summary>
    private static GameObject CarrierModel(string name, Transform carrier, CarrierLayout layout, int levelIndex)
    {
        var model = StageShapes.Empty(name, carrier, Vector3.Zero);
        // Level index 0 keeps size 1 and index 2 gives 1.3. The scale sits on the model's root, so
        // the part sizes below are those of the first level.
        var scale = 1 + 0.15f * levelIndex;
        model.Transform.LocalScale = new Vector3(scale);
        var t = model.Transform;
        var color = layout.SkinColors[levelIndex];
        var dark = layout.TrimColor;
        StageShapes.Box("Chassis", t, new Vector3(0, 0.28f, 0), new Vector3(0.7f, 0.2f, 1f), color);
        StageShapes.Box("Bed", t, new Vector3(0, 0.39f, -0.2f), new Vector3(0.62f, 0.04f, 0.56f), dark);
        for (var side = -1; side <= 1; side += 2)
        {
            StageShapes.Box("Rail", t, new Vector3(side * 0.33f, 0.46f, -0.2f), new Vector3(0.05f, 0.12f, 0.58f), dark);
        }
        StageShapes.Box("Cab", t, new Vector3(0, 0.62f, 0.3f), new Vector3(0.62f, 0.46f, 0.36f), color);
        // The cab's front face is at z 0.48 (0.3 plus half of 0.36). The screen reaches 0.495 and
        // the eyes 0.515, so each stands slightly in front of the one behind and stays visible;
        // moving the cab means moving these too.
        StageShapes.Box("Screen", t, new Vector3(0, 0.66f, 0.485f), new Vector3(0.48f, 0.26f, 0.02f), dark);
        for (var side = -1; side <= 1; side += 2)
        {
            StageShapes.Shape(PrimitiveType.Sphere, "Eye", t, new Vector3(side * 0.11f, 0.67f, 0.5f), new Vector3(0.11f, 0.11f, 0.03f), layout.EyeColor);
        }
        StageShapes.Shape(PrimitiveType.Cylinder, "Beacon", t, new Vector3(0, 0.9f, 0.3f), new Vector3(0.14f, 0.05f, 0.14f), layout.BeaconColor);
        // Odd and even pick the side, and the first two are the rear pair: 0 and 1 sit at z -0.32
        // on the -x and +x sides, 2 and 3 likewise at the front.
        for (var w = 0; w < 4; w++)
        {
            var wheel = StageShapes.Shape(
                PrimitiveType.Cylinder,
                "Wheel",
                t,
                new Vector3(w % 2 == 0 ? -0.38f : 0.38f, 0.16f, w < 2 ? -0.32f : 0.32f),
                new Vector3(0.32f, 0.06f, 0.32f),
                new Vector3(0.15f, 0.15f, 0.17f));
            // The thin 0.06 side runs along y; a quarter turn about z lays it along x, like an
            // axle, so the wheel faces sideways and rolls along z.
            wheel.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, 0, 90));
        }
        model.SetActive(false);
        return model;
    }
}
