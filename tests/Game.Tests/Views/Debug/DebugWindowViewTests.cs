/*
 * Exercises the debug window at two depths. The theory calls the stage index handler on a bare
 * view and reads the result back from the static GameSettings, so no scene is needed. The two
 * facts open the real scene over an in-memory store: one clicks the controls as a player would and
 * expects no effect, the other calls the view's methods directly and follows their effects into
 * settings, tutorial, store and scene loads. GameSettings is shared static state, which is why the
 * class sits in the settings collection.
 */
using Engine;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Shell;
using InGame;
using InGame.Presenter;
using InGame.View;
using Tolvar;

namespace Game.Tests.Views.Debug;

[Collection(GameSettingsCollection.Name)]
public sealed class DebugWindowViewTests : GameSettingsTestBase
{
    [Theory]
    [InlineData(" 54 ", 54)]
    [InlineData("+3", 3)]
    [InlineData("-1", -1)]
    [InlineData("0", 0)]
    [InlineData("\t12\n", 12)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    [InlineData("", 7)]
    [InlineData("   ", 7)]
    [InlineData("abc", 7)]
    [InlineData("5.0", 7)]
    [InlineData("1,000", 7)]
    [InlineData("2147483648", 7)]
    [InlineData("-2147483649", 7)]
    [InlineData("1e3", 7)]
    [InlineData("0x10", 7)]
    [InlineData("+-3", 7)]
    [InlineData("5 6", 7)]
    [InlineData("(5)", 7)]
    [InlineData("54\0", 7)]
    [InlineData(null, 7)]
    public void A_stage_index_is_taken_only_from_a_plain_32_bit_decimal_integer(string? text, int stored)
    {
        // Seven is none of the parsed results in the table, so finding 7 afterwards means the text
        // was refused and the old value kept, while " 54 " replaces it with 54.
        GameSettings.DebugStageIndex = 7;

        new DebugWindowView().OnSetStageIndex(text);

        Assert.Equal(stored, GameSettings.DebugStageIndex);
    }

    [Fact]
    public void The_window_hides_itself_and_none_of_its_controls_does_anything()
    {
        var store = new MemoryPreferenceStore();
        // An unrelated saved value: it would vanish if the remove-data button were connected.
        store.SetInt("Kept", 1);
        using var rig = new GameRig(store).Open();
        var root = rig.Scene.Find(InGameScene.DebugWindowName)!;
        Assert.False(root.ActiveSelf);
        var tutorial = rig.Resolve<ITutorialPresenter>().Phase;

        // Shown by hand, every control is live, yet none is connected.
        root.SetActive(true);
        Button ButtonAt(string path) => root.Transform.Find(path)!.GameObject.GetComponent<Button>()!;
        Assert.True(ButtonAt("OpenWindowButton").Click());
        Assert.True(ButtonAt("Window/ReloadButton").Click());
        Assert.True(ButtonAt("Window/RemoveDataButton").Click());
        Assert.True(ButtonAt("Window/ClearAllTutorialButton").Click());
        Assert.True(root.Transform.Find("Window/CurveWorldToggle")!.GameObject.GetComponent<Toggle>()!.Click());
        var input = root.Transform.Find("Window/StageIndex")!.GameObject.GetComponent<InputField>()!;
        input.ActivateInputField();
        // The newline ends the entry as Enter would. A connected field would then have stored 54,
        // but the index is still 0 below.
        input.TypeText("54\n");
        rig.Step(3);

        Assert.Equal(0, GameSettings.DebugStageIndex);
        Assert.False(GameSettings.CurveStage);
        Assert.Equal(1, store.GetInt("Kept"));
        Assert.Equal(tutorial, rig.Resolve<ITutorialPresenter>().Phase);
        // The one load is the opening of the scene, so the reload button added none.
        Assert.Single(rig.SceneLoads);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void Its_unconnected_operations_do_what_their_names_say()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("Kept", 1);
        // Both settings differ from 0 and false, so the controls can show them below only if the
        // Init calls copied them over.
        GameSettings.DebugStageIndex = 3;
        GameSettings.CurveStage = true;
        using var rig = new GameRig(store).Open();
        var root = rig.Scene.Find(InGameScene.DebugWindowName)!;
        var view = root.GetComponent<DebugWindowView>()!;
        var window = root.Transform.Find("Window")!.GameObject;
        var input = root.Transform.Find("Window/StageIndex")!.GameObject.GetComponent<InputField>()!;
        var toggle = root.Transform.Find("Window/CurveWorldToggle")!.GameObject.GetComponent<Toggle>()!;
        Assert.NotNull(view.StageProgressSave);

        view.InitSelectSTageIndexInputField();
        view.InitCurveStageToggle();
        Assert.Equal("3", input.Text);
        Assert.True(toggle.IsOn);
        // InitCurveStageToggle also subscribes to the toggle, so this change travels back into
        // GameSettings.
        toggle.IsOn = false;
        Assert.False(GameSettings.CurveStage);

        window.SetActive(false);
        view.ShowDebugWindow();
        Assert.True(window.ActiveSelf);

        view.ClearAllTutorial();
        Assert.Equal(TutorialPhase.None, rig.Resolve<ITutorialPresenter>().Phase);
        // Clearing writes the None phase to the store, which gives RemoveData a second key to
        // delete.
        Assert.True(store.HasKey("TutorialPhase"));

        view.RemoveData();
        Assert.False(store.HasKey("Kept"));
        Assert.False(store.HasKey("TutorialPhase"));

        view.ReloadScene();
        // The second load is checked after a frame has run: the first entry comes from Open, the
        // second from ReloadScene.
        rig.Step();
        Assert.Equal([InGameScene.Name, InGameScene.Name], rig.SceneLoads.Select(l => l.Name));

        // The toggle's subscription ended with the old scene.
        toggle.IsOn = true;
        // The setting was already false, so a subscription still alive would have turned it true
        // here.
        Assert.False(GameSettings.CurveStage);
        Assert.Empty(rig.Log.Errors);
    }
}
