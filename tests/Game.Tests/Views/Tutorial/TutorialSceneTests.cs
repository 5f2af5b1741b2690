/*
 * Drives whole game scenes through GameRig and checks where the tutorial cursor points, when its
 * arrow shows and when it goes away. The Steps table holds the expected points in order; tests
 * walk it or index into it, so a row moved or added changes what they expect. Phases are cleared
 * directly through ITutorialController or by a release played in the scene, and the outcome is
 * read from the presenter's Phase and the cursor's Target. Each test ends by requiring an empty
 * error log.
 */
using System.Numerics;
using Engine;
using Game.Tests.Shell;
using InGame;
using InGame.Controller;
using InGame.Presenter;
using InGame.View;

namespace Game.Tests.Views.Tutorial;

/// <summary>The tutorial steps and the cursor in the real game scene, over the real tutorial rules.</summary>
[Collection(GameSettingsCollection.Name)]
public sealed class TutorialSceneTests : GameSettingsTestBase
{
    /// <summary>Each step in the order the tutorial takes them, with the point its view gives the cursor.</summary>
    public static readonly (TutorialPhase Phase, Vector3 Point)[] Steps =
    [
        (TutorialPhase.CollectInitialResource, new(3.5f, 0, -3)),
        (TutorialPhase.ReleaseRockProvider, new(-1, 0, -2.5f)),
        (TutorialPhase.CollectSpawnResource, new(1, 0, -4)),
        (TutorialPhase.SpawnWorker1, new(-1, -1000, -7)),
        (TutorialPhase.SpawnWorker2, new(-2, -1000, -7)),
        (TutorialPhase.SpawnWorker3, new(-3, -1000, -7)),
        (TutorialPhase.SpawnWorker4, new(-4, -1000, -7)),
        (TutorialPhase.DeployResourceConverterResource, new(3, 0, 2.3f)),
        (TutorialPhase.LevelUpResourceConverter, new(0, -1000, 0)),
        (TutorialPhase.DeployRocketResource, new(-7, 0, 0)),
    ];

    /// <summary>
    /// Looks in the scene that is open at the time of the call, so a cursor fetched before another
    /// Open still belongs to the earlier scene.
    /// </summary>
    private static TutorialCursorView Cursor(GameRig rig) =>
        rig.Scene.Find("TutorialCursor")!.GetComponent<TutorialCursorView>()!;

    /// <summary>
    /// Midpoints and directions come from float arithmetic, so a distance under 0.001 counts as
    /// equal.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void In_a_new_game_the_cursor_shows_after_four_seconds_halfway_between_the_player_and_the_first_point()
    {
        using var rig = new GameRig().Open();
        var cursor = Cursor(rig);
        // The arrow is the cursor's first child, and its active flag is what tells whether the
        // cursor shows.
        var arrow = cursor.Transform.GetChild(0).GameObject;
        Assert.Equal(TutorialPhase.CollectInitialResource, rig.Resolve<ITutorialPresenter>().Phase);
        Assert.Equal(Steps[0].Point, cursor.Target);

        // 3.8 seconds is just short of the four, and 3.8 + 0.3 = 4.1 just past them, so the moment
        // of showing is held between the two checks.
        rig.StepSeconds(3.8);
        Assert.False(arrow.ActiveSelf);
        rig.StepSeconds(0.3);

        Assert.True(arrow.ActiveSelf);
        var player = rig.Scene.Find(InGameScene.PlayerName)!.Transform.Position;
        // A player at the origin would put the arrow at (1.75, 0, -1.5), with its right axis along
        // the line to the point.
        AssertNear((player + Steps[0].Point) * 0.5f, arrow.Transform.Position);
        AssertNear(Vector3.Normalize(Steps[0].Point - player), arrow.Transform.Right);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void The_cursor_takes_each_steps_point_as_the_steps_are_cleared_and_is_destroyed_after_the_last()
    {
        using var rig = new GameRig().Open();
        var cursor = Cursor(rig);
        var tutorial = rig.Resolve<ITutorialController>();
        var presenter = rig.Resolve<ITutorialPresenter>();

        foreach (var (phase, point) in Steps)
        {
            Assert.Equal(phase, presenter.Phase);
            Assert.Equal(point, cursor.Target);
            Assert.False(cursor.IsDestroyed);
            // The step gives the cursor a frame to react; the next turn then checks the following
            // row, and the lines after the loop check what the last clearing leaves.
            tutorial.ClearTutorial(phase);
            rig.Step();
        }

        Assert.Equal(TutorialPhase.None, presenter.Phase);
        Assert.True(cursor.IsDestroyed);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void A_finished_tutorial_destroys_the_cursor_of_every_later_scene_at_its_start()
    {
        using var rig = new GameRig().Open();
        var first = Cursor(rig);
        rig.Resolve<ITutorialController>().ClearAll();
        rig.Step();
        Assert.True(first.IsDestroyed);

        // The same rig opens a second scene after ClearAll, and no step comes before the check, so
        // the cursor must be gone when Open returns.
        rig.Open();

        Assert.True(rig.Scene.Find("TutorialCursor")!.IsDestroyed);
        rig.StepSeconds(5);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void Releasing_the_rock_producer_in_play_moves_the_cursor_on_to_the_rock_storage()
    {
        using var rig = new GameRig().Open();
        var cursor = Cursor(rig);

        Counter.SceneDriver.Release(rig, Releasable.RockProvider, ResourceKind.Rock, 5, Vector3.Zero);

        // Five items collected clear the first step, the release the second; the inventory is empty again.
        Assert.Equal(TutorialPhase.CollectSpawnResource, rig.Resolve<ITutorialPresenter>().Phase);
        Assert.Equal(Steps[2].Point, cursor.Target);
        Assert.Empty(rig.Log.Errors);
    }
}
