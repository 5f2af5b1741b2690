using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace InGame.View;

public static partial class InGameScene
{
    public const string RocketName = "Rocket";
    public const string AirDockName = "AirDock";
    public const string DropResourceName = "DropResource";

    /// <summary>The rocket, the air dock and the oxygen gauge, the item drop, the carried-items status and the poo converter.</summary>
    static partial void BuildRocket(InGameSceneContext context)
    {
        var layout = context.Assets.Load<RocketLayout>(RocketLayout.AssetPath);

        var (rocket, rocketAnimator, explosion) = RocketModels.Rocket(layout);
        rocket.AddComponent<RocketView>().SetUp(rocketAnimator, explosion);
        context.AddInjected(rocket);
        context.Name(RocketName, rocket);

        var player = context.Find(PlayerName);
        var drop = new GameObject(DropResourceName);
        var dropView = drop.AddComponent<DropResourceView>();
        dropView.SetUp(context.Find(StackRootName)?.Transform, DroppedItemTemplates(context), context.Find(InventoryName)?.GetComponent<InventoryView>());
        context.AddInjected(drop);
        context.Name(DropResourceName, drop);

        var gauge = RocketWidgets.O2Gauge(context.Canvas, layout);
        var (airDock, airDockAnimator) = RocketModels.AirDock(layout);
        airDock.AddComponent<AirDockView>().SetUp(gauge, player?.GetComponent<PlayerMoveView>(), airDockAnimator, dropView);
        context.Scene.Add(airDock);
        context.Name(AirDockName, airDock);
        LetOnlyTheBodyBreathe(context, layout);

        RocketWidgets.InventoryStatus(context.Canvas, layout, context.Icons);

        var crates = RocketModels.Crates(layout);
        context.Scene.Add(crates);
        var pooConverter = RocketModels.PooConverter(layout);
        pooConverter.AddComponent<PooConverterView>().SetUp(crates);
        context.Scene.Add(pooConverter);
    }

    /// <summary>
    /// The air dock counts every collider in its trigger, so it sits on a layer that meets only the character's solid
    /// body: not its collect and deploy triggers, nor the items it carries.
    /// </summary>
    private static void LetOnlyTheBodyBreathe(InGameSceneContext context, RocketLayout layout)
    {
        var physics = PhysicsWorld.For(context.Scene.World);
        for (var layer = 0; layer < 32; layer++)
        {
            physics.IgnoreLayerCollision(layout.AirDockLayer, layer, ignore: layer != layout.PlayerBodyLayer);
        }
        var player = context.Find(PlayerName);
        if (player is null) return;
        foreach (var collider in player.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (!collider.IsTrigger && collider.GameObject.GetComponent<ResourceView>() is null) collider.GameObject.Layer = layout.PlayerBodyLayer;
        }
    }

    /// <summary>One dummy template per resource kind, indexed by the kind's number, each with the look of the kind's items.</summary>
    private static GameObject[] DroppedItemTemplates(InGameSceneContext context)
    {
        var looks = context.Assets.Exists(ResourcesLayout.AssetPath) ? context.Assets.Load<ResourcesLayout>(ResourcesLayout.AssetPath).Kinds : [];
        var kinds = Enum.GetValues<ResourceKind>();
        var templates = new GameObject[kinds.Max(k => (int)k) + 1];
        foreach (var kind in kinds)
        {
            var look = Array.Find(looks, l => l.Kind == kind);
            templates[(int)kind] = look is null
                ? RocketModels.Dummy(kind, PrimitiveType.Cube, new System.Numerics.Vector3(0.5f), new System.Numerics.Vector3(0.35f))
                : RocketModels.Dummy(kind, Model(look, "Model"));
        }
        return templates;
    }
}
