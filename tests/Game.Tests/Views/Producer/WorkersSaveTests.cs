/*
 * Pauses, resumes or quits the world in different phases and looks for the workers' key in the
 * store. The key's mere presence is the evidence, so it must be absent before each step under
 * test.
 */
using Game.Tests.Shell;
using InGame;
using InGame.Presenter;

namespace Game.Tests.Views.Producer;

/// <summary>The workers' health is saved when the application pauses or quits, only during play.</summary>
[Collection(GameSettingsCollection.Name)]
public sealed class WorkersSaveTests : GameSettingsTestBase
{
    private const string WorkersKey = "Stage1WorkersState";

    [Fact]
    public void Pauses_save_the_workers_only_during_play_and_the_resume_saves_nothing()
    {
        using var rig = new GameRig();
        rig.Open();
        Assert.Equal(GamePhase.StartDirection, rig.Resolve<IGamePhasePresenter>().CurrentPhase);

        rig.World.SetPaused(true);
        // One check after both calls covers the pause and the resume during the intro.
        rig.World.SetPaused(false);
        Assert.False(rig.Store.HasKey(WorkersKey));

        rig.StepUntil(() => rig.Resolve<IGamePhasePresenter>().CurrentPhase == GamePhase.Playing, maxSeconds: 10);
        rig.World.SetPaused(true);
        Assert.True(rig.Store.HasKey(WorkersKey));

        // The pause has just written the key; removing it lets the next check judge the resume
        // alone.
        rig.Store.DeleteKey(WorkersKey);
        rig.World.SetPaused(false);
        Assert.False(rig.Store.HasKey(WorkersKey));
        Assert.Empty(rig.Log.Errors);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Quitting_saves_the_workers_only_during_play(bool playing, bool saved)
    {
        using var rig = new GameRig();
        // OpenAndPlay waits for the intro to end, whereas Open alone stops while it is still
        // running.
        if (playing) rig.OpenAndPlay();
        else rig.Open();

        rig.World.Quit();

        Assert.Equal(saved, rig.Store.HasKey(WorkersKey));
    }
}
