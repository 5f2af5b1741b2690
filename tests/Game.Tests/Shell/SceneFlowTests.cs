/*
 * Checks that scene changes requested through the controller happen at the end of a frame, and
 * that the loading scene leads on to the game scene. Each test starts from StageWorld, puts a
 * scene in place at once with LoadSceneNow, then steps the world.
 */
using Engine;
using InGame;
using Shell;

namespace Game.Tests.Shell;

public sealed class SceneFlowTests
{
    [Theory]
    [InlineData(SceneKind.InGame, "InGame")]
    [InlineData(SceneKind.Loading, "Loading")]
    public void Each_scene_kind_replaces_the_scene_by_its_name_at_the_end_of_the_frame(SceneKind kind, string name)
    {
        using var app = StageWorld();
        app.World.LoadSceneNow("Boot");

        app.Root.Resolve<ISceneManagementController>().LoadScene(kind);
        // The old scene must stay active until the frame ends, so code running after the request
        // still sees its own scene.
        Assert.Equal("Boot", app.World.ActiveScene.Name);
        app.World.Step(0.016f);

        // One step ends in the loading scene itself; its hand-over needs a further frame.
        Assert.Equal(name, app.World.ActiveScene.Name);
    }

    [Fact]
    public void A_value_outside_the_scene_kinds_changes_nothing()
    {
        using var app = StageWorld();
        app.World.LoadSceneNow("Boot");

        app.Root.Resolve<ISceneManagementController>().LoadScene((SceneKind)7);
        app.World.Step(0.016f);

        Assert.Equal("Boot", app.World.ActiveScene.Name);
    }

    [Fact]
    public void The_loading_scene_hands_over_to_a_fresh_game_scene_when_it_starts()
    {
        using var app = StageWorld();
        var builds = 0;
        // This registration takes the place of the empty one from StageWorld, so the counter sees
        // the build.
        app.World.RegisterScene(SceneManagementController.InGameSceneName, _ => builds++);

        app.World.LoadSceneNow(LoadingScene.Name);
        Assert.Equal(0, builds);
        // The scene starts in this step and asks for the game scene, which is loaded before the
        // same step ends.
        app.World.Step(0.016f);

        Assert.Equal(SceneManagementController.InGameSceneName, app.World.ActiveScene.Name);
        Assert.Equal(1, builds);
    }

    private static AppHost StageWorld()
    {
        var app = new AppHost();
        app.World.RegisterScene("Boot", _ => { });
        app.World.RegisterScene(SceneManagementController.InGameSceneName, _ => { });
        LoadingScene.Register(app.World);
        return app;
    }
}
