/*
 * Runs the launch over a real socket and TLS handshake. Boot points the launcher at the endpoint's
 * own host and port and gives it the pinned handler, then loads the boot scene. Replies arrive on
 * other threads, so the launch tests wait with StepUntilSettled, which allows real time to pass,
 * instead of counting frames. The last test sends a request directly, without the boot scene.
 */
using System.Text.Json;
using Boot;
using Boot.View;
using Engine;
using Game.Tests.Launch.Fakes;
using Microsoft.Extensions.Logging;
using Norl.PTT;
using Norl.Quarn;

namespace Game.Tests.Launch;

/// <summary>
/// The boot scene against a real HTTPS endpoint on this machine, through the network client with its default
/// three-second time-out; the endpoint's certificate is made for the run and trusted by the request's handler only.
/// </summary>
public sealed class LoopbackHttpsLaunchTests : LaunchTestBase
{
    private const string Approved = PrivacyTrackingConsentPrefs.TrackingApprovedKey;
    private const string Shown = PrivacyTrackingConsentPrefs.ConsentDialogShownKey;

    private bool InGame => Launch.World.ActiveScene.Name == AppLauncher.GameSceneName;

    private void Boot(LoopbackHttpsEndpoint endpoint)
    {
        var developerInfo = new PrivacyTrackingDeveloperInfo("Dev Name", endpoint.Domain, "https://dev.test/privacy/", "https://dev.test/terms/");
        Launch.World.RegisterScene(AppLauncher.GameSceneName, scene => scene.Add(new GameObject("Stage")));
        Launch.World.RegisterScene(BootScene.Name, scene =>
        {
            var launcher = BootScene.Build(scene, developerInfo, ConsentDialogTemplate.Build());
            // Without the pinned handler the TLS handshake would fail, as the last test shows, and
            // the launch would fall back to the default answer.
            launcher.TrackingRequest = new TrackingRequest(endpoint.CreatePinnedHandler());
            launcher.UrlParameterSource = () => "";
        });
        Launch.World.LoadSceneNow(BootScene.Name);
    }

    /// <summary>
    /// The anonymous type's member names become the JSON keys as written, so renaming one changes
    /// the reply.
    /// </summary>
    private static string Reply(string message) =>
        JsonSerializer.Serialize(new { country_code = "FR", state_name = "", city_name = "Paris", postal_code = "75001", message });

    [Fact]
    public void A_message_shows_the_dialog_and_agreeing_settles_the_question_allows_tracking_and_starts_the_game()
    {
        using var endpoint = new LoopbackHttpsEndpoint(Reply("%D_NAME% would like to measure ads. Allow?"));
        Boot(endpoint);

        Assert.True(Launch.StepUntilSettled(() => Launch.Dialog is not null));
        // The launch replaces %D_NAME% with the developer name given in Boot.
        Assert.Equal("Dev Name would like to measure ads. Allow?", Launch.DialogLabel("Message").Text);
        Assert.Matches(@"^GET /apps/tracking/\?nocache=\d{1,3} HTTP/1\.1$", Assert.Single(endpoint.RequestLines));
        Assert.False(InGame);

        Launch.Answer(agree: true);
        Assert.True(Launch.StepUntilSettled(() => InGame));

        // The whole list is compared, so Shown must be written and flushed before Approved, and
        // any extra write fails the test.
        Assert.Equal([$"set {Shown}", "flush", $"set {Approved}", "flush"], Launch.Preferences.Operations);
        Assert.Equal(1, Launch.Preferences.GetInt(Shown, -1));
        Assert.Equal(1, Launch.Preferences.GetInt(Approved, -1));
        Assert.True(Launch.Sdks.Analytics.EventSubmissionEnabled);
    }

    [Fact]
    public void An_empty_message_shows_no_dialog_stores_allowed_and_leaves_the_question_open()
    {
        using var endpoint = new LoopbackHttpsEndpoint(Reply(""));
        Boot(endpoint);

        // The condition runs between frames and gathers every sighting; a check made only at the
        // end would miss a dialog that had already gone with the boot scene.
        var dialogSeen = false;
        Assert.True(Launch.StepUntilSettled(() =>
        {
            dialogSeen |= Launch.Dialog is not null;
            return InGame;
        }));

        Assert.False(dialogSeen);
        Assert.Single(endpoint.RequestLines);
        Assert.Equal([$"set {Approved}", "flush"], Launch.Preferences.Operations);
        Assert.False(Launch.Preferences.HasKey(Shown));
        Assert.Empty(Launch.Messages(LogLevel.Warning));
    }

    [Fact]
    public void No_answer_ends_at_the_three_second_time_out_and_the_game_starts_with_tracking_allowed()
    {
        using var endpoint = new LoopbackHttpsEndpoint(body: null);
        Boot(endpoint);

        // The wait allows 20 seconds of real time, well beyond the client's three, so a slow
        // machine still gets to the time-out.
        Assert.True(Launch.StepUntilSettled(() => InGame));

        Assert.Single(endpoint.RequestLines);
        Assert.Null(Launch.Dialog);
        Assert.Contains("#Quarn: the tracking request failed (The tracking request took longer than 3 s.); the default answer holds", Launch.Messages());
        Assert.Equal([$"set {Approved}", "flush"], Launch.Preferences.Operations);
    }

    [Fact]
    public async Task A_client_that_does_not_pin_the_certificate_refuses_the_server()
    {
        using var endpoint = new LoopbackHttpsEndpoint(Reply("Allow?"));

        // A request made without a handler relies on the system's trust, which the self-signed
        // certificate lacks, so the handshake fails before any HTTP is exchanged.
        var failure = await Assert.ThrowsAsync<HttpRequestException>(() => new TrackingRequest().Send($"https://{endpoint.Domain}/apps/tracking/?nocache=1"));

        Assert.IsType<System.Security.Authentication.AuthenticationException>(failure.InnerException);
    }
}
