/*
 * Checks the settings toggle that shows and switches the saved tracking answer. The constructor
 * builds the object tree and spawns it in the launch world, Settle writes the saved answers, and
 * Display reads back which objects are active. Redraws are provoked by a first frame, a pause
 * notice or a tap, and the effects are read from the preference operations, the log and the
 * recorded SDK calls.
 */
using Engine;
using Engine.UI;
using Game.Tests.Launch.Fakes;
using Microsoft.Extensions.Logging;
using Norl.PTT;
using Norl.Quarn;

namespace Game.Tests.Launch;

public sealed class ApproveTrackingButtonTests : LaunchTestBase
{
    private const string Approved = PrivacyTrackingConsentPrefs.TrackingApprovedKey;
    private const string Shown = PrivacyTrackingConsentPrefs.ConsentDialogShownKey;

    private readonly GameObject _toggle = new("Toggle");
    private readonly GameObject _on = new("On");
    private readonly GameObject _off = new("Off");
    private readonly Button _button;
    private readonly ApproveTrackingButton _tracking;

    public ApproveTrackingButtonTests()
    {
        _on.Transform.SetParent(_toggle.Transform);
        _off.Transform.SetParent(_toggle.Transform);
        _button = _toggle.AddComponent<Button>();
        var owner = new GameObject("Settings");
        // The component sits on the toggle's parent, so hiding the toggle does not deactivate the
        // component's own object.
        _tracking = owner.AddComponent<ApproveTrackingButton>();
        _tracking.SetUp(_on, _off, _toggle, _button);
        _toggle.Transform.SetParent(owner.Transform);
        // Injection precedes spawning, so the component has its dependencies before it joins the
        // world.
        Launch.Root.InjectGameObject(owner);
        Launch.World.Spawn(owner);
    }

    /// <summary>
    /// A null leaves that key unset, which differs from saving 0. The operation list is cleared
    /// last, so later asserts see only what the code under test did.
    /// </summary>
    private void Settle(int? shown, int? approved)
    {
        if (shown is { } s) Launch.Preferences.SetInt(Shown, s);
        if (approved is { } a) Launch.Preferences.SetInt(Approved, a);
        Launch.Preferences.Operations.Clear();
    }

    private (bool Toggle, bool On, bool Off) Display() => (_toggle.ActiveSelf, _on.ActiveSelf, _off.ActiveSelf);

    /// <summary>
    /// Until the shown flag is 1 the toggle is hidden and both pictures stay active, as they were
    /// built. Once it is 1, a missing approval counts as approved: (1, null) displays the same as
    /// (1, 1).
    /// </summary>
    [Theory]
    [InlineData(null, null, false, true, true)]
    [InlineData(0, 0, false, true, true)]
    [InlineData(1, null, true, true, false)]
    [InlineData(1, 1, true, true, false)]
    [InlineData(1, 0, true, false, true)]
    public void The_toggle_shows_only_once_the_question_is_settled_and_then_the_saved_answer(int? shown, int? approved, bool toggle, bool on, bool off)
    {
        Settle(shown, approved);

        Launch.World.Step(0.016f);

        Assert.Equal((toggle, on, off), Display());
        Assert.Empty(Launch.Preferences.Operations);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pause_and_resume_notices_redraw_the_toggle(bool paused)
    {
        Launch.World.Step(0.016f);
        // The resume case has to start from a paused world, otherwise SetPaused(false) would
        // change nothing.
        if (!paused) Launch.World.SetPaused(true);
        Assert.False(_toggle.ActiveSelf);
        // The answers change after the last frame and no step follows, so only the notice can
        // cause the redraw.
        Settle(shown: 1, approved: 0);

        Launch.World.SetPaused(paused);

        Assert.Equal((true, false, true), Display());
    }

    [Fact]
    public void A_tap_switches_tracking_off_then_on_telling_every_tool_in_order()
    {
        Settle(shown: 1, approved: 1);
        // Taps need an existing consent object to reach the tools, so one is made although the
        // test calls nothing on it.
        var consent = new PrivacyTrackingConsent(Launch.RealTools(), LaunchWorld.DeveloperInfo, ConsentDialogTemplate.Build(), Launch.Services(FakeTrackingEndpoint.Unreachable()));
        Launch.World.Step(0.016f);
        Assert.Equal((true, true, false), Display());

        Assert.True(_button.Click());

        Assert.Equal([$"set {Approved}", "flush"], Launch.Preferences.Operations);
        // The default of -1 tells a saved 0 from a missing key.
        Assert.Equal(0, Launch.Preferences.GetInt(Approved, -1));
        Assert.Equal((true, false, true), Display());
        Assert.Equal(["#Quarn : FacebookOptOut", "#Quarn : TenjinOptOut", "#Quarn : GameAnalyticsOptOut"], Launch.QuarnLines());
        Assert.Equal(["social.AutoLogAppEvents(off)", "ads.DataProcessingOptions([LDU],0,0)", "attribution.OptOut", "analytics.EventSubmission(off)"], Launch.Sdks.Calls);

        _tracking.OnClick();

        Assert.Equal(1, Launch.Preferences.GetInt(Approved, -1));
        Assert.Equal((true, true, false), Display());
        // Skips the three opt-out lines of the first tap. The texts are compared letter for
        // letter, so they must change together with the logged ones.
        Assert.Equal(["#Quarn : FacebookOptIn", "#Quarn : TenjinOptIn", "#Quarn : GameAnalyticeOptIn"], Launch.QuarnLines().Skip(3));
        Assert.NotNull(consent);
    }

    [Fact]
    public void A_tap_before_any_consent_object_exists_logs_an_error_and_changes_nothing()
    {
        Settle(shown: 1, approved: 1);
        Launch.World.Step(0.016f);

        _tracking.OnClick();

        Assert.Equal(["PrivacyTrackingConsent is null"], Launch.Messages(LogLevel.Error));
        Assert.Empty(Launch.Preferences.Operations);
        Assert.Equal((true, true, false), Display());
        Assert.Empty(Launch.Sdks.Calls);
    }
}
