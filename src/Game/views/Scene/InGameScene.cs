using _App.InGame.Scripts.LifeTimeScope;
using Engine;
using Engine.Assets;
using Engine.UI;

namespace InGame.View;

/// <summary>
/// Puts the scene "InGame" together: the scope with the resource pool and icon table, the canvas, then each
/// part of the stage in a fixed order (each part lives in its own file as one of the partial builders below,
/// and reads its layout from data assets). The scope wakes first and injects every behaviour of the roots
/// the parts added through <see cref="InGameSceneContext.AddInjected"/>.
/// </summary>
public static partial class InGameScene
{
    public const string Name = "InGame";

    /// <summary>Makes the scene known to <paramref name="world"/> under its name.</summary>
    public static void Register(World world, IAssetStore assets)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(assets);
        world.RegisterScene(Name, scene => Build(scene, assets));
    }

    /// <summary>Builds the scene into <paramref name="scene"/>; tests use the returned context to reach its objects.</summary>
    public static InGameSceneContext Build(Scene scene, IAssetStore assets)
    {
        var scopeObject = new GameObject(nameof(InGameLifeTimeScope));
        var scope = scopeObject.AddComponent<InGameLifeTimeScope>();
        var poolObject = new GameObject("ResourceObjectPool");
        var pool = poolObject.AddComponent<DebugResourceObjectPool>();
        var icons = scopeObject.AddComponent<ResourceIconProvider>();
        var canvas = Canvas.Create("Canvas");
        var context = new InGameSceneContext(scene, assets, scope, poolObject, pool, icons, canvas);

        scene.Add(scopeObject);
        context.AddInjected(poolObject);
        context.AddInjected(canvas.GameObject);

        // Order matters only where a part looks up an object another part named.
        BuildResources(context);
        BuildEnvironment(context);
        BuildTerrain(context);
        BuildPlayer(context);
        BuildProducers(context);
        BuildStorages(context);
        BuildWorkers(context);
        BuildFuelMaker(context);
        BuildCarrier(context);
        BuildRocket(context);
        BuildDock(context);
        BuildDeployAreas(context);
        BuildCounters(context);
        BuildTutorial(context);
        BuildCables(context);
        BuildSettings(context);
        BuildDebug(context);
        BuildStart(context);

        scope.SetUp(pool, icons);
        return context;
    }

    /// <summary>Resource templates per kind into the pool, icons into the icon table, markers and field resources.</summary>
    static partial void BuildResources(InGameSceneContext context);

    /// <summary>Camera and light.</summary>
    static partial void BuildEnvironment(InGameSceneContext context);

    /// <summary>The stage terrain and the world bending.</summary>
    static partial void BuildTerrain(InGameSceneContext context);

    /// <summary>The character with its triggers, stack root and vehicle; the intro walker.</summary>
    static partial void BuildPlayer(InGameSceneContext context);

    /// <summary>The rock and energy-bottle producers.</summary>
    static partial void BuildProducers(InGameSceneContext context);

    /// <summary>The storages of the producers and the fuel maker.</summary>
    static partial void BuildStorages(InGameSceneContext context);

    /// <summary>The worker robots with their bases and health bars.</summary>
    static partial void BuildWorkers(InGameSceneContext context);

    static partial void BuildFuelMaker(InGameSceneContext context);

    /// <summary>The carrier with its collect and deploy points.</summary>
    static partial void BuildCarrier(InGameSceneContext context);

    /// <summary>The rocket, the air dock and the oxygen gauge.</summary>
    static partial void BuildRocket(InGameSceneContext context);

    static partial void BuildDock(InGameSceneContext context);

    static partial void BuildDeployAreas(InGameSceneContext context);

    /// <summary>Cost counters and level-up panels.</summary>
    static partial void BuildCounters(InGameSceneContext context);

    /// <summary>Tutorial views and the cursor.</summary>
    static partial void BuildTutorial(InGameSceneContext context);

    static partial void BuildCables(InGameSceneContext context);

    /// <summary>The settings panel (with the tracking toggle) and the privacy-policy button.</summary>
    static partial void BuildSettings(InGameSceneContext context);

    /// <summary>The debug window.</summary>
    static partial void BuildDebug(InGameSceneContext context);

    /// <summary>The behaviours that start the stage: scene start and the analytics of the stage's start.</summary>
    static partial void BuildStart(InGameSceneContext context);
}
