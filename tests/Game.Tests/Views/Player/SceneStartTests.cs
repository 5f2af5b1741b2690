/*
 * Checks the first moments of the game scene in two stages: loading alone already sends both
 * analytics events with the phase still None, and the next ten frames bring the single change to
 * StartDirection.
 */
using Engine.Rendering;
using Game.Tests.Shell;
using InGame;
using InGame.Presenter;
using InGame.View;
using R3;

namespace Game.Tests.Views.Player;

[Collection(GameSettingsCollection.Name)]
public sealed class SceneStartTests : GameSettingsTestBase
{
    [Fact]
    public void The_scene_reports_the_stage_start_and_starts_the_stage_once_with_the_camera_on_the_character()
    {
        using var rig = new GameRig();
        rig.World.LoadSceneNow(InGameScene.Name);
        Assert.Equal(["level_start", "game_start"], rig.Analytics.Events.Select(e => e.Name));
        Assert.Equal(GamePhase.None, rig.Resolve<IGamePhasePresenter>().CurrentPhase);

        // Subscribing after the load means a replayed or repeated phase would show up as an extra
        // entry in the list.
        var phases = new List<GamePhase>();
        using var watch = rig.Resolve<IGamePhasePresenter>().ObservableUpdateGamePhase.Subscribe(phases.Add);
        rig.Step(10);

        Assert.Equal([GamePhase.StartDirection], phases);
        var camera = Camera.Main(rig.World)!;
        Assert.Same(rig.Scene.Find(InGameScene.PlayerName)!.Transform, camera.FollowTarget);
        Assert.Empty(rig.Log.Errors);
    }
}
