/*
 * Checks the launch from boot scene to game scene frame by frame, with fakes for the tracking
 * endpoint and the launch address. Most tests call Boot, which registers the scenes and loads the
 * boot scene, then step the world by hand and look at the active scene, the stored preferences,
 * the SDK switches, the sent download version and the log. Two tests leave that path: one drives a
 * bare launcher that journals the order of its calls, the other checks the platform's
 * authorisation prompt. The world comes from the base class, and xUnit builds a new instance for
 * each test case.
 */
using Boot;
using Boot.View;
using Engine;
using Game.Tests.Launch.Fakes;
using Microsoft.Extensions.Logging;
using Norl.ATT;
using Norl.ATT.Example;
using Norl.PTT;
using Norl.Quarn;

namespace Game.Tests.Launch;

public sealed class LaunchSequenceTests : LaunchTestBase
{
    /// <summary>
    /// Approved stores the answer as 1 or 0. Shown becomes 1 once the player or an opt-out address
    /// has settled the question, and stays absent when only the default answer was stored.
    /// </summary>
    private const string Approved = PrivacyTrackingConsentPrefs.TrackingApprovedKey;
    private const string Shown = PrivacyTrackingConsentPrefs.ConsentDialogShownKey;

    private AppLauncher? _launcher;

    /// <summary>
    /// The request and address source are set inside the scene's builder, so the launcher has them
    /// as soon as the boot scene is built. A null urlParameters becomes an empty launch address;
    /// withGameScene set to false makes the later load of the game scene fail.
    /// </summary>
    private void RegisterScenes(TrackingRequest request, Func<string?>? urlParameters = null, bool withGameScene = true)
    {
        if (withGameScene) Launch.World.RegisterScene(AppLauncher.GameSceneName, scene => scene.Add(new GameObject("Stage")));
        Launch.World.RegisterScene(BootScene.Name, scene =>
        {
            _launcher = BootScene.Build(scene, LaunchWorld.DeveloperInfo, ConsentDialogTemplate.Build());
            _launcher.TrackingRequest = request;
            _launcher.UrlParameterSource = urlParameters ?? (() => "");
        });
    }

    private void Boot(FakeTrackingEndpoint endpoint, Func<string?>? urlParameters = null) => Boot(new TrackingRequest(endpoint), urlParameters);

    private void Boot(TrackingRequest request, Func<string?>? urlParameters = null)
    {
        RegisterScenes(request, urlParameters);
        Launch.World.LoadSceneNow(BootScene.Name);
    }

    private bool InGame => Launch.World.ActiveScene.Name == AppLauncher.GameSceneName;

    [Fact]
    public void A_first_launch_with_the_endpoint_unreachable_reaches_the_game_with_tracking_allowed()
    {
        Boot(FakeTrackingEndpoint.Unreachable());

        // The fake endpoint fails at once, so two short frames are enough for the whole sequence
        // and the scene change.
        Launch.World.Step(0.016f);
        Launch.World.Step(0.016f);

        Assert.True(InGame);
        Assert.Equal(["1.2.3"], Launch.Events.DlVersions);
        // The fallback of -1 tells a missing key from a stored 0, so this passes only if 1 was
        // really written.
        Assert.Equal(1, Launch.Preferences.GetInt(Approved, -1));
        Assert.False(Launch.Preferences.HasKey(Shown));
        var sdks = Launch.Sdks;
        Assert.True(sdks.Social.AutoLogAppEventsEnabled);
        Assert.Empty(sdks.AdNetwork.DataProcessingOptions!);
        Assert.True(sdks.Attribution.GetInstance(TenjinPrivacyTrackingTool.ApiKey).OptedIn);
        Assert.True(sdks.Analytics.EventSubmissionEnabled);
        // The filter keeps the tools' lines, which have a space before the colon, and drops lines
        // such as the failed request's, which start with "#Quarn:".
        Assert.Equal(["#Quarn : TenjinOptIn", "#Quarn : GameAnalyticeOptIn", "#Quarn : FacebookOptIn"], Launch.QuarnLines().Where(l => l.StartsWith("#Quarn : ", StringComparison.Ordinal)));
        Assert.Empty(Launch.Messages(LogLevel.Error));

        // Another second of frames shows that the version is not sent again once the game is
        // running.
        for (var i = 0; i < 10; i++) Launch.World.Step(0.1f);
        Assert.Single(Launch.Events.DlVersions);
    }

    [Fact]
    public void An_opt_out_address_takes_effect_on_the_tools_at_the_same_launch_without_asking()
    {
        // This endpoint would bring up the dialog if it were asked, so the empty request list
        // below shows that the opt-out address skipped the question altogether.
        var endpoint = FakeTrackingEndpoint.ReplyingMessage("Allow tracking?");
        Boot(endpoint, () => "optout=1");

        Launch.World.Step(0.016f);
        Launch.World.Step(0.016f);

        Assert.True(InGame);
        Assert.Empty(endpoint.Requests);
        Assert.Equal(0, Launch.Preferences.GetInt(Approved, -1));
        Assert.Equal(1, Launch.Preferences.GetInt(Shown, -1));
        var sdks = Launch.Sdks;
        Assert.False(sdks.Social.AutoLogAppEventsEnabled);
        Assert.Equal(["LDU"], sdks.AdNetwork.DataProcessingOptions);
        Assert.False(sdks.Attribution.GetInstance(TenjinPrivacyTrackingTool.ApiKey).OptedIn);
        Assert.False(sdks.Analytics.EventSubmissionEnabled);
        // Comparing the whole list also fixes the order: the address is read and the opt-out noted
        // before any tool is told.
        Assert.Equal(
            ["#Quarn: URLスキーム起動 : optout=1", "#Quarn: Optout", "#Quarn : TenjinOptOut", "#Quarn : GameAnalyticsOptOut", "#Quarn : FacebookOptOut"],
            Launch.QuarnLines());
    }

    [Fact]
    public void An_opt_in_address_leaves_the_question_to_the_player()
    {
        var endpoint = FakeTrackingEndpoint.ReplyingMessage("Allow tracking?");
        Boot(endpoint, () => "optout=0");

        Launch.World.Step(0.016f);

        // Unlike optout=1, the value 0 settles nothing: the request still goes out and the dialog
        // waits for an answer.
        Assert.Single(endpoint.Requests);
        Assert.NotNull(Launch.Dialog);
        Assert.False(InGame);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_waits_for_the_players_answer_and_the_dialog_goes_with_the_boot_scene(bool agree)
    {
        Boot(FakeTrackingEndpoint.ReplyingMessage("Allow tracking?"));

        // Three seconds of frames pass with the dialog open, so the launch is held by the missing
        // answer and not merely by a few slow frames.
        for (var i = 0; i < 30; i++) Launch.World.Step(0.1f);
        Assert.False(InGame);
        Assert.NotNull(Launch.Dialog);
        Assert.Empty(Launch.Events.DlVersions);

        Launch.Answer(agree);
        Assert.True(Launch.StepUntil(() => InGame, maxFrames: 5));

        Assert.Null(Launch.Dialog);
        Assert.Equal(agree ? 1 : 0, Launch.Preferences.GetInt(Approved, -1));
        Assert.Equal(1, Launch.Preferences.GetInt(Shown, -1));
        Assert.Equal(agree, Launch.Sdks.Analytics.EventSubmissionEnabled);
        // The handler object lives in the persistent scene, so it must outlast the boot scene, and
        // there must be exactly one live copy.
        Assert.Single(Launch.World.PersistentScene.RootObjects, o => o.Name == "UrlParameterHandler" && o.IsLive);
        Assert.Equal(["1.2.3"], Launch.Events.DlVersions);
    }

    [Fact]
    public void The_boot_scene_starts_and_returns_while_the_request_is_pending()
    {
        var request = new PendingTrackingRequest();
        Boot(request);

        Launch.World.Step(0.016f);
        Launch.World.Step(0.5f);
        Assert.Single(request.Urls);
        Assert.False(InGame);

        // A message of blanks counts as no message: no answer is needed, the game starts and the
        // default of 1 is stored.
        request.Reply.SetResult("{\"message\":\"   \"}");
        Assert.True(Launch.StepUntil(() => InGame, maxFrames: 3));
        Assert.Equal(1, Launch.Preferences.GetInt(Approved, -1));
    }

    /// <summary>
    /// The first body is valid JSON whose message is a number, the second is not JSON at all; both
    /// must end in the default answer.
    /// </summary>
    [Theory]
    [InlineData("{\"message\": 5}")]
    [InlineData("<html>Bad gateway</html>")]
    public void A_bad_reply_does_not_block_the_launch(string body)
    {
        Boot(FakeTrackingEndpoint.Replying(body));

        Launch.World.Step(0.016f);
        Launch.World.Step(0.016f);

        Assert.True(InGame);
        Assert.Equal(1, Launch.Preferences.GetInt(Approved, -1));
        // A reply that cannot be read logs one error, whereas an unreachable endpoint logs none.
        Assert.Single(Launch.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_failing_launch_address_check_is_logged_and_the_launch_goes_on()
    {
        Boot(FakeTrackingEndpoint.Unreachable(), () => throw new InvalidOperationException("no bridge"));

        Launch.World.Step(0.016f);
        Launch.World.Step(0.016f);

        Assert.True(InGame);
        // The unreachable endpoint adds no error of its own, so the list holds just the line for
        // the exception thrown by the address source.
        Assert.Equal(["#Quarn: reading the launch address failed; the launch goes on"], Launch.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_download_version_goes_out_before_the_game_scene_is_asked_for()
    {
        RegisterScenes(new TrackingRequest(FakeTrackingEndpoint.Unreachable()), withGameScene: false);
        Launch.World.LoadSceneNow(BootScene.Name);

        Launch.World.Step(0.016f);

        // Without a game scene the load fails; the version was sent all the same, once.
        Assert.Equal(["1.2.3"], Launch.Events.DlVersions);
        Assert.Single(Launch.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_tools_and_the_prompt_are_asked_for_before_the_sequence_starts_and_the_end_comes_once()
    {
        var journal = new List<string>();
        var launcherObject = new GameObject("Launcher");
        // This launcher is put together without BootScene, so its set-up, request and address
        // source must be in place before it is injected and spawned, because Start begins the
        // sequence.
        var launcher = launcherObject.AddComponent(new RecordingLauncher(journal));
        launcher.SetUp(LaunchWorld.DeveloperInfo, ConsentDialogTemplate.Build());
        launcher.TrackingRequest = new TrackingRequest(FakeTrackingEndpoint.Unreachable());
        launcher.UrlParameterSource = () =>
        {
            journal.Add("launch address");
            return "";
        };
        Launch.Root.InjectGameObject(launcherObject);
        Launch.World.Spawn(launcherObject);

        for (var i = 0; i < 5; i++) Launch.World.Step(0.1f);

        // The launcher, the address source and the tool write to one journal, so the list gives
        // their order across objects. Init gets True because the unreachable endpoint leaves the
        // default answer, and a second ending within the five frames would add another entry.
        Assert.Equal(["tools", "prompt", "launch address", "tool.Init(True)", "initialized"], journal);
    }

    [Fact]
    public async Task The_platform_never_asks_for_tracking_authorisation()
    {
        Assert.False(AttRequiredChecker.AttRequired);
        Assert.False(AttStatusChecker.AttApproved);
        Assert.False(await new OriginalAtt().ShowAtt());

        var example = new GameObject("Example");
        example.AddComponent<AttStatusCheckerExample>();
        Launch.World.Spawn(example);
        Launch.World.Step(0.016f);

        // The example component logs that ATT permission has not been given, which agrees with the
        // checker's false above.
        Assert.Equal(["#Quarn ATT許諾してないよ"], Launch.QuarnLines());
    }

    private sealed class RecordingLauncher(List<string> journal) : LauncherBase
    {
        protected override void Start() => Initialize();

        protected override IPrivacyTrackingTool[] GetPrivacyTrackingTools()
        {
            journal.Add("tools");
            return [new RecordingTool("tool", journal)];
        }

        protected override IAtt GetAtt()
        {
            journal.Add("prompt");
            // Passing on the base class's prompt keeps the real behaviour; the override adds just
            // the journal entry.
            return base.GetAtt();
        }

        protected override void OnInitialized() => journal.Add("initialized");
    }
}
