/*
 * Tests which terrain a stage gets, what it contains and how it is instantiated. Most cases open
 * the full scene through a rig and read the terrain from its view; two use a small fixture with
 * its own host and scope, where the test decides which templates exist. The stage and the bend
 * come from static GameSettings, which must be set before the scene or view is built. Sharing one
 * xUnit collection keeps these classes from running in parallel and changing those settings under
 * one another.
 */
using Shell;
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Injection;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.Storage;
using Game.Tests.Shell;
using InGame.View;
using Tolvar;

namespace Game.Tests.Views.Stage;

/// <summary>The terrain of the stage being built, made from its template through the scene's scope.</summary>
[Collection(GameSettingsCollection.Name)]
public sealed class StageTerrainTests : GameSettingsTestBase
{
    /// <summary>
    /// The terrain is a root object, not a child of the view's object, so it is reached through the
    /// view's property.
    /// </summary>
    private static GameObject Terrain(GameRig rig) => rig.Scene.Find(InGameScene.StageTerrainName)!.GetComponent<StageTerrainView>()!.Terrain!;

    /// <summary>
    /// Writes the same stage under both progress keys, so the stage resumed and the stage reached
    /// agree.
    /// </summary>
    private static MemoryPreferenceStore StoreAtStage(int stage)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StageProgressSave.StageProgressKey, stage);
        store.SetInt(StageProgressSave.LoadStageProgressKey, stage);
        return store;
    }

    /// <summary>
    /// A debug index of 0 leaves the choice to the counters, and any other value here wins:
    /// counters 3 with debug 54 give terrain 54. A counter of 9 ends up with terrain 5.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "StageTerrain1")]
    [InlineData(3, 0, "StageTerrain3")]
    [InlineData(5, 0, "StageTerrain5")]
    [InlineData(9, 0, "StageTerrain5")]
    [InlineData(3, 54, "StageTerrain54")]
    [InlineData(1, 2, "StageTerrain2")]
    public void The_terrain_is_that_of_the_stage_being_built_or_of_the_debug_stage_whatever_the_counters_say(int counters, int debugStage, string terrain)
    {
        GameSettings.DebugStageIndex = debugStage;
        using var rig = new GameRig(StoreAtStage(counters)).Open();

        Assert.Equal(terrain, Terrain(rig).Name);
        Assert.Null(Terrain(rig).Transform.Parent);
        Assert.Empty(rig.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(StageIndices))]
    public void Every_stage_has_a_ground_walls_along_its_edges_and_decorations_off_the_ground(int stage)
    {
        GameSettings.DebugStageIndex = stage;
        using var rig = new GameRig().Open();

        var terrain = Terrain(rig);
        Assert.NotNull(terrain.Transform.Find("Ground")!.GameObject.GetComponent<MeshRenderer>());
        Assert.Equal(4, terrain.Transform.Find("Walls")!.GameObject.GetComponentsInChildren<BoxCollider>().Count(c => !c.IsTrigger));
        var props = terrain.Transform.Find("Props")!.Children;
        Assert.NotEmpty(props);
        // A prop fails only if it is inside both limits: one at x = 20, z = 0 passes, one at x =
        // 5, z = 0 does not.
        Assert.All(props, p => Assert.False(MathF.Abs(p.Position.X) < 14 && MathF.Abs(p.Position.Z) < 10, $"{p.GameObject.Name} at {p.Position} stands on the ground"));
        Assert.Empty(rig.Log.Errors);
    }

    public static TheoryData<int> StageIndices() => new(StageTerrains.StageIndices);

    [Fact]
    public void Loading_the_scene_again_builds_a_fresh_terrain_from_the_same_template()
    {
        using var rig = new GameRig().Open();
        var first = Terrain(rig);

        // Opens again on the same rig, so the old terrain has to go with its scene; being a root
        // object, it would not vanish with the view's own hierarchy.
        rig.Open();

        Assert.True(first.IsDestroyed);
        Assert.True(Terrain(rig).IsLive);
        Assert.Equal(first.Name, Terrain(rig).Name);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void The_terrain_comes_from_its_template_with_the_templates_pose_and_injected_behaviours()
    {
        GameSettings.DebugStageIndex = 7;
        using var fixture = new TerrainFixture();
        // The path ends in the debug stage set above. Name, pose and child differ from what a new
        // GameObject has, so the asserts can tell that they were carried over.
        fixture.Host.Assets.RegisterTemplate("StageTerrain/Stage7", () =>
        {
            var template = new GameObject("Custom");
            template.Transform.SetPositionAndRotation(new Vector3(1, 2, 3), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
            new GameObject("Part").Transform.SetParent(template.Transform, worldPositionStays: false);
            template.Transform.Find("Part")!.GameObject.AddComponent<NeedsStageProgress>();
            return template;
        });

        var view = fixture.AddView();

        var terrain = view.Terrain!;
        Assert.Equal("Custom", terrain.Name);
        Assert.Null(terrain.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), terrain.Transform.Position);
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f), terrain.Transform.Rotation);
        var part = terrain.GetComponentInChildren<NeedsStageProgress>()!;
        Assert.NotNull(part.StageProgress);
        // True only if the field was already injected when Awake ran, which a check of the field
        // alone would not show.
        Assert.True(part.Woke);
        Assert.Empty(fixture.Log.Errors);
    }

    [Fact]
    public void A_stage_without_a_terrain_template_fails_to_make_its_terrain_and_says_which()
    {
        GameSettings.DebugStageIndex = 7;
        using var fixture = new TerrainFixture();

        var view = fixture.AddView();

        Assert.Null(view.Terrain);
        // The failure surfaces in the log rather than as an exception from AddView, and the
        // message must name the template path.
        Assert.Contains(fixture.Log.Errors, e => e.ToString().Contains("StageTerrain/Stage7", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 30f)]
    public void The_world_bends_by_30_only_while_the_debug_switch_is_on_when_the_scene_is_built(bool curve, float size)
    {
        GameSettings.CurveStage = curve;
        using var rig = new GameRig().Open();
        // Flips the setting after the build and steps once, so a controller that read it per frame
        // would show the opposite size.
        GameSettings.CurveStage = !curve;
        rig.Step();

        var bend = rig.Scene.Find(InGameScene.CurvedWorldName)!.GetComponent<BendController>()!;
        Assert.Equal(size, bend.CurvatureSize);
        Assert.Equal(size * BendController.Strength, BendController.ActiveCoefficient(rig.World));
    }

    /// <summary>
    /// A probe placed in the template: it records whether its dependency was there at wake-up.
    /// </summary>
    public sealed class NeedsStageProgress : Behaviour
    {
        [Engine.Injection.Inject]
        public IStageProgressSave? StageProgress;

        public bool Woke { get; private set; }

        protected override void Awake() => Woke = StageProgress is not null;
    }

    /// <summary>
    /// A host without the game scene. Its asset registry holds no stage 7 terrain until a test
    /// registers one, which lets the missing-template case use the same path.
    /// </summary>
    private sealed class TerrainFixture : IDisposable
    {
        public TerrainFixture()
        {
            // Log is already set here, because property initialisers run before the constructor
            // body.
            Host = EngineHost.Create(new EngineHostOptions { App = GameIdentity.App, Screen = GameIdentity.Screen, LoggerFactory = Log.LoggerFactory, Preferences = new MemoryPreferenceStore() });
            Scope = Host.CreateRootScope(builder => builder.Register<StageProgressSave>(Lifetime.Singleton).AsImplementedInterfaces());
        }

        public LogCapture Log { get; } = new();

        public EngineHost Host { get; }

        public ObjectScope Scope { get; }

        public StageTerrainView AddView()
        {
            var terrain = new GameObject("StageTerrain");
            var view = terrain.AddComponent<StageTerrainView>();
            // Injection comes before spawning, so the view has its dependencies when the world
            // brings it to life. Callers read Terrain without a step in between.
            Scope.InjectGameObject(terrain);
            Host.World.Spawn(terrain);
            return view;
        }

        public void Dispose() => Host.Dispose();
    }
}
