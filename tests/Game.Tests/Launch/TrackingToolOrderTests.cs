using Boot;
using Boot.View;
using Engine;
using Game.Tests.Launch.Fakes;
using Norl.PTT;
using Norl.Quarn;

namespace Game.Tests.Launch;

/// <summary>The tracking tools that the real boot scene hands to the consent, and their order.</summary>
public sealed class TrackingToolOrderTests : LaunchTestBase
{
    [Fact]
    public void The_launch_starts_the_social_network_then_the_attribution_then_the_analytics_tool_and_keeps_that_order()
    {
        Launch.World.RegisterScene(AppLauncher.GameSceneName, scene => scene.Add(new GameObject("Stage")));
        Launch.World.RegisterScene(BootScene.Name, scene =>
        {
            var launcher = BootScene.Build(scene, LaunchWorld.DeveloperInfo, ConsentDialogTemplate.Build());
            launcher.TrackingRequest = new TrackingRequest(FakeTrackingEndpoint.Unreachable());
            launcher.UrlParameterSource = () => "";
        });
        Launch.World.LoadSceneNow(BootScene.Name);
        Launch.World.Step(0.016f);
        Launch.World.Step(0.016f);
        Assert.Equal(AppLauncher.GameSceneName, Launch.World.ActiveScene.Name);

        // Each tool's start calls its own service at once (the social network's tool asks its SDK to initialise and
        // opts in later), so the services' first calls come in the order the tools were started.
        Assert.Equal(["social", "attribution", "analytics"], Launch.Sdks.Calls.Select(c => c.Split('.')[0]).Distinct().Take(3));

        var lines = Launch.QuarnLines().Count;
        PrivacyTrackingConsent.Controller!.OptOut();

        Assert.Equal(["#Quarn : FacebookOptOut", "#Quarn : TenjinOptOut", "#Quarn : GameAnalyticsOptOut"], Launch.QuarnLines().Skip(lines));
    }
}
