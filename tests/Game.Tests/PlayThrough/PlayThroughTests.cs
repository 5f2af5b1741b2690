using Engine.Storage;
using Game.Tests.Shell;
using Game.Tests.Views;
using InGame;
using InGame.Presenter;
using InGame.View;
using Xunit.Abstractions;

namespace Game.Tests.PlayThrough;

/// <summary>A bot plays the real game scene from a fresh store, through the loading screen, stage after stage.</summary>
[Collection(GameSettingsCollection.Name)]
public sealed class PlayThroughTests : GameSettingsTestBase
{
    /// <summary>Game seconds a stage may take the bot before the test gives up.</summary>
    private const double StageLimitSeconds = 900;

    private readonly ITestOutputHelper _output;

    public PlayThroughTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void The_bot_clears_the_first_stage_from_a_fresh_store_and_reaches_the_next_scene()
    {
        using var rig = new GameRig(new MemoryPreferenceStore()).Open();
        var bot = new PlayBot(rig);

        var seconds = PlayStage(rig, bot, stage: 1);

        Assert.InRange(seconds, 1, StageLimitSeconds);
        Assert.Empty(rig.Log.Errors);
    }

    /// <summary>Lets the bot play until the stage is cleared and a new game scene has been loaded; returns the game time it took.</summary>
    private double PlayStage(GameRig rig, PlayBot bot, int stage)
    {
        var start = rig.World.Clock.Time;
        var scenes = rig.SceneLoads.Count;
        var cleared = false;
        var limit = start + StageLimitSeconds;
        while (rig.World.Clock.Time < limit)
        {
            if (!cleared && bot.InGameScene && rig.Resolve<IGamePhasePresenter>().CurrentPhase == GamePhase.Clear)
            {
                cleared = true;
                _output.WriteLine($"stage {stage}: cleared after {rig.World.Clock.Time - start:F1} s of game time");
            }
            if (cleared && rig.SceneLoads.Skip(scenes).Any(s => s.Name == InGameScene.Name) && bot.InGameScene) break;
            bot.Step();
            Assert.True(rig.Log.Errors.Count == 0, $"error logged while {bot.Doing}: {string.Join("; ", rig.Log.Errors)}");
        }
        var loads = rig.SceneLoads.Skip(scenes).Select(s => s.Name).ToList();
        Assert.True(cleared, $"stage {stage} not cleared within {StageLimitSeconds} s; the bot was {bot.Doing}");
        Assert.Contains("Loading", loads);
        Assert.Equal(InGameScene.Name, loads[^1]);
        var seconds = rig.World.Clock.Time - start;
        _output.WriteLine($"stage {stage}: next scene after {seconds:F1} s of game time");
        return seconds;
    }
}
