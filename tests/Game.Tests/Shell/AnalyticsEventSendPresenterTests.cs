/*
 * Loads the in-game scene twice in one application and checks what AnalyticsEventSendPresenter
 * reports at each start. The presenter sits in a small scene with its own scope, and its events
 * end up in the recording analytics of AppHost.
 */
using Engine;
using Engine.Injection;
using Engine.Storage;
using Shell;
using Tolvar;

namespace Game.Tests.Shell;

public sealed class AnalyticsEventSendPresenterTests
{
    [Fact]
    public void Each_stage_start_reports_level_start_then_game_start_with_the_cleared_count_not_the_built_stage()
    {
        // Ten stages cleared with five shipped: stage 11 is reported while the last stage is built again.
        var store = new MemoryPreferenceStore();
        store.SetInt(StageProgressSave.StageProgressKey, 11);
        store.SetInt(StageProgressSave.LoadStageProgressKey, 11);
        using var app = new AppHost(store, "1.2");
        app.World.RegisterScene(SceneManagementController.InGameSceneName, BuildStage);

        // The second load repeats only game_start, because level_start for 11 was already sent and
        // is guarded.
        app.World.LoadSceneNow(SceneManagementController.InGameSceneName);
        app.World.LoadSceneNow(SceneManagementController.InGameSceneName);

        Assert.Equal(
            ["level_start level_index=11 dl_version=1.2", "game_start stage_no=11", "game_start stage_no=11"],
            app.Analytics.Lines);
        // The loaded stage index is limited to 5, while the events above still carry the saved 11.
        Assert.Equal(5, app.Root.Resolve<IStageProgressSave>().Load().LoadStageIndex);
    }

    private static void BuildStage(Scene scene)
    {
        var analytics = new GameObject("analytics");
        analytics.AddComponent<AnalyticsEventSendPresenter>();
        var scope = new GameObject("scope").AddComponent<StageScope>();
        // The presenter's object must be listed here to have its dependencies injected by the
        // scope.
        scope.AutoInjectObjects.Add(analytics);
        scene.Add(scope.GameObject);
        scene.Add(analytics);
    }

    public sealed class StageScope : LifetimeScope
    {
    }
}
