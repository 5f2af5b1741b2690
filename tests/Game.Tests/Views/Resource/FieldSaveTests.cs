/*
 * Opens the real scene, forces a phase and then pauses, quits or clears, looking at the store for
 * the field's key. Pausing and quitting save during play, while a change to Clear saves whatever
 * the phase was before. The last test ties the field to the inventory, so that an item collected
 * in the very frame of a pause is not saved in both.
 */
using Engine;
using Engine.Serialization;
using Game.Tests.Shell;
using InGame;
using InGame.Entity;
using InGame.Presenter;
using InGame.View;

namespace Game.Tests.Views.Resource;

/// <summary>When the real stage-1 scene saves its field, and what it saves.</summary>
[Collection(GameSettingsCollection.Name)]
public sealed class FieldSaveTests : GameSettingsTestBase
{
    /// <summary>
    /// Must match the key the game writes, letter for letter, or the checks for a missing key would
    /// pass without proving anything.
    /// </summary>
    private const string Key = "StageResouces1";

    private static StageResource[] Saved(GameRig rig) => RecordJson.FromJson<StageResources>(rig.Store.GetString(Key)).Resouces;

    private static GameRig OpenIn(GamePhase phase)
    {
        var rig = new GameRig().Open();
        rig.Resolve<GamePhasePresenter>().UpdateGamePhase(phase);
        // The phase change may itself save, as it does for Clear, so the key is removed to leave
        // just the effect of the step under test.
        rig.Store.DeleteKey(Key);
        return rig;
    }

    [Theory]
    [InlineData(GamePhase.None, false)]
    [InlineData(GamePhase.StartDirection, false)]
    [InlineData(GamePhase.Playing, true)]
    [InlineData(GamePhase.Clear, false)]
    [InlineData(GamePhase.GameOver, false)]
    public void A_pause_saves_the_field_only_during_play_and_a_resume_never(GamePhase phase, bool saves)
    {
        using var rig = OpenIn(phase);

        rig.World.SetPaused(true);
        Assert.Equal(saves, rig.Store.HasKey(Key));
        // Clears away what the pause wrote, so the final check sees the resume alone.
        rig.Store.DeleteKey(Key);
        rig.World.SetPaused(false);

        Assert.False(rig.Store.HasKey(Key));
        Assert.Empty(rig.Log.Errors);
    }

    [Theory]
    [InlineData(GamePhase.StartDirection, false)]
    [InlineData(GamePhase.Playing, true)]
    [InlineData(GamePhase.Clear, false)]
    public void The_quit_saves_the_field_only_during_play(GamePhase phase, bool saves)
    {
        using var rig = OpenIn(phase);

        rig.World.Quit();

        Assert.Equal(saves, rig.Store.HasKey(Key));
    }

    [Theory]
    [InlineData(GamePhase.StartDirection)]
    [InlineData(GamePhase.Playing)]
    [InlineData(GamePhase.Clear)]
    public void Entering_Clear_always_saves_what_lies_on_the_field(GamePhase before)
    {
        using var rig = OpenIn(before);
        var field = rig.Resolve<ResourceEntity>().InitialStageResources.Resouces;

        // With Clear as the earlier phase this announces the same phase a second time, and that
        // must save too.
        rig.Resolve<GamePhasePresenter>().UpdateGamePhase(GamePhase.Clear);

        Assert.Equal(8, field.Length);
        // No frame has been stepped, so the field still holds its eight initial items, and they
        // must be saved in the same order.
        Assert.Equal(field.Select(r => (r.Kind, r.Position)), Saved(rig).Select(r => (r.Kind, r.Position)));
    }

    [Fact]
    public void A_resource_collected_in_the_frame_of_a_pause_is_saved_in_the_inventory_only()
    {
        using var rig = new GameRig().Open();
        rig.StepUntil(() => rig.Resolve<IGamePhasePresenter>().CurrentPhase == GamePhase.Playing, 6);
        var inventory = rig.Resolve<InventoryEntity>();
        var player = rig.Scene.Find(InGameScene.PlayerName)!;
        // Copies the list, because collecting changes the pool's children.
        var rocks = rig.Scene.PoolObject.Transform.Children.ToList();
        // The pause comes at the end of the frame that collected, before objects given back are cleared away.
        using var pause = rig.World.AddHook(FrameStage.EndOfFrame, () =>
        {
            // Waits for a collected item, so the pause falls in the same frame as the collection.
            if (inventory.Resources.Length > 0) rig.World.SetPaused(true);
        });

        // Puts the character on the first item, at ground height, so that the next step collects
        // it.
        player.Transform.Position = rocks[0].Position with { Y = 0 };
        rig.Step();

        Assert.True(rig.World.IsPaused);
        var collected = inventory.Resources.Length;
        Assert.InRange(collected, 1, 8);
        // The character may touch several items at once, so the number is not fixed, but field and
        // inventory must add up to eight: 3 collected leaves 5 saved.
        Assert.Equal(8 - collected, Saved(rig).Length);
        Assert.Empty(rig.Log.Errors);
    }
}
