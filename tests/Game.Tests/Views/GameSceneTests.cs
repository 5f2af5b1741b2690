/*
 * Opens the real game scene through GameRig, runs a further second of frames, and expects no
 * logged errors and one shared phase presenter behind class and interface.
 */
using Game.Tests.Shell;
using InGame.Presenter;

namespace Game.Tests.Views;

[Collection(GameSettingsCollection.Name)]
public sealed class GameSceneTests : GameSettingsTestBase
{
    [Fact]
    public void The_game_scene_builds_its_scope_and_runs_without_errors()
    {
        using var rig = new GameRig().Open();

        rig.Step(50);

        Assert.NotNull(rig.Resolve<GamePhasePresenter>());
        Assert.Same(rig.Resolve<GamePhasePresenter>(), rig.Resolve<IGamePhasePresenter>());
        Assert.Empty(rig.Log.Errors);
    }
}
