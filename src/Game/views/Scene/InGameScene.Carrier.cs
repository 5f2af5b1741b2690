using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Rendering;

namespace InGame.View;

public static partial class InGameScene
{
    /// <summary>The data asset with the carrier's points, station, robot and stack.</summary>
    public const string CarrierLayoutPath = "Layout/Carrier";

    public const string CarrierName = "Carrier";

    /// <summary>The carrier's station at its home, shown once the carrier is released.</summary>
    public const string CarrierDockName = "CarrierDock";

    static partial void BuildCarrier(InGameSceneContext context)
    {
        var layout = context.Assets.Load<CarrierLayout>(CarrierLayoutPath);

        var points = new GameObject("CarrierPoints");
        var spawn = StageShapes.Empty("CarrierSpawn", points.Transform, layout.Home);
        var workspace = StageShapes.Empty("CarrierWorkspace", points.Transform, layout.Workspace);
        var collect = StageShapes.Empty("CarrierCollectPoint", points.Transform, layout.CollectPoint);
        var deploy = StageShapes.Empty("CarrierDeployPoint", points.Transform, layout.DeployPoint);
        context.Scene.Add(points);

        var dock = new GameObject(CarrierDockName);
        dock.Transform.Position = layout.Home;
        StageShapes.Disc("Pad", dock.Transform, layout.DockRadius, 0.02f, layout.DockColor);
        StageShapes.Box("Frame", dock.Transform, new Vector3(0, 0.4f, -layout.DockRadius), new Vector3(layout.DockRadius * 1.6f, 0.8f, 0.12f), layout.FrameColor);
        context.Scene.Add(dock);
        context.Name(CarrierDockName, dock);

        var carrier = new GameObject(CarrierName);
        carrier.Transform.Position = layout.Home;
        var agent = carrier.AddComponent<NavMeshAgent>();
        agent.Speed = layout.Speed;
        agent.Radius = layout.Radius;
        agent.Height = layout.Height;
        var skins = new GameObject[layout.SkinColors.Length];
        for (var i = 0; i < skins.Length; i++) skins[i] = CarrierModel($"Level{i + 1}", carrier.Transform, layout, i);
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
        context.AddInjected(carrier);
        context.Name(CarrierName, carrier);
    }

    /// <summary>A wheeled robot with a loading deck at its back; each level's model is a little larger.</summary>
    private static GameObject CarrierModel(string name, Transform carrier, CarrierLayout layout, int levelIndex)
    {
        var model = StageShapes.Empty(name, carrier, Vector3.Zero);
        var scale = 1 + 0.15f * levelIndex;
        model.Transform.LocalScale = new Vector3(scale);
        var color = layout.SkinColors[levelIndex];
        StageShapes.Box("Chassis", model.Transform, new Vector3(0, 0.3f, 0), new Vector3(0.7f, 0.3f, 1f), color);
        StageShapes.Box("Cab", model.Transform, new Vector3(0, 0.65f, 0.3f), new Vector3(0.6f, 0.4f, 0.35f), color);
        StageShapes.Box("Eye", model.Transform, new Vector3(0, 0.72f, 0.48f), new Vector3(0.4f, 0.1f, 0.02f), layout.EyeColor);
        for (var w = 0; w < 4; w++)
        {
            var wheel = StageShapes.Shape(
                PrimitiveType.Cylinder,
                "Wheel",
                model.Transform,
                new Vector3(w % 2 == 0 ? -0.38f : 0.38f, 0.15f, w < 2 ? -0.32f : 0.32f),
                new Vector3(0.3f, 0.05f, 0.3f),
                new Vector3(0.15f, 0.15f, 0.15f));
            wheel.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, 0, 90));
        }
        model.SetActive(false);
        return model;
    }

    /// <summary>The carrier's home (spawn point), workspace, collect and deploy points, station, robot and stack.</summary>
    internal sealed class CarrierLayout
    {
        public Vector3 Home;

        /// <summary>The first goal after a release.</summary>
        public Vector3 Workspace;

        public Vector3 CollectPoint;
        public Vector3 DeployPoint;
        public float Speed = 3;
        public float Radius = 0.25f;
        public float Height = 1;

        /// <summary>The stack's origin on the robot, in the robot's space.</summary>
        public Vector3 StackRoot = new(0, 0.45f, -0.3f);

        /// <summary>One model per carrier level, in this colour.</summary>
        public Vector3[] SkinColors = [];

        public Vector3 EyeColor = new(0.1f, 0.6f, 1f);
        public float DockRadius = 0.8f;
        public Vector3 DockColor = new(0.45f, 0.5f, 0.55f);
        public Vector3 FrameColor = new(0.9f, 0.6f, 0.15f);
    }
}
