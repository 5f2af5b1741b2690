/*
 * Runs the boot scene twice in one process to imitate a first and a later launch of the
 * application. Boot builds a host, registers a bare game scene and the boot scene, and loads the
 * latter; stepping the world then carries it to the game. The preference store is handed from the
 * first run to the second, while the static consent controller is cleared between them.
 */
using Boot;
using Engine.Storage;
using Game.Tests.Launch.Fakes;
using Game.Tests.Shell;
using Norl.PTT;
using Norl.Quarn;
using Shell;

namespace Game.Tests.Launch;

/// <summary>The boot scene under the application's own root scope, with only the analytics service and the endpoint faked.</summary>
[Collection(ConsentControllerCollection.Name)]
public sealed class AppRootLaunchTests : IDisposable
{
    public AppRootLaunchTests() => PrivacyTrackingConsent.ResetController();

    private static AppHost Boot(MemoryPreferenceStore? store = null)
    {
        PrivacyTrackingConsent.ResetController();
        var app = new AppHost(store, version: "2.4.0");
        var developerInfo = PrivacyTrackingDeveloperInfo.Load(app.Host.Assets);
        app.World.RegisterScene(SceneManagementController.InGameSceneName, _ => { });
        app.World.RegisterScene(BootScene.Name, scene =>
        {
            var launcher = BootScene.Build(scene, developerInfo, ConsentDialogTemplate.Build());
            launcher.TrackingRequest = new TrackingRequest(FakeTrackingEndpoint.Unreachable());
            launcher.UrlParameterSource = () => "";
        });
        app.World.LoadSceneNow(BootScene.Name);
        return app;
    }

    [Fact]
    public void The_download_version_is_reported_at_the_first_launch_only_and_every_launch_reaches_the_game()
    {
        MemoryPreferenceStore saved;
        using (var first = Boot())
        {
            // Two frames are enough to get from the boot scene to the game scene.
            first.World.Step(0.016f);
            first.World.Step(0.016f);

            Assert.Equal(SceneManagementController.InGameSceneName, first.World.ActiveScene.Name);
            Assert.Equal(["dl_version dl_version=2.4.0"], first.Analytics.Lines);
            Assert.Empty(first.Log.Errors);
            saved = first.Store;
        }

        // The first host is already disposed here; its reopened preferences are what tell the
        // second launch that the version was reported.
        using var second = Boot(saved.Reopen());
        second.World.Step(0.016f);
        second.World.Step(0.016f);

        Assert.Equal(SceneManagementController.InGameSceneName, second.World.ActiveScene.Name);
        Assert.Empty(second.Analytics.Lines);
        // With the endpoint unreachable, the launch ends with tracking approved although the
        // dialog was never shown.
        Assert.True(PrivacyTrackingConsentPrefs.TrackingApproved(second.Store));
        Assert.False(PrivacyTrackingConsentPrefs.ConsentDialogShown(second.Store));
    }

    public void Dispose()
    {
        PrivacyTrackingConsent.ResetController();
        GC.SuppressFinalize(this);
    }
}
