/*
 * Checks what the player sees while the boot scene waits for the tracking reply. A pending request
 * holds the launcher in the boot scene, the UI draw commands are inspected, and completing the
 * reply then lets the game scene load.
 */
using Boot;
using Boot.View;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Launch.Fakes;
using Norl.Quarn;

namespace Game.Tests.Launch;

public sealed class BootScreenTests : LaunchTestBase
{
    [Fact]
    public void While_the_tracking_reply_is_awaited_the_game_name_shows_on_a_background_that_fills_the_screen()
    {
        var request = new PendingTrackingRequest();
        Launch.World.RegisterScene(AppLauncher.GameSceneName, scene => scene.Add(new GameObject("Stage")));
        Launch.World.RegisterScene(BootScene.Name, scene =>
        {
            var launcher = BootScene.Build(scene, LaunchWorld.DeveloperInfo, ConsentDialogTemplate.Build(), BootScreen.Load(new AssetStore()));
            launcher.TrackingRequest = request;
            launcher.UrlParameterSource = () => "";
        });
        Launch.World.LoadSceneNow(BootScene.Name);

        // Two seconds pass without a reply, and still only one request may have been sent.
        for (var i = 0; i < 20; i++) Launch.World.Step(0.1f);

        Assert.Single(request.Urls);
        var drawn = Drawn();
        Assert.Contains(drawn, c => c.Kind == UIDrawKind.Text && c.Text == "Tolvar");
        var background = Assert.Single(drawn, c => c.Kind == UIDrawKind.Rect && c.Rect == new Rect(0, 0, global::Shell.GameIdentity.Screen.Width, global::Shell.GameIdentity.Screen.Height));
        // Alpha is forced to 1 before comparing, so a half-transparent black would fail too.
        Assert.NotEqual(Color.Black, background.Color with { A = 1 });

        request.Reply.SetResult("{\"message\":\"\"}");
        Assert.True(Launch.StepUntil(() => Launch.World.ActiveScene.Name == AppLauncher.GameSceneName, maxFrames: 5));
        Assert.DoesNotContain(Drawn(), c => c.Kind == UIDrawKind.Text && c.Text == "Tolvar");
    }

    private IReadOnlyList<UIDrawCommand> Drawn()
    {
        // A fresh list per call shows the UI as it is now, which matters after the scene change.
        var list = new UIDrawList();
        UISystem.Of(Launch.World).BuildDrawList(list);
        return list.Commands;
    }
}
