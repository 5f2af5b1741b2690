/*
 * Runs ClearStage inside a StageModelScope and checks what a clear reports, stores and switches. A
 * test opens the scope on a stage, executes the rule, then steps the model's world by hand, so the
 * delayed scene change is reached without real waiting. Analytics lines and presenter pushes land
 * in one list, model.Pushes, which is how their relative order is checked.
 * GameSettings.DebugStageIndex is static state, so the class shares a test collection with the
 * other settings tests and does not run in parallel with them.
 */
using Engine.Storage;
using Game.Tests.Model.Release;
using Game.Tests.Shell;
using InGame.UseCase;
using Shell;
using Tolvar;

// Not "GamePhase": a namespace of that name would hide the enumeration from the model tests beside it.
namespace Game.Tests.Model.Phase;

[Collection(GameSettingsCollection.Name)]
public sealed class ClearStageTests : GameSettingsTestBase
{
    [Fact]
    public void A_clear_reports_the_stage_sets_the_phase_signals_and_advances_both_counters_in_that_order()
    {
        var store = new MemoryPreferenceStore();
        using var model = StageModelScope.Open(3, store);
        var progress = model.Root.Resolve<IStageProgressSave>();
        // Drops anything pushed up to here, so the list compared below holds just what the clear
        // produced.
        model.Pushes.Clear();

        model.Resolve<ClearStage>().Execute();

        Assert.Equal(["analytics game_end stage_no=3", "analytics level_complete level_index=3", "phase Clear", "clear"], model.Pushes);
        Assert.Equal(new StageProgress(4, 4), progress.Load());
        // Reads both raw keys as well as the loaded progress, because a write to one key alone
        // would leave the other at 3.
        Assert.Equal(4, store.GetInt(StageProgressSave.StageProgressKey));
        Assert.Equal(4, store.GetInt(StageProgressSave.LoadStageProgressKey));
    }

    [Fact]
    public void The_loading_scene_follows_after_eight_seconds_of_scaled_time_and_not_before()
    {
        using var model = StageModelScope.Open(1);
        model.World.LoadSceneNow(SceneManagementController.InGameSceneName);

        model.Resolve<ClearStage>().Execute();
        // 79 steps of 0.1 make 7.9 seconds, just short of the wait; the single step further down
        // completes the eight.
        for (var i = 0; i < 79; i++) model.World.Step(0.1f);
        Assert.Equal(SceneManagementController.InGameSceneName, model.World.ActiveScene.Name);

        model.World.Step(0.1f);
        Assert.Equal(LoadingScene.Name, model.World.ActiveScene.Name);
    }

    [Fact]
    public void The_wait_stands_still_while_the_time_scale_is_zero()
    {
        using var model = StageModelScope.Open(1);
        model.World.LoadSceneNow(SceneManagementController.InGameSceneName);
        model.Resolve<ClearStage>().Execute();

        model.World.Clock.TimeScale = 0;
        // These steps amount to 20 unscaled seconds, so a wait that ignored the time scale would
        // have switched the scene by now.
        for (var i = 0; i < 200; i++) model.World.Step(0.1f);
        Assert.Equal(SceneManagementController.InGameSceneName, model.World.ActiveScene.Name);

        model.World.Clock.TimeScale = 1;
        for (var i = 0; i < 80; i++) model.World.Step(0.1f);
        Assert.Equal(LoadingScene.Name, model.World.ActiveScene.Name);
    }

    [Fact]
    public void The_loading_scene_still_follows_when_the_game_scene_was_left_meanwhile()
    {
        using var model = StageModelScope.Open(1);
        model.World.LoadSceneNow(SceneManagementController.InGameSceneName);
        model.Resolve<ClearStage>().Execute();
        // The scope ends while the wait is pending, so the scene change must not depend on the
        // scope staying alive.
        model.Scope.Dispose();

        model.World.Step(4f);
        // The scene load falls in the middle of the wait: 4 seconds before it and 4 after it add
        // up to eight, so the elapsed time has to survive the load.
        model.World.LoadSceneNow(SceneManagementController.InGameSceneName);
        model.World.Step(4f);

        Assert.Equal(LoadingScene.Name, model.World.ActiveScene.Name);
    }

    [Fact]
    public void After_the_last_stage_the_same_stage_is_reported_again_but_its_completion_only_once()
    {
        var store = new MemoryPreferenceStore();
        // The first scope is disposed before the second opens, and the shared store alone carries
        // the progress from one to the other.
        using (var first = StageModelScope.Open(5, store))
        {
            first.Resolve<ClearStage>().Execute();
        }
        using var again = StageModelScope.Open(store: store);

        again.Resolve<ClearStage>().Execute();

        Assert.Equal(["game_end stage_no=5"], again.Analytics.Lines);
        // Two clears from stage 5 take the first counter to 7, while the second stays at 5, the
        // last stage.
        Assert.Equal(new StageProgress(7, 5), again.Root.Resolve<IStageProgressSave>().Load());
    }

    [Theory]
    [InlineData(54)]
    [InlineData(55)]
    public void From_debug_stage_54_the_rockets_release_ends_in_game_over_with_nothing_reported_counted_or_switched(int debugStage)
    {
        var store = new MemoryPreferenceStore();
        using var model = StageModelScope.Open(2, store);
        // The scope was opened on stage 2, and the debug index takes over from here. The lower
        // case, 54, is the boundary; 53 is covered by the next test.
        GameSettings.DebugStageIndex = debugStage;
        model.World.LoadSceneNow(SceneManagementController.InGameSceneName);

        model.Resolve<ClearStage>().Execute();
        // Ten seconds exceed the normal wait of eight, so an unchanged scene means no switch was
        // scheduled, not that it is still due.
        for (var i = 0; i < 10; i++) model.World.Step(1f);

        Assert.Equal(["phase GameOver", "game over"], model.Pushes);
        Assert.Equal(2, store.GetInt(StageProgressSave.StageProgressKey));
        Assert.Equal(2, store.GetInt(StageProgressSave.LoadStageProgressKey));
        Assert.Equal(SceneManagementController.InGameSceneName, model.World.ActiveScene.Name);
    }

    [Fact]
    public void Debug_stage_53_clears_normally_and_reports_stage_53()
    {
        using var model = StageModelScope.Open(2);
        GameSettings.DebugStageIndex = 53;

        model.Resolve<ClearStage>().Execute();

        // Both reports carry the debug index 53 instead of 2, the stage the scope was opened on.
        Assert.Equal(["analytics game_end stage_no=53", "analytics level_complete level_index=53", "phase Clear", "clear"], model.Pushes);
    }
}
