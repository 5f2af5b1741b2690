/*
 * Builds the worker part of the scene: a status view on the canvas, a root holding the robots'
 * spawn point and bases, and a separate save object. BuildWorkers, called from Build, reads every
 * size, colour and position from one WorkersLayout and passes it to the template methods.
 * RobotTemplate and HealthBarTemplate return inactive objects that are not added to the scene
 * here; they go to ResourceProviderRobotsView and WorkersStatusView through SetUp. The status view
 * has to come first, because the robots view takes it as an argument.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace InGame.View;

public static partial class InGameScene
{
    /// <summary>
    /// Each constant is both the object's own name and its key in the context, where lookup is
    /// ordinal and so case-sensitive.
    /// </summary>
    public const string RockProviderRobotsName = "RockProviderRobots";
    public const string WorkersStatusName = "WorkersStatus";

    /// <summary>A robot walks to its base, squats there, and walks again on its way home.</summary>
    private static readonly AnimatorController RobotAnimations = new AnimatorController("WorkerRobot", "Walking")
        .AddTransition("Squat", "Squat")
        .AddTransition("Walking", "Walking");

    static partial void BuildWorkers(InGameSceneContext context)
    {
        var layout = context.Assets.Load<WorkersLayout>(WorkersLayout.AssetPath);

        var status = RectTransform.Create(WorkersStatusName, context.Canvas.Transform);
        status.Stretch();
        var workersStatus = status.GameObject.AddComponent<WorkersStatusView>();
        // The status object needs no AddInjected of its own: it is a child of the canvas, which
        // Build has already added, and injection covers a root's children.
        workersStatus.SetUp(HealthBarTemplate(layout));
        // Only parts built after this one can find the name; an earlier part would get null.
        context.Name(WorkersStatusName, status.GameObject);

        var robots = new GameObject(RockProviderRobotsName);
        var spawnRoot = StageShapes.Empty("RobotSpawnRoot", robots.Transform, layout.SpawnRoot);
        // The layout's array decides how many bases there are, and base i keeps its layout index;
        // an empty array gives no bases.
        var bases = new Transform[layout.Bases.Length];
        for (var i = 0; i < bases.Length; i++)
        {
            var robotBase = StageShapes.Empty($"RobotBase{i}", robots.Transform, layout.Bases[i]);
            StageShapes.Disc("Pad", robotBase.Transform, layout.BaseRadius, 0.1f, layout.BaseColor);
            var ring = StageShapes.Disc("Ring", robotBase.Transform, layout.BaseRadius * 0.7f, 0.04f, layout.BaseRingColor);
            // Disc centres the ring at half its height, 0.02. Adding the pad's height of 0.1 moves
            // the centre to 0.12, so the ring spans 0.1 to 0.14 and rests on the pad instead of
            // being buried in it.
            ring.Transform.LocalPosition += new Vector3(0, 0.1f, 0);
            robotBase.SetActive(false);
            bases[i] = robotBase.Transform;
        }
        // SetUp runs before AddInjected, so the view holds its references by the time its root
        // enters the scene.
        robots.AddComponent<ResourceProviderRobotsView>().SetUp(spawnRoot.Transform, bases, ResourceProvider.Rock, RobotTemplate(layout), workersStatus);
        context.AddInjected(robots);
        context.Name(RockProviderRobotsName, robots);

        var save = new GameObject("WorkersSave");
        save.AddComponent<ResourceProviderSaveView>();
        context.AddInjected(save);
    }

    /// <summary>A worker robot: its agent, animator and charge area on the root, and its two looks.</summary>
    internal static GameObject RobotTemplate(WorkersLayout layout)
    {
        var robot = new GameObject("WorkerRobot");
        robot.SetActive(false);
        var agent = robot.AddComponent<NavMeshAgent>();
        agent.Speed = layout.RobotSpeed;
        agent.Radius = layout.RobotRadius;
        agent.Height = layout.RobotHeight;
        var animator = robot.AddComponent<Animator>();
        animator.Controller = RobotAnimations;

        // Both looks sit at the same place under the root and neither is switched off here; the
        // robot view receives both.
        var original = RobotLook("Original", robot.Transform, layout, layout.RobotColor);
        var levelUp = RobotLook("LevelUp", robot.Transform, layout, layout.LevelUpColor);
        robot.AddComponent<ResourceProviderRobotView>().SetUp(animator, agent, original, levelUp);

        robot.AddComponent<ResourceDeployAreaView>().SetUp(DeployAreaKind.ChargeWorker);
        var charge = robot.AddComponent<SphereCollider>();
        charge.IsTrigger = true;
        charge.Radius = layout.ChargeRadius;
        // Raising the centre by the radius makes the sphere touch the robot's ground level: a
        // radius of 1.5 covers heights 0 to 3.
        charge.Center = new Vector3(0, layout.ChargeRadius, 0);
        return robot;
    }

    /// <summary>
    /// A little robot on two treads: a boxy body with a chest light, arms, and a head with two round eyes toward its
    /// forward (+z) and an antenna; the level-up look is the same robot in its own paint. The parts are merged into one
    /// mesh, each in its colour per vertex under a white material, so a look is one object and the robots one draw.
    /// </summary>
    private static GameObject RobotLook(string name, Transform robot, WorkersLayout layout, Vector3 color)
    {
        var h = layout.RobotHeight;
        // Every part is a fraction of h or w, so RobotHeight alone scales the whole robot. The
        // treads start at 0 and the antenna ball ends at about h, which keeps the look in step
        // with the agent's height.
        var w = h * 0.56f;
        var dark = layout.TreadColor;
        var cube = PrimitiveMeshes.Shared(PrimitiveType.Cube);
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        // Vectors multiply from the left in System.Numerics, so a part is scaled, then turned,
        // then moved. Size therefore counts along the mesh's own axes, before the turn.
        void Part(Mesh mesh, Vector3 centre, Vector3 size, Vector3 rgb, Vector3 degrees = default) => parts.Add((mesh,
            Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(MathUtil.FromEulerDegrees(degrees)) * Matrix4x4.CreateTranslation(centre),
            new Color(rgb.X, rgb.Y, rgb.Z)));

        // Side is -1, then 1, mirroring a tread and an arm across x. The arm starts at 0.53w and
        // the body ends at 0.5w, leaving a narrow gap.
        for (var side = -1; side <= 1; side += 2)
        {
            Part(cube, new Vector3(side * w * 0.3f, h * 0.07f, 0), new Vector3(w * 0.3f, h * 0.14f, w * 0.8f), dark);
            Part(cube, new Vector3(side * w * 0.6f, h * 0.36f, w * 0.08f), new Vector3(w * 0.14f, h * 0.26f, w * 0.18f), dark);
        }
        Part(cube, new Vector3(0, h * 0.34f, 0), new Vector3(w, h * 0.38f, w * 0.78f), color);
        // The body's front is at 0.39w and the light reaches 0.42w; sunk any deeper, it would
        // vanish inside the body.
        Part(cube, new Vector3(0, h * 0.38f, w * 0.4f), new Vector3(w * 0.3f, h * 0.1f, w * 0.04f), layout.EyeColor);
        Part(cube, new Vector3(0, h * 0.68f, 0), new Vector3(w * 0.82f, h * 0.28f, w * 0.7f), color);
        Part(cube, new Vector3(0, h * 0.68f, w * 0.34f), new Vector3(w * 0.66f, h * 0.2f, w * 0.04f), dark);
        // Eyes and antenna are a few pixels across at the stage camera's distance: flat discs and a thin prism.
        for (var side = -1; side <= 1; side += 2)
        {
            // The 90 degree turn about x points the prism's thin y axis along z, so the disc faces
            // forward. It reaches 0.4w, ahead of the dark face plate, which ends at 0.36w.
            Part(LowPolyMeshes.Prism(8), new Vector3(side * w * 0.16f, h * 0.69f, w * 0.37f), new Vector3(w * 0.16f, w * 0.06f, w * 0.16f), layout.EyeColor, new Vector3(90, 0, 0));
        }
        Part(LowPolyMeshes.Prism(6), new Vector3(0, h * 0.88f, 0), new Vector3(w * 0.06f, h * 0.12f, w * 0.06f), dark);
        Part(PrimitiveMeshes.Shared(PrimitiveType.Sphere), new Vector3(0, h * 0.96f, 0), new Vector3(w * 0.16f), layout.AntennaColor);

        var look = Primitive.Create(MeshMerge.Combine($"Robot{name}", parts.ToArray()), new Material(Color.White), name);
        look.Transform.SetParent(robot, worldPositionStays: false);
        look.AddComponent<AnimatedPose>();
        return look;
    }

    /// <summary>A health bar: a slider over its robot with an empty-energy icon above its middle.</summary>
    private static GameObject HealthBarTemplate(WorkersLayout layout)
    {
        var bar = RectTransform.Create("HealthBar");
        bar.SizeDelta = new Vector2(layout.BarWidth, layout.BarHeight);
        bar.GameObject.SetActive(false);
        var follow = bar.GameObject.AddComponent<ObjectUIView>();
        follow.SetUp(layout.BarOffset);

        var sliderRect = RectTransform.Create("Health", bar.Transform);
        sliderRect.Stretch();
        var slider = sliderRect.GameObject.AddComponent<Slider>();
        // The slider only displays a value; the player cannot drag it.
        slider.Interactable = false;
        slider.Value = 1;
        slider.FillColor = new Color(layout.BarColor.X, layout.BarColor.Y, layout.BarColor.Z);
        slider.BackgroundColor = new Color(layout.BarBackColor.X, layout.BarBackColor.Y, layout.BarBackColor.Z, 0.85f);

        var iconRect = RectTransform.Create("EmptyEnergy", bar.Transform);
        // Anchored to the bar's top middle by its own bottom middle. With a bar height of 20 the
        // icon is 32 square and starts 6 above the bar.
        iconRect.Place(new Vector2(0.5f, 1), new Vector2(0, layout.BarHeight * 0.3f), new Vector2(layout.BarHeight * 1.6f, layout.BarHeight * 1.6f), new Vector2(0.5f, 0));
        var icon = iconRect.GameObject.AddComponent<Image>();
        icon.Color = new Color(layout.EmptyEnergyColor.X, layout.EmptyEnergyColor.Y, layout.EmptyEnergyColor.Z);
        icon.RaycastTarget = false;
        var markRect = RectTransform.Create("Mark", iconRect.Transform);
        markRect.Stretch();
        var mark = markRect.GameObject.AddComponent<Label>();
        mark.Text = "!";
        mark.Bold = true;
        mark.FontSize = layout.BarHeight * 1.4f;
        mark.RaycastTarget = false;
        // Hides the mark too, as it is the icon's child. WorkerStatusView gets this object and not
        // just the image, so the two can be shown together.
        iconRect.GameObject.SetActive(false);

        bar.GameObject.AddComponent<WorkerStatusView>().SetUp(follow, slider, iconRect.GameObject);
        return bar.GameObject;
    }
}
