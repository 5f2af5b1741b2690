/*
 * Sends requests to the game's controllers, resolved from a GameSceneRig, and checks what reaches
 * the entities, the presenters' observables, the analytics and the preference store. A test that
 * needs saved data or a debug stage sets it before opening the rig. Where a test watches an
 * observable, it subscribes before the request, so that the notification is not missed. The rigs
 * and subscriptions are released by using.
 */
using System.Numerics;
using Engine.Serialization;
using Engine.Storage;
using Game.Tests.Shell;
using InGame;
using InGame.Controller;
using InGame.Entity;
using InGame.Presenter;
using InGame.Repository;
using R3;
using Shell;
using Tolvar;

namespace Game.Tests.Flow;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, which matters because
/// a test below assigns the static GameSettings.DebugStageIndex.
/// </summary>
[Collection(GameSettingsCollection.Name)]
public sealed class ControllerTests : GameSettingsTestBase
{
    [Fact]
    public void A_battery_deploy_charges_the_rock_producers_worker_of_that_index()
    {
        var store = new MemoryPreferenceStore();
        // Two workers with different health show which one is charged: index 1 starts at 40 and
        // must end at 70, a gain of 30.
        store.SetString("Stage1WorkersState", RecordJson.ToJson(new WorkersState([new WorkerState(1, 150f), new WorkerState(1, 40f)])));
        using var rig = new GameSceneRig(store).Open();
        var flights = new List<DeployResourcePayload>();
        using var _ = rig.Resolve<IInventoryPresenter>().ObservableDeployResource.Subscribe(flights.Add);
        rig.Resolve<IInventoryController>().CollectResource(ResourceKind.EnergyBottle, Vector3.Zero, Quaternion.Identity);

        rig.Resolve<IGamePlayController>().TryDeployBatteryBottleToWorker(1, new Vector3(1, 2, 3));

        var workers = rig.Resolve<IReadOnlyList<WorkersEntity>>().Single();
        Assert.Equal(ResourceProvider.Rock, workers.Kind);
        Assert.Equal(70f, workers.GetWorker(1).ToState().Health);
        // The payload's first value is 0, not the worker index 1 that was passed in.
        Assert.Equal([new DeployResourcePayload(0, new Vector3(1, 2, 3))], flights);
        Assert.Empty(rig.Resolve<InventoryEntity>().Resources);
    }

    [Theory]
    [InlineData(3, 0, "StageResouces3", "StageResouces52")]
    [InlineData(3, 52, "StageResouces52", "StageResouces3")]
    public void The_field_is_saved_and_flushed_under_the_stage_being_built(int stage, int debugStage, string key, string otherKey)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StageProgressSave.StageProgressKey, stage);
        store.SetInt(StageProgressSave.LoadStageProgressKey, stage);
        GameSettings.DebugStageIndex = debugStage;
        using var rig = new GameSceneRig(store).Open();
        StageResource[] field =
        [
            new(ResourceKind.Rock, new Vector3(1, 0, 2), Quaternion.Identity),
            new(ResourceKind.Fuel, new Vector3(-1, 0.5f, 4), Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0)),
        ];
        // Taken after the scene has opened, so flushes made during the start do not count towards
        // the single one expected.
        var flushes = store.FlushCount;

        rig.Resolve<IResourceController>().SaveFieldResources(field);

        Assert.Equal(flushes + 1, store.FlushCount);
        Assert.Equal(field, RecordJson.FromJson<StageResources>(store.GetString(key)).Resouces);
        Assert.False(store.HasKey(otherKey));
    }

    [Fact]
    public void An_empty_field_saved_replaces_the_stages_initial_resources_at_the_next_start()
    {
        using var rig = new GameSceneRig().Open();
        var spawned = 0;
        using (rig.Resolve<IResourcePresenter>().ObservableSpawnFieldResources.Subscribe(_ => spawned++))
        {
            rig.Resolve<IGamePlayController>().InitializeGame();
        }
        // With nothing saved, the stage's own eight initial resources are spawned.
        Assert.Equal(8, spawned);

        // An empty list must be stored as a save in its own right; if it were read as no save, the
        // eight would come back.
        rig.Resolve<IResourceController>().SaveFieldResources([]);
        rig.Resolve<IGamePlayController>().LoadNextStage();
        rig.Step();
        spawned = 0;
        // The step has rebuilt the scene, so the presenter is resolved and subscribed to afresh,
        // and the count starts again from 0.
        using var _ = rig.Resolve<IResourcePresenter>().ObservableSpawnFieldResources.Subscribe(_ => spawned++);
        rig.Resolve<IGamePlayController>().InitializeGame();

        Assert.Equal(0, spawned);
    }

    [Fact]
    public void The_next_stage_request_reloads_the_game_scene_at_the_end_of_the_frame_with_no_report_and_no_count()
    {
        using var rig = new GameSceneRig().Open();
        rig.Step();
        // Counted after the first step, so that the first scene's own reports are skipped below.
        var events = rig.Analytics.Events.Count;

        rig.Resolve<IGamePlayController>().LoadNextStage();
        // The request alone builds nothing: the count stays at 1 until the step ends the frame,
        // then becomes 2.
        Assert.Equal(1, rig.GameSceneBuilds);
        rig.Step();

        Assert.Equal(2, rig.GameSceneBuilds);
        Assert.Equal(SceneManagementController.InGameSceneName, rig.World.ActiveScene.Name);
        // Only the new scene's own start report follows; nothing from the request itself.
        Assert.Equal(["game_start"], rig.Analytics.Names.Skip(events));
        // The progress still reads 1 and 1 and its key is not written, so the reload does not
        // advance the stage.
        Assert.Equal(new StageProgress(1, 1), rig.Root.Resolve<IStageProgressSave>().Load());
        Assert.False(rig.Store.HasKey(StageProgressSave.StageProgressKey));
    }

    [Fact]
    public void Save_requests_write_the_inventory_and_the_workers()
    {
        using var rig = new GameSceneRig().Open();
        rig.Resolve<IInventoryController>().CollectResource(ResourceKind.Fuel, Vector3.Zero, Quaternion.Identity);
        rig.Resolve<IReadOnlyList<WorkersEntity>>().Single().AppendWorker();

        rig.Resolve<IInventoryController>().Save();
        rig.Resolve<IWorkersController>().Save();

        Assert.True(rig.Store.HasKey(InventoryRepository.Key));
        // The one worker appended above is the only one saved, so the stage began with none.
        Assert.Single(RecordJson.FromJson<WorkersState>(rig.Store.GetString("Stage1WorkersState")).Workers);
    }

    [Fact]
    public void Tutorial_requests_point_the_cursor_clear_a_step_and_clear_every_step()
    {
        using var rig = new GameSceneRig().Open();
        var tutorial = rig.Resolve<ITutorialPresenter>();
        var points = new List<Vector3>();
        var cursorGone = 0;
        using var a = tutorial.ObservableStartPointing.Subscribe(points.Add);
        using var b = tutorial.ObservableDestroyCursor.Subscribe(_ => cursorGone++);
        var controller = rig.Resolve<ITutorialController>();

        controller.StartPointing(new Vector3(4, 0, 2));
        controller.ClearTutorial(TutorialPhase.CollectInitialResource);
        // Read before ClearAll, which would move the phase on.
        var afterOne = tutorial.ObservablePhase.CurrentValue;
        controller.ClearAll();

        Assert.Equal([new Vector3(4, 0, 2)], points);
        Assert.Equal(TutorialPhase.ReleaseRockProvider, afterOne);
        // Counted over both clearing calls: the cursor must go once in total, not once for each
        // call.
        Assert.Equal(1, cursorGone);
    }

    [Fact]
    public void The_phase_request_goes_through_the_phase_rule_which_ignores_the_phase_already_held()
    {
        using var rig = new GameSceneRig().Open();
        var phases = new List<GamePhase>();
        using var _ = rig.Resolve<IGamePhasePresenter>().ObservableUpdateGamePhase.Subscribe(phases.Add);

        rig.Resolve<IGamePhaseController>().UpdatePhase(GamePhase.Playing);
        rig.Resolve<IGamePhaseController>().UpdatePhase(GamePhase.Playing);

        // Two equal requests give one notification; a second Playing in the list would mean the
        // repeat got through.
        Assert.Equal([GamePhase.Playing], phases);
        Assert.Equal(GamePhase.Playing, rig.Resolve<GamePhaseEntity>().CurrentPhase);
    }
}
