/*
 * Drives the settings panel through its own buttons in the opened scene and reads the result from
 * which objects are active. The helpers look objects up by path below the settings root on each
 * call. What the tracking toggle shows depends on saved consent preferences, so a test that needs
 * an answer fills the store before the rig is built on it.
 */
using Engine;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Shell;
using InGame.View;
using Norl.PTT;
using Shell;

namespace Game.Tests.Views.Settings;

/// <summary>The settings panel in the real scene.</summary>
[Collection(GameSettingsCollection.Name)]
public sealed class SettingsPresenterTests : GameSettingsTestBase
{
    private static Transform Root(GameRig rig) => rig.Scene.Find(InGameScene.SettingsName)!.Transform;

    /// <summary>
    /// The body is what opens and closes; the settings button lies outside it and so stays
    /// reachable while the panel is hidden.
    /// </summary>
    private static GameObject Body(GameRig rig) => Root(rig).Find("SettingsBody")!.GameObject;

    private static Button ButtonAt(GameRig rig, string path) => Root(rig).Find(path)!.GameObject.GetComponent<Button>()!;

    [Fact]
    public void The_settings_button_shows_the_panel_however_often_it_is_pressed_and_the_close_button_hides_it()
    {
        using var rig = new GameRig().Open();
        var open = ButtonAt(rig, "SettingsButton");
        var close = ButtonAt(rig, "SettingsBody/Panel/CloseButton");
        Assert.False(Body(rig).ActiveSelf);

        // Two clicks without a step between them would leave the panel closed if the button
        // toggled it.
        open.Click();
        open.Click();
        rig.Step();
        Assert.True(Body(rig).ActiveSelf);

        close.Click();
        rig.Step();
        Assert.False(Body(rig).ActiveSelf);
        open.Click();
        // No step runs after this click, so the click itself must show the panel.
        Assert.True(Body(rig).ActiveSelf);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void The_panel_opens_the_privacy_policy_and_shows_the_saved_tracking_answer_once_the_question_was_put()
    {
        var store = new MemoryPreferenceStore();
        // The question counts as put (1) and the answer as refused (0), so the toggle must be
        // visible with its Off part showing.
        store.SetInt(PrivacyTrackingConsentPrefs.ConsentDialogShownKey, 1);
        store.SetInt(PrivacyTrackingConsentPrefs.TrackingApprovedKey, 0);
        using var rig = new GameRig(store).Open();

        ButtonAt(rig, "SettingsButton").Click();
        rig.Step();
        ButtonAt(rig, "SettingsBody/Panel/PrivacyPolicyButton").Click();

        Assert.Equal([PrivacyPolicyButtonPresenter.PrivacyPolicyUrl], ((FakeApplicationInfo)rig.Host.Application).OpenedUrls);
        var toggle = Root(rig).Find("SettingsBody/Panel/TrackingToggle")!;
        Assert.True(toggle.GameObject.ActiveSelf);
        Assert.False(toggle.Find("Switch/On")!.GameObject.ActiveSelf);
        Assert.True(toggle.Find("Switch/Off")!.GameObject.ActiveSelf);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void The_tracking_toggle_stays_hidden_while_the_consent_question_is_open()
    {
        // This rig gets no prepared store, so no consent answer has been saved.
        using var rig = new GameRig().Open();

        ButtonAt(rig, "SettingsButton").Click();
        rig.Step();

        // ActiveSelf reads the toggle's own flag, so a closed panel around it could not make this
        // check pass.
        Assert.False(Root(rig).Find("SettingsBody/Panel/TrackingToggle")!.GameObject.ActiveSelf);
    }
}
