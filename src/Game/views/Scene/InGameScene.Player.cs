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
    /// <summary>The data asset with the character's home, walk, body, triggers and stack.</summary>
    public const string PlayerLayoutPath = "Layout/Player";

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
        var layout = context.Assets.Load<PlayerLayout>(PlayerLayoutPath);

        var spawnRoot = new GameObject("PlayerSpawnRoot");
        spawnRoot.Transform.Position = layout.Home;
        context.Scene.Add(spawnRoot);
        var destination = new GameObject("PlayerDestination");
        destination.Transform.Position = layout.Destination;
        context.Scene.Add(destination);

        var player = new GameObject(PlayerName);
        player.Transform.Position = layout.Home;
        var body = player.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        var agent = player.AddComponent<NavMeshAgent>();
        agent.Speed = layout.WalkSpeed;
        agent.Radius = layout.AgentRadius;
        agent.Height = layout.BodyHeight;
        var animator = player.AddComponent<Animator>();
        animator.Controller = PlayerAnimations;

        var model = Child(player, "Model", Vector3.Zero);
        var torso = Primitive.Create(PrimitiveType.Capsule, Rgb(layout.BodyColor), "Torso");
        torso.Transform.SetParent(model.Transform, worldPositionStays: false);
        torso.Transform.LocalScale = new Vector3(layout.BodyRadius * 2, layout.BodyHeight / 2, layout.BodyRadius * 2);
        torso.Transform.LocalPosition = new Vector3(0, layout.BodyHeight / 2, 0);
        var visor = Primitive.Create(PrimitiveType.Cube, Rgb(layout.VisorColor), "Visor");
        visor.Transform.SetParent(model.Transform, worldPositionStays: false);
        visor.Transform.LocalScale = new Vector3(layout.BodyRadius * 1.4f, layout.BodyRadius * 0.5f, layout.BodyRadius * 0.6f);
        visor.Transform.LocalPosition = new Vector3(0, layout.BodyHeight * 0.78f, layout.BodyRadius * 0.75f);
        model.AddComponent<AnimatedPose>();

        var solid = Child(player, "Body", Vector3.Zero).AddComponent<CapsuleCollider>();
        solid.Radius = layout.BodyRadius;
        solid.Height = layout.BodyHeight;
        solid.Center = new Vector3(0, layout.BodyHeight / 2, 0);

        var vehicle = Vehicle(player, layout);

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
        inventory.AddComponent<InventoryView>().SetUp(stackRoot.Transform, resourceRoot.Transform);
        context.AddInjected(inventory);
        context.Name(InventoryName, inventory);

        if (context.Find(MainCameraName)?.GetComponent<Camera>() is { } camera)
        {
            camera.FollowTarget = player.Transform;
            camera.SnapToTarget();
        }
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>A low cart under the character, shown from speed level 2 on.</summary>
    private static GameObject Vehicle(GameObject player, PlayerLayout layout)
    {
        var vehicle = Child(player, "Vehicle", Vector3.Zero);
        var width = layout.BodyRadius * 3;
        var deck = Primitive.Create(PrimitiveType.Cube, Rgb(layout.VehicleColor), "Deck");
        deck.Transform.SetParent(vehicle.Transform, worldPositionStays: false);
        deck.Transform.LocalScale = new Vector3(width, 0.25f, width * 1.4f);
        deck.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        for (var i = 0; i < 4; i++)
        {
            var wheel = Primitive.Create(PrimitiveType.Cylinder, new Color(0.15f, 0.15f, 0.15f), "Wheel");
            wheel.Transform.SetParent(vehicle.Transform, worldPositionStays: false);
            wheel.Transform.LocalScale = new Vector3(0.36f, 0.06f, 0.36f);
            wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
            wheel.Transform.LocalPosition = new Vector3((i % 2 == 0 ? -1 : 1) * width / 2, 0.18f, (i < 2 ? -1 : 1) * width * 0.5f);
        }
        vehicle.SetActive(false);
        return vehicle;
    }

    private static Color Rgb(Vector3 rgb) => new(rgb.X, rgb.Y, rgb.Z);

    /// <summary>The character's home (where the intro walk starts and the walk home ends), body, triggers and stack.</summary>
    internal sealed class PlayerLayout
    {
        public Vector3 Home;
        public Vector3 Destination;
        public float WalkSpeed = 4;
        public float AgentRadius = 0.5f;
        public float BodyRadius = 0.4f;
        public float BodyHeight = 1.6f;
        public Vector3 CollectCenter;
        public float CollectRadius = 0.9f;
        public float CollectHeight = 2.4f;
        public Vector3 DeployCenter;
        public float DeployRadius = 0.5f;

        /// <summary>The stack's origin on the character; its slots are laid out in the stack root's own units.</summary>
        public Vector3 StackRoot;

        public float StackRootScale = 1;

        /// <summary>Where items flying out to a deploy area leave from.</summary>
        public Vector3 ResourceRoot;

        public Vector3 BodyColor = Vector3.One;
        public Vector3 VisorColor;
        public Vector3 VehicleColor;
    }
}
