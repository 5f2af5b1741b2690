/*
 * Drives PrivacyTrackingConsent.Initialize with a fake endpoint, recorded preferences and a world
 * stepped by hand, and checks what is stored, shown and started. A settled question goes straight
 * to the tools. Otherwise a request is made: a readable, non-blank message leads to an answer that
 * settles the question, while the other outcomes tested here store "allowed" and leave it open.
 * The recording tools write to the shared _journal and the preferences to their Operations list,
 * so the tests can compare order as well as content.
 */
using System.Net;
using Engine;
using Game.Tests.Launch.Fakes;
using Microsoft.Extensions.Logging;
using Norl.PTT;
using Norl.Quarn;

namespace Game.Tests.Launch;

public sealed class PrivacyTrackingConsentTests : LaunchTestBase
{
    private const string Approved = PrivacyTrackingConsentPrefs.TrackingApprovedKey;
    private const string Shown = PrivacyTrackingConsentPrefs.ConsentDialogShownKey;

    /// <summary>
    /// The default tools append to this one list, so it shows the order across tools and not just
    /// within one.
    /// </summary>
    private readonly List<string> _journal = [];

    private PrivacyTrackingConsent Create(FakeTrackingEndpoint endpoint, GameObject? template = null, TimeSpan? timeout = null, IPrivacyTrackingTool[]? tools = null) =>
        Create(Launch.Services(endpoint, timeout: timeout), template, tools);

    /// <summary>
    /// Taking the services directly lets a test replace the tracking request itself; the overload
    /// above ends up here too. Without a tools argument, two recording tools named a and b are
    /// used, which is where the "a." and "b." prefixes in the expected journals come from.
    /// </summary>
    private PrivacyTrackingConsent Create(LaunchServices services, GameObject? template = null, IPrivacyTrackingTool[]? tools = null) =>
        new(tools ?? [new RecordingTool("a", _journal), new RecordingTool("b", _journal)],
            LaunchWorld.DeveloperInfo,
            template ?? ConsentDialogTemplate.Build(),
            services);

    /// <summary>
    /// Puts the preferences in the state an earlier launch would have left. It has to run before
    /// Initialize, and it clears the operation list so that later checks see only what Initialize
    /// wrote.
    /// </summary>
    private void Settle(int shown, int approved)
    {
        Launch.Preferences.SetInt(Shown, shown);
        Launch.Preferences.SetInt(Approved, approved);
        Launch.Preferences.Operations.Clear();
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_settled_question_makes_no_request_and_starts_the_tools_with_the_saved_answer(int approved, bool expected)
    {
        Settle(shown: 1, approved);
        // This endpoint would answer with a message, so the absence of a dialog below comes from
        // the settled question and not from an empty reply.
        var endpoint = FakeTrackingEndpoint.ReplyingMessage("Would you allow tracking?");

        // The first argument false means the player is to be asked, and the second is the default
        // answer. That default of true must not win over the saved answer: with 0 stored, the
        // tools still get False.
        var initializing = Create(endpoint).Initialize(false, true);

        // The world is not stepped before this check, so the whole start has to finish inside the
        // Initialize call.
        Assert.True(initializing.IsCompletedSuccessfully);
        Assert.Empty(endpoint.Requests);
        Assert.Null(Launch.Dialog);
        Assert.Empty(Launch.Preferences.Operations);
        Assert.Equal([$"a.Init({expected})", $"b.Init({expected})"], _journal);
    }

    [Fact]
    public void A_first_launch_without_network_stores_allowed_leaves_the_question_open_and_asks_again_next_launch()
    {
        var endpoint = FakeTrackingEndpoint.Unreachable();

        Assert.True(Create(endpoint).Initialize(false, true).IsCompletedSuccessfully);

        Assert.Equal([$"set {Approved}", "flush"], Launch.Preferences.Operations);
        Assert.Equal(1, Launch.Preferences.GetInt(Approved, -1));
        // The shown key must be absent, not merely zero. It is this flag, and not the stored
        // approval, that decides whether the next launch asks again.
        Assert.False(Launch.Preferences.HasKey(Shown));
        Assert.Equal(["a.Init(True)", "b.Init(True)"], _journal);
        Assert.Single(endpoint.Requests);

        // The approval stored by the first launch is still 1 here, so the new request shows that a
        // stored approval alone does not settle the question.
        Relaunch();
        var next = FakeTrackingEndpoint.Unreachable();
        Assert.True(Create(next).Initialize(false, true).IsCompletedSuccessfully);
        Assert.Single(next.Requests);
    }

    [Fact]
    public void A_request_asks_the_developers_tracking_address()
    {
        var endpoint = FakeTrackingEndpoint.Unreachable();

        Create(endpoint).Initialize(false, true);

        var asked = Assert.Single(endpoint.Requests).ToString();
        // The number is the millisecond of the current time, from 0 to 999 without padding, so the
        // pattern allows one to three digits.
        Assert.Matches(@"^https://tracking\.test\.invalid/apps/tracking/\?nocache=\d{1,3}$", asked);
    }

    [Fact]
    public void A_timed_out_request_counts_as_a_reply_without_a_message()
    {
        var initializing = Create(FakeTrackingEndpoint.Hanging(), timeout: TimeSpan.FromMilliseconds(50)).Initialize(false, true);

        // The time-out runs in real time, while Initialize notices the finished request only when
        // the world steps, so the test has to keep stepping until the task ends.
        Assert.True(Launch.StepUntilSettled(() => initializing.IsCompleted));

        Assert.True(initializing.IsCompletedSuccessfully);
        Assert.Null(Launch.Dialog);
        Assert.Equal([$"set {Approved}", "flush"], Launch.Preferences.Operations);
        Assert.Equal(["a.Init(True)", "b.Init(True)"], _journal);
    }

    [Theory]
    [InlineData(HttpStatusCode.NotFound)]
    [InlineData(HttpStatusCode.InternalServerError)]
    public void An_error_status_counts_as_a_failed_request_even_with_a_message(HttpStatusCode status)
    {
        // The body holds a valid message, so only the status can be the reason that no dialog
        // appears.
        var endpoint = FakeTrackingEndpoint.Replying("{\"message\":\"Allow?\"}", status);

        Assert.True(Create(endpoint).Initialize(false, true).IsCompletedSuccessfully);

        Assert.Null(Launch.Dialog);
        Assert.Equal([$"set {Approved}", "flush"], Launch.Preferences.Operations);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(" \n\t\r\n ")]
    public void A_blank_message_shows_no_dialog_and_stores_allowed(string message)
    {
        Assert.True(Create(FakeTrackingEndpoint.ReplyingMessage(message)).Initialize(false, true).IsCompletedSuccessfully);

        Assert.Null(Launch.Dialog);
        // The shown key is not written, so a blank message leaves the question open just as a
        // failed request does.
        Assert.Equal([$"set {Approved}", "flush"], Launch.Preferences.Operations);
        Assert.Equal(["a.Init(True)", "b.Init(True)"], _journal);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_message_asks_the_player_and_settles_the_question_before_storing_the_answer(bool agree, int stored)
    {
        var initializing = Create(FakeTrackingEndpoint.ReplyingMessage("Allow tracking?")).Initialize(false, true);

        Assert.NotNull(Launch.Dialog);
        // Initialize stays pending while the dialog is open. Nothing may be stored and no tool may
        // start before the player has answered.
        Assert.False(initializing.IsCompleted);
        Assert.Empty(Launch.Preferences.Operations);
        Assert.Empty(_journal);

        Launch.Answer(agree);
        Assert.True(Launch.StepUntilSettled(() => initializing.IsCompleted));

        Assert.True(initializing.IsCompletedSuccessfully);
        // The shown flag is written and flushed before the approval. When no answer was obtained,
        // the list holds only the last two entries.
        Assert.Equal([$"set {Shown}", "flush", $"set {Approved}", "flush"], Launch.Preferences.Operations);
        Assert.Equal(stored, Launch.Preferences.GetInt(Approved, -1));
        Assert.Equal(1, Launch.Preferences.GetInt(Shown, -1));
        Assert.Equal([$"a.Init({agree})", $"b.Init({agree})"], _journal);
    }

    [Fact]
    public void The_dialog_shows_the_untrimmed_message_with_the_developer_filled_in_and_the_developer_lines()
    {
        Create(FakeTrackingEndpoint.ReplyingMessage("  %D_NAME% asks: allow? See %P_LINK%\n")).Initialize(false, true);

        // The two leading spaces and the final line break survive, so the blank check must not
        // trim the text that goes to the label.
        Assert.Equal("  Dev Name asks: allow? See https://dev.test/privacy/\n", Launch.DialogLabel("Message").Text);
        Assert.Equal(LaunchWorld.DeveloperInfo.GetDeveloperLinksText(), Launch.DialogLabel("DeveloperLinks").Text);
    }

    [Fact]
    public void With_a_default_answer_a_message_settles_the_question_without_a_dialog()
    {
        // With true as the first argument, the second is taken as if the player had given it:
        // false is stored as 0 and handed to the tools, and the question counts as settled.
        Assert.True(Create(FakeTrackingEndpoint.ReplyingMessage("Allow?")).Initialize(true, false).IsCompletedSuccessfully);

        Assert.Null(Launch.Dialog);
        Assert.Equal([$"set {Shown}", "flush", $"set {Approved}", "flush"], Launch.Preferences.Operations);
        Assert.Equal(0, Launch.Preferences.GetInt(Approved, -1));
        Assert.Equal(["a.Init(False)", "b.Init(False)"], _journal);
    }

    [Fact]
    public void A_pending_request_is_looked_at_every_tenth_of_a_second_of_real_time()
    {
        // The test completes this request's reply by hand, which separates the moment the reply
        // arrives from the moment it is noticed.
        var request = new PendingTrackingRequest();
        var services = new LaunchServices(Launch.World, Launch.Root, Launch.Preferences) { TrackingRequest = request };
        var initializing = Create(services).Initialize(false, true);
        // Game time stands still from here on, so the wait can only move forward if it counts
        // unscaled time.
        Launch.World.Clock.TimeScale = 0;

        Launch.World.Step(0.3f);
        Assert.False(initializing.IsCompleted);
        // Completing the reply must not resume Initialize by itself; the reply is noticed at the
        // next look.
        request.Reply.SetResult("{\"message\":\"\"}");
        Assert.False(initializing.IsCompleted);

        // The reply came after the step to 0.3 s, so the next look falls at 0.4 s. At 0.35 s the
        // task is still pending, and the second half step reaches 0.4 s and ends it.
        Launch.World.Step(0.05f);
        Assert.False(initializing.IsCompleted);
        Launch.World.Step(0.05f);
        Assert.True(initializing.IsCompletedSuccessfully);
        Assert.Equal(1, Launch.Preferences.GetInt(Approved, -1));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("{\"message\": 5}")]
    [InlineData("{\"message\": null}")]
    [InlineData("{\"country_code\": \"FR\"}")]
    public void A_reply_that_cannot_be_read_counts_as_one_without_a_message(string body)
    {
        // The cases cover text that is not JSON, a root that is not an object, and a message that
        // is missing, null or not a string. None of them may make Initialize fail.
        var initializing = Create(FakeTrackingEndpoint.Replying(body)).Initialize(false, true);

        Assert.True(initializing.IsCompletedSuccessfully);
        Assert.Null(Launch.Dialog);
        Assert.Equal([$"set {Approved}", "flush"], Launch.Preferences.Operations);
        Assert.Equal(["a.Init(True)", "b.Init(True)"], _journal);
        // Only the start of the line is compared, so whatever follows it may differ from case to
        // case.
        Assert.Contains(Launch.Messages(LogLevel.Error), m => m.StartsWith("#Quarn: the tracking reply could not be read", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{\"country_code\":\"JP\",\"state_name\":\"Tokyo\",\"city_name\":\"Chiyoda\",\"postal_code\":1000001,\"message\":\"Allow tracking?\"}")]
    [InlineData("{\"country_code\":null,\"state_name\":{\"a\":1},\"city_name\":[1,2],\"postal_code\":true,\"message\":\"Allow tracking?\"}")]
    [InlineData("{\"message\":\"Allow tracking?\",\"extra\":{\"deep\":[null]}}")]
    [InlineData("{\"message\":7,\"message\":\"Allow tracking?\"}")]
    public void The_message_is_read_whatever_the_other_members_hold(string body)
    {
        // Members other than the message may have the wrong type, be null or be unknown without
        // spoiling the reply. In the last case the message appears twice, first as 7 and then as
        // text, and the later one is used even though a number alone would be unreadable.
        var initializing = Create(FakeTrackingEndpoint.Replying(body)).Initialize(false, true);

        Assert.Equal("Allow tracking?", Launch.DialogLabel("Message").Text);
        Launch.Answer(agree: true);
        Assert.True(Launch.StepUntilSettled(() => initializing.IsCompleted));
        Assert.Equal([$"set {Shown}", "flush", $"set {Approved}", "flush"], Launch.Preferences.Operations);
        Assert.Empty(Launch.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_reply_longer_than_64_KiB_is_a_failed_request_logged_and_shows_no_dialog()
    {
        // The message alone fills 65,536 bytes, so the JSON around it pushes the body over the
        // limit.
        var message = new string('x', 64 * 1024);

        var initializing = Create(FakeTrackingEndpoint.ReplyingMessage(message)).Initialize(false, true);
        Assert.True(Launch.StepUntilSettled(() => initializing.IsCompleted));

        Assert.True(initializing.IsCompletedSuccessfully);
        Assert.Null(Launch.Dialog);
        Assert.Equal([$"set {Approved}", "flush"], Launch.Preferences.Operations);
        // The text in brackets is the message of the exception that TrackingRequest throws, so
        // changing it there breaks this check too.
        Assert.Contains("#Quarn: the tracking request failed (The tracking reply is longer than 65536 bytes.); the default answer holds", Launch.Messages());
    }

    [Fact]
    public void A_dialog_template_without_a_dialog_leaves_the_question_open_and_the_launch_going()
    {
        // The template has a RectTransform but no dialog component, so the message arrives
        // normally and the failure comes only when the dialog is to be shown.
        var template = new GameObject("NotADialog");
        template.AddComponent<Engine.UI.RectTransform>();

        var initializing = Create(FakeTrackingEndpoint.ReplyingMessage("Allow?"), template).Initialize(false, true);
        Launch.World.Step(0.1f);

        Assert.True(initializing.IsCompletedSuccessfully);
        // Only the default approval is stored. The player never saw the question, so the shown
        // flag must stay unwritten.
        Assert.Equal([$"set {Approved}", "flush"], Launch.Preferences.Operations);
        Assert.Equal(["a.Init(True)", "b.Init(True)"], _journal);
        Assert.Contains("#Quarn: the consent dialog could not be shown; the default answer holds and the question stays open", Launch.Messages(LogLevel.Error));
        // The failed attempt must not leave an instance in the scene; StartsWith also catches a
        // copy whose name has a suffix.
        Assert.DoesNotContain(Launch.World.ActiveScene.RootObjects, o => o.Name.StartsWith("NotADialog", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_tool_starts_before_any_is_waited_for_and_the_step_ends_when_all_have()
    {
        // Tool a stays pending until the test completes this source, which makes it visible
        // whether b waits for a.
        var first = new TaskCompletionSource();
        var a = new RecordingTool("a", _journal) { InitResult = first.Task };
        var b = new RecordingTool("b", _journal);
        Settle(shown: 1, approved: 1);

        var initializing = Create(FakeTrackingEndpoint.Unreachable(), tools: [a, b]).Initialize(false, true);

        Assert.Equal(["a.Init(True)", "b.Init(True)"], _journal);
        Assert.False(initializing.IsCompleted);
        // The source was created without RunContinuationsAsynchronously, so the waiting code can
        // go on inside SetResult and the next line can check the task without a step.
        first.SetResult();
        Assert.True(initializing.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_failing_tool_is_logged_and_does_not_stop_the_others()
    {
        // The two failures take different routes: a throws inside Init before there is a task,
        // while b returns a task that has already failed. Both have to be caught for c to start
        // and for Initialize to succeed.
        var a = new RecordingTool("a", _journal) { InitThrows = new InvalidOperationException("broken SDK") };
        var b = new RecordingTool("b", _journal) { InitResult = Task.FromException(new InvalidOperationException("late failure")) };
        var c = new RecordingTool("c", _journal);
        Settle(shown: 1, approved: 0);

        var initializing = Create(FakeTrackingEndpoint.Unreachable(), tools: [a, b, c]).Initialize(false, true);

        Assert.True(initializing.IsCompletedSuccessfully);
        Assert.Equal(["a.Init(False)", "b.Init(False)", "c.Init(False)"], _journal);
        // The log names the type of the tool and not its letter, so the failures of a and b give
        // two equal lines.
        Assert.Equal(
            ["#Quarn: starting the tracking tool RecordingTool failed", "#Quarn: starting the tracking tool RecordingTool failed"],
            Launch.Messages(LogLevel.Error));
    }

    [Fact]
    public async Task The_first_consent_object_is_the_controller_and_switches_every_tool_in_order_without_saving()
    {
        // Controller is static, so the order of creation matters: the first object takes the place
        // and the second does not replace it.
        var consent = Create(FakeTrackingEndpoint.Unreachable());
        var second = Create(FakeTrackingEndpoint.Unreachable());

        Assert.Same(consent, PrivacyTrackingConsent.Controller);
        PrivacyTrackingConsent.Controller!.OptOut();
        PrivacyTrackingConsent.Controller.OptIn();
        Assert.Equal(["a.OptOut", "b.OptOut", "a.OptIn", "b.OptIn"], _journal);
        // Switching through the controller reaches the tools only; the saved answer stays as it
        // was.
        Assert.Empty(Launch.Preferences.Operations);

        // An object that is not the controller refuses to initialise, so two consents cannot both
        // ask and start tools.
        await Assert.ThrowsAsync<InvalidOperationException>(() => second.Initialize(false, true));
    }
}
