/*
 * Builds the player character, its spawn point and destination, and the inventory. BuildPlayer
 * puts physics, navigation and animation on the player's root and hangs the model, solid body,
 * vehicle, two triggers and carrying roots below it as children. CharacterModel and Vehicle only
 * add shapes, in local space with +z as forward. The move views come after those parts because
 * their SetUp calls take references to them. Last, the main camera is looked up by name and made
 * to follow the player, which needs BuildEnvironment to have run before.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using InGame.Presenter;

namespace InGame.View;

public static partial class InGameScene
{
    public const string PlayerName = "Player";
    public const string StackRootName = "StackRoot";
    public const string InventoryName = "Inventory";

    /// <summary>The animations of the character on foot: idle, run and death, each started by its trigger.</summary>
    private static readonly AnimatorController PlayerAnimations = new AnimatorController("Player", "Idle")
        .AddTransition("Idle", "Idle")
        .AddTransition("Run", "Run")
        .AddTransition("Death", "Death");

    /// <summary>The animations on the vehicle: it never runs.</summary>
    private static readonly AnimatorController VehicleAnimations = new AnimatorController("PlayerOnVehicle", "Idle")
        .AddTransition("Idle", "Idle")
        .AddTransition("Death", "Death");

    static partial void BuildPlayer(InGameSceneContext context)
    {
        var layout = context.Assets.Load<PlayerLayout>(PlayerLayout.AssetPath);

        // The spawn point and destination are scene objects of their own, not children of the
        // player, so they stay put while it walks. The player starts at the same Home position as
        // the spawn point.
        var spawnRoot = new GameObject("PlayerSpawnRoot");
        spawnRoot.Transform.Position = layout.Home;
        context.Scene.Add(spawnRoot);
        var destination = new GameObject("PlayerDestination");
        destination.Transform.Position = layout.Destination;
        context.Scene.Add(destination);

        var player = new GameObject(PlayerName);
        player.Transform.Position = layout.Home;
        var body = player.AddComponent<Rigidbody>();
        // Keeps collisions from tipping or spinning the body. The model's transform is handed to
        // PlayerMoveView separately from this body.
        body.FreezeRotation = true;
        var agent = player.AddComponent<NavMeshAgent>();
        agent.Speed = layout.WalkSpeed;
        agent.Radius = layout.AgentRadius;
        agent.Height = layout.BodyHeight;
        var animator = player.AddComponent<Animator>();
        // The on-foot set is the starting one; VehicleAnimations goes to PlayerMoveView below,
        // along with the same animator and the vehicle.
        animator.Controller = PlayerAnimations;

        var model = Child(player, "Model", Vector3.Zero);
        CharacterModel(model.Transform, layout);
        model.AddComponent<AnimatedPose>();

        var solid = Child(player, "Body", Vector3.Zero).AddComponent<CapsuleCollider>();
        solid.Radius = layout.BodyRadius;
        solid.Height = layout.BodyHeight;
        // A capsule is centred on its Center, so half the height puts its lower end at the
        // player's origin, on the ground: a height of 1.6 gives a centre at 0.8.
        solid.Center = new Vector3(0, layout.BodyHeight / 2, 0);

        var vehicle = Vehicle(player, layout);

        // The collecting and deploying triggers each get a child object with their own view, apart
        // from the solid capsule. Their reach can then be tuned in the layout without changing
        // what the player bumps into.
        var collector = Child(player, "Collector", Vector3.Zero);
        var collectTrigger = collector.AddComponent<CapsuleCollider>();
        collectTrigger.IsTrigger = true;
        collectTrigger.Radius = layout.CollectRadius;
        collectTrigger.Height = layout.CollectHeight;
        collectTrigger.Center = layout.CollectCenter;
        collector.AddComponent<CollectResourceView>();

        var deployer = Child(player, "Deployer", Vector3.Zero);
        var deployTrigger = deployer.AddComponent<SphereCollider>();
        deployTrigger.IsTrigger = true;
        deployTrigger.Radius = layout.DeployRadius;
        deployTrigger.Center = layout.DeployCenter;
        deployer.AddComponent<PlayerDeployItemView>();

        var stackRoot = Child(player, StackRootName, layout.StackRoot);
        // The scale applies to whatever is parented under the stack root; the resource root beside
        // it keeps the normal size.
        stackRoot.Transform.LocalScale = new Vector3(layout.StackRootScale);
        var resourceRoot = Child(player, "ResourceRoot", layout.ResourceRoot);

        player.AddComponent<PlayerMoveView>().SetUp(body, animator, model.Transform, vehicle, VehicleAnimations);
        player.AddComponent<PlayerNavMeshMoveView>().SetUp(spawnRoot.Transform, agent, destination.Transform);
        player.AddComponent<PlayerSkinView>();
        context.AddInjected(player);
        context.Name(PlayerName, player);
        context.Name(StackRootName, stackRoot);

        // The inventory outlives the character, which is gone once it is home after the clear: the quit still saves.
        var inventory = new GameObject(InventoryName);
        // The inventory is a separate object but holds two transforms that belong to the player,
        // so those references point at objects that go away with the character.
        inventory.AddComponent<InventoryView>().SetUp(stackRoot.Transform, resourceRoot.Transform);
        context.AddInjected(inventory);
        context.Name(InventoryName, inventory);

        // Without a named camera the player is still built, only nothing follows it. The target is
        // set before the snap because the snap needs it; snapping puts the view on the player at
        // once.
        if (context.Find(MainCameraName)?.GetComponent<Camera>() is { } camera)
        {
            camera.FollowTarget = player.Transform;
            camera.SnapToTarget();
        }
    }

    /// <summary>
    /// Creates an empty child at an offset from its parent. It sets LocalPosition, so the layout
    /// values passed in are relative to the player, unlike Home and Destination, which are stage
    /// positions.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>
    /// A little explorer in a suit: legs, a round torso with a chest badge, arms, a backpack, and a helmet whose visor
    /// looks along the character's forward (+z), so it faces where the character walks.
    /// </summary>
    private static void CharacterModel(Transform model, PlayerLayout layout)
    {
        // Nearly all sizes are fractions of the body's radius and height, so changing the
        // collider's measures in the layout rescales the figure with it.
        var r = layout.BodyRadius;
        var h = layout.BodyHeight;
        var suit = layout.BodyColor;
        var trim = layout.TrimColor;
        for (var side = -1; side <= 1; side += 2)
        {
            StageShapes.Shape(PrimitiveType.Capsule, "Leg", model, new Vector3(side * r * 0.42f, h * 0.14f, 0), new Vector3(r * 0.55f, h * 0.14f, r * 0.6f), trim);
            var arm = StageShapes.Shape(PrimitiveType.Capsule, "Arm", model, new Vector3(side * r * 1.02f, h * 0.47f, 0), new Vector3(r * 0.42f, h * 0.13f, r * 0.42f), suit);
            // The opposite signs mirror the arms. For side = 1 the turn of 0.25 radians, about 14
            // degrees, leans the top toward -x, so the shoulder tips inward and the hand swings
            // away from the body.
            arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.25f);
        }
        StageShapes.Shape(PrimitiveType.Capsule, "Torso", model, new Vector3(0, h * 0.45f, 0), new Vector3(r * 1.7f, h * 0.2f, r * 1.5f), suit);
        // Slightly wider and deeper than the torso's 1.7 and 1.5 radii, so the belt shows round it
        // instead of being buried.
        StageShapes.Box("Belt", model, new Vector3(0, h * 0.33f, 0), new Vector3(r * 1.72f, h * 0.05f, r * 1.52f), trim);
        StageShapes.Box("Badge", model, new Vector3(0, h * 0.5f, r * 0.74f), new Vector3(r * 0.5f, r * 0.34f, r * 0.1f), layout.VisorColor);
        StageShapes.Box("Backpack", model, new Vector3(0, h * 0.5f, -r * 0.8f), new Vector3(r * 1.2f, h * 0.3f, r * 0.5f), trim);
        StageShapes.Shape(PrimitiveType.Sphere, "Helmet", model, new Vector3(0, h * 0.79f, 0), new Vector3(r * 1.75f), suit);
        StageShapes.Shape(PrimitiveType.Sphere, "Visor", model, new Vector3(0, h * 0.8f, r * 0.36f), new Vector3(r * 1.25f, r * 0.95f, r * 1.1f), layout.VisorColor);
        StageShapes.Shape(PrimitiveType.Sphere, "Shine", model, new Vector3(-r * 0.25f, h * 0.84f, r * 0.86f), new Vector3(r * 0.22f, r * 0.18f, r * 0.12f), Vector3.One);
        StageShapes.Shape(PrimitiveType.Cylinder, "Antenna", model, new Vector3(r * 0.45f, h * 0.97f, -r * 0.2f), new Vector3(r * 0.08f, h * 0.06f, r * 0.08f), trim);
        StageShapes.Shape(PrimitiveType.Sphere, "AntennaTip", model, new Vector3(r * 0.45f, h * 1.04f, -r * 0.2f), new Vector3(r * 0.22f), layout.VehicleColor);
    }

    /// <summary>
    /// A go-kart tub the character stands in, shown from speed level 2 on: a low body with side walls, a nose with
    /// headlights toward the character's forward (+z), a bumper and four chunky wheels.
    /// </summary>
    private static GameObject Vehicle(GameObject player, PlayerLayout layout)
    {
        var vehicle = Child(player, "Vehicle", Vector3.Zero);
        var t = vehicle.Transform;
        // The footprint grows with the body radius: 0.4 gives a kart 1.2 wide and 1.68 long. The
        // heights are fixed numbers and do not follow it.
        var width = layout.BodyRadius * 3;
        var length = width * 1.4f;
        var paint = layout.VehicleColor;
        var dark = new Vector3(0.16f, 0.16f, 0.18f);
        StageShapes.Box("Deck", t, new Vector3(0, 0.3f, 0), new Vector3(width, 0.22f, length), paint);
        for (var side = -1; side <= 1; side += 2)
        {
            StageShapes.Box("Side", t, new Vector3(side * width * 0.44f, 0.5f, -length * 0.05f), new Vector3(width * 0.12f, 0.2f, length * 0.8f), paint);
        }
        StageShapes.Box("Nose", t, new Vector3(0, 0.48f, length * 0.4f), new Vector3(width * 0.76f, 0.24f, length * 0.22f), paint);
        StageShapes.Box("Back", t, new Vector3(0, 0.5f, -length * 0.46f), new Vector3(width * 0.76f, 0.2f, length * 0.08f), paint);
        StageShapes.Box("Bumper", t, new Vector3(0, 0.26f, length * 0.52f), new Vector3(width * 0.9f, 0.12f, 0.1f), dark);
        for (var side = -1; side <= 1; side += 2)
        {
            // The nose ends at 0.51 of the length. At a length of 1.68 that is 0.857, and the lamp
            // spans 0.845 to 0.885, so it is set into the nose and still shows in front.
            StageShapes.Box("Headlight", t, new Vector3(side * width * 0.24f, 0.5f, length * 0.515f), new Vector3(width * 0.16f, 0.1f, 0.04f), layout.LightColor);
        }
        for (var i = 0; i < 4; i++)
        {
            // The parity of i picks the x side and i < 2 picks the rear pair: 0 and 1 are the rear
            // wheels at -x and +x, 2 and 3 the front ones.
            var wheel = StageShapes.Shape(PrimitiveType.Cylinder, "Wheel", t,
                new Vector3((i % 2 == 0 ? -1 : 1) * width * 0.52f, 0.2f, (i < 2 ? -1 : 1) * length * 0.33f), new Vector3(0.4f, 0.08f, 0.4f), dark);
            // A cylinder's axis runs along y; the quarter turn about z lays it along x, as an
            // axle, so the wheel rolls toward +z.
            wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        }
        // Built complete but switched off, so the player starts on foot; PlayerMoveView receives
        // this object through its SetUp.
        vehicle.SetActive(false);
        return vehicle;
    }

    private static Color Rgb(Vector3 rgb) => new(rgb.X, rgb.Y, rgb.Z);
}
