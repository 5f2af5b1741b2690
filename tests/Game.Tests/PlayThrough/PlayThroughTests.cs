using Engine.Storage;
using Game.Tests.Shell;
using Game.Tests.Views;
using InGame;
using InGame.Entity;
using InGame.Presenter;
using InGame.View;
using PlayBot;
using Xunit.Abstractions;

namespace Game.Tests.PlayThrough;

/// <summary>A bot plays the real game scene from a fresh store, through the loading screen, stage after stage.</summary>
[Trait("Category", "Long")]
[Collection(GameSettingsCollection.Name)]
public sealed class PlayThroughTests : GameSettingsTestBase
{
    /// <summary>Game seconds a stage may take the bot before the test gives up.</summary>
    private const double StageLimitSeconds = 900;

    /// <summary>How many stages the long play-through goes through.</summary>
    private const int PlayedStages = 3;

    private static readonly bool Trace = Environment.GetEnvironmentVariable("PLAY_TRACE") == "1";

    private readonly ITestOutputHelper _output;

    public PlayThroughTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void The_bot_clears_the_first_stage_from_a_fresh_store_and_reaches_the_next_scene()
    {
        using var rig = new GameRig(new MemoryPreferenceStore()).Open();
        var bot = new StageBot(rig);

        var seconds = PlayStage(rig, bot, stage: 1);

        Assert.InRange(seconds, 1, StageLimitSeconds);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void The_bot_clears_the_first_three_stages_in_turn_and_a_restart_resumes_the_fourth_as_saved_at_quit()
    {
        using var rig = new GameRig(new MemoryPreferenceStore()).Open();
        var bot = new StageBot(rig);

        for (var stage = 1; stage <= PlayedStages; stage++)
        {
            Assert.Equal(stage, rig.Resolve<Tolvar.IStageProgressSave>().Load().LoadStageIndex);
            PlayStage(rig, bot, stage);
        }

        Assert.Equal(PlayedStages + 1, rig.Resolve<Tolvar.IStageProgressSave>().Load().LoadStageIndex);
        QuitAndRestart(rig, bot, stage: PlayedStages + 1);
    }

    [Fact]
    public void A_restarted_app_on_the_same_store_resumes_the_stage_counters_the_inventory_and_the_field_saved_at_quit()
    {
        using var rig = new GameRig(new MemoryPreferenceStore()).Open();
        var bot = new StageBot(rig);
        PlayStage(rig, bot, stage: 1);

        QuitAndRestart(rig, bot, stage: 2);
    }

    /// <summary>
    /// Plays into the stage until something is carried, quits, starts a new app on the same store and checks that
    /// it resumes the stage counters, the carried items and the loose field resources as they were at the quit.
    /// </summary>
    private void QuitAndRestart(GameRig first, StageBot bot, int stage)
    {
        var inventory = () => first.Resolve<InventoryEntity>();
        var limit = first.World.Clock.Time + 120;
        while (inventory().Resources.Length < 3 && first.World.Clock.Time < limit) bot.Step();
        Assert.True(inventory().Resources.Length >= 3, $"the bot carried nothing in stage {stage}; it was {bot.Describe()}");
        Assert.Equal(GamePhase.Playing, first.Resolve<IGamePhasePresenter>().CurrentPhase);
        var progress = first.Resolve<Tolvar.IStageProgressSave>().Load();
        var carried = inventory().Resources.ToArray();
        var field = FieldResources(first);
        Report($"stage {stage}: quit carrying {carried.Length} items with {field.Count} lying loose on the field");

        first.World.Quit();
        using var second = new GameRig(first.Store.Reopen()).Open();

        Assert.Equal(stage, progress.LoadStageIndex);
        Assert.Equal(progress, second.Resolve<Tolvar.IStageProgressSave>().Load());
        Assert.Equal(carried, second.Resolve<InventoryEntity>().Resources);
        Assert.Equal(field, FieldResources(second));
        Assert.Empty(first.Log.Errors);
        Assert.Empty(second.Log.Errors);
    }

    /// <summary>The kinds and places (to a centimetre) of the resource objects lying loose on the field, in a fixed order.</summary>
    private static List<string> FieldResources(GameRig rig)
    {
        var pool = rig.Scene.PoolObject.Transform;
        return rig.Scene.PoolObject.GetComponentsInChildren<ResourceView>(includeInactive: false)
            .Where(v => v.Transform.Parent == pool && !v.IsStorageResource && !v.IsDummy)
            .Select(v => $"{v.Kind} {v.Transform.Position.X:F2} {v.Transform.Position.Z:F2}")
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Lets the bot play until the stage is cleared and a new game scene has been loaded; returns the game time it took.</summary>
    private double PlayStage(GameRig rig, StageBot bot, int stage)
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
                Report($"stage {stage}: cleared after {rig.World.Clock.Time - start:F1} s of game time");
            }
            if (cleared && rig.SceneLoads.Skip(scenes).Any(s => s.Name == InGameScene.Name) && bot.InGameScene) break;
            bot.Step();
            if (Trace && rig.World.Clock.FrameCount % 1500 == 0) _output.WriteLine($"{rig.World.Clock.Time - start:F0}s {bot.Describe()}");
            Assert.True(rig.Log.Errors.Count == 0, $"error logged while {bot.Doing}: {string.Join("; ", rig.Log.Errors)}");
        }
        var loads = rig.SceneLoads.Skip(scenes).Select(s => s.Name).ToList();
        Assert.True(cleared, $"stage {stage} not cleared within {StageLimitSeconds} s; the bot was {bot.Describe()}");
        Assert.Contains("Loading", loads);
        Assert.Equal(InGameScene.Name, loads[^1]);
        var seconds = rig.World.Clock.Time - start;
        Report($"stage {stage}: next scene after {seconds:F1} s of game time");
        return seconds;
    }

    /// <summary>Writes a line to the test's output and, when the test run names a report file, to that file too.</summary>
    private void Report(string line)
    {
        _output.WriteLine(line);
        if (Environment.GetEnvironmentVariable("TOLVAR_TEST_REPORT") is { Length: > 0 } path)
        {
            lock (ReportLock) File.AppendAllText(path, "play-through: " + line + Environment.NewLine);
        }
    }

    private static readonly object ReportLock = new();
}
