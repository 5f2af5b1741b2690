/*
 * Steps the real game scene on its air-dock stages and follows the oxygen through gauge, bar, dock
 * and player. Open chooses the stage, Play waits until play begins, Carry fills the stack and
 * Breather puts a test body into the dock. The expected numbers are a start of 0.7, a pause until
 * 4 s on the world clock, a loss of 0.06 per second afterwards and a gain of 0.5 per second in the
 * dock. Times are reached by stepping the difference to the clock, so the steps spent in Play and
 * Carry don't shift them.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.UI;
using Game.Tests.Shell;
using InGame;
using InGame.Controller;
using InGame.Presenter;
using InGame.View;
using Tolvar;

namespace Game.Tests.Views.Rocket;

/// <summary>The oxygen of the air-dock stages in the real scene: the gauge, the air dock and the player's death.</summary>
[Collection(GameSettingsCollection.Name)]
public sealed class OxygenTests : GameSettingsTestBase
{
    private static GameRig Open(int stage = 52)
    {
        // The stage is set before the rig opens, because the scene is built for the stage chosen
        // at that moment.
        GameSettings.DebugStageIndex = stage;
        return new GameRig().Open();
    }

    private static O2GaugeControlView Gauge(GameRig rig) =>
        rig.Scene.Canvas.GetComponentsInChildren<O2GaugeControlView>(includeInactive: true).Single();

    private static RectTransform Bar(GameRig rig) => Gauge(rig).GameObject.Transform.Find("Frame/Bar")!.GameObject.GetComponent<RectTransform>()!;

    private static AirDockView AirDock(GameRig rig) => rig.Scene.Find(InGameScene.AirDockName)!.GetComponent<AirDockView>()!;

    private static GameObject Player(GameRig rig) => rig.Scene.Find(InGameScene.PlayerName)!;

    private static void Play(GameRig rig) =>
        rig.StepUntil(() => rig.Resolve<IGamePhasePresenter>().CurrentPhase == GamePhase.Playing, 10);

    private static void Carry(GameRig rig, params ResourceKind[] kinds)
    {
        foreach (var kind in kinds) rig.Resolve<IInventoryController>().CollectResource(kind, new Vector3(0, 0, -7), Quaternion.Identity);
        // The 0.3 s lets the pickups settle before a test reads the stack.
        rig.StepSeconds(0.3);
    }

    /// <summary>A body on the one layer that breathes in the air dock, standing in it.</summary>
    private static GameObject Breather(GameRig rig, int layer = 9)
    {
        var breather = new GameObject("Breather") { Layer = layer };
        // In a corner of the dock, clear of the character standing in its middle.
        breather.Transform.Position = rig.Scene.Find(InGameScene.AirDockName)!.Transform.Position + new Vector3(1.2f, 0.5f, 1.2f);
        // Kinematic, so gravity doesn't pull it out of the dock and it stays where the test puts
        // it.
        breather.AddComponent<Rigidbody>().IsKinematic = true;
        breather.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        rig.World.Spawn(breather);
        return breather;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(51, false)]
    [InlineData(52, true)]
    [InlineData(53, true)]
    [InlineData(54, false)]
    [InlineData(56, false)]
    public void The_air_dock_and_the_gauge_are_there_only_on_the_stages_52_and_53(int stage, bool there)
    {
        using var rig = Open(stage);

        Assert.Equal(there, rig.Scene.Find(InGameScene.AirDockName)!.ActiveSelf);
        Assert.Equal(there, Gauge(rig).GameObject.ActiveSelf);
        // Longer than the 15.67 s the oxygen lasts from the start, so a player who can die of it
        // is dead by now.
        rig.StepSeconds(20);
        Assert.Equal(there, AirDock(rig).Dead);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void Away_from_the_air_dock_the_oxygen_holds_for_4_s_then_drains_and_the_player_dies_once_dropping_what_it_carries()
    {
        using var rig = Open();
        Play(rig);
        Carry(rig, ResourceKind.Rock, ResourceKind.Rock, ResourceKind.Fuel);
        var carried = rig.Scene.Find(InGameScene.StackRootName)!.Transform.Children.Select(c => c.GameObject).ToList();
        var gauge = Gauge(rig);

        // Goes to 3.9 s on the clock, just inside the pause, whatever time Play and Carry took.
        rig.StepSeconds(3.9 - rig.World.Clock.Time);
        Assert.Equal(0.7f, gauge.Progress);
        rig.StepSeconds(10 - rig.World.Clock.Time);
        // Six seconds of loss after the pause: 0.7 - 0.36 = 0.34.
        Assert.Equal(0.7f - 0.06f * 6, gauge.Progress, 0.002f);
        // The bar slides by 500 units between empty and full: 0.34 gives 170 - 500 = -330, and 0
        // gives -500.
        Assert.Equal(gauge.Progress * 500 - 500, Bar(rig).AnchoredPosition.X, 0.01f);

        rig.StepUntil(() => AirDock(rig).Dead, 10);

        // The pause plus the time to empty the gauge: 4 + 0.7 / 0.06 is about 15.67 s, with 0.03 s
        // allowed for the frame length.
        Assert.InRange(rig.World.Clock.Time, 4 + 0.7 / 0.06 - 0.03, 4 + 0.7 / 0.06 + 0.03);
        Assert.Equal(0, gauge.Progress);
        Assert.Equal(-500, Bar(rig).AnchoredPosition.X);
        var dummies = rig.Scene.Scene.RootObjects.Where(o => o.GetComponent<DummyResourceFallView>() is not null).ToList();
        Assert.Equal(["DroppedRock", "DroppedRock", "DroppedFuel"], dummies.Select(d => d.Name));
        Assert.All(carried, c => Assert.True(c.IsDestroyed));
        // The animator shows the death only after another frame.
        rig.Step();
        Assert.Equal("Death", Player(rig).GetComponent<Animator>()!.CurrentState);
        Assert.True(Player(rig).GetComponent<Rigidbody>()!.IsKinematic);
        // Play goes on: the phase stays, and refilling afterwards revives no one.
        Assert.Equal(GamePhase.Playing, rig.Resolve<IGamePhasePresenter>().CurrentPhase);
        Breather(rig);
        rig.StepSeconds(3);
        Assert.True(gauge.Progress > 0);
        Assert.Equal("Death", Player(rig).GetComponent<Animator>()!.CurrentState);
        // Still the three dummies from the death: the refill caused no second drop.
        Assert.Equal(3, rig.Scene.Scene.RootObjects.Count(o => o.GetComponent<DummyResourceFallView>() is not null));
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void In_the_air_dock_the_oxygen_rises_unclamped_during_the_pause_then_is_clamped_to_one_and_falls_again_outside()
    {
        using var rig = Open();
        var gauge = Gauge(rig);
        var dock = rig.Scene.Find(InGameScene.AirDockName)!;
        var animator = dock.GetComponent<Animator>()!;
        var breather = Breather(rig);

        rig.StepSeconds(3.9 - rig.World.Clock.Time);
        // During the pause the gain has no upper bound: 0.7 + 0.5 * 3.9 = 2.65.
        Assert.InRange(gauge.Progress, 2.5f, 2.7f);
        // The bar does not follow during the pause and still shows the starting 0.7, at -150.
        Assert.Equal(0.7f * 500 - 500, Bar(rig).AnchoredPosition.X, 0.01f);
        Assert.Equal(5, animator.Speed);

        // Passes 4 s, when the pause ends and the value is cut to 1.
        rig.StepSeconds(0.2);
        Assert.Equal(1, gauge.Progress);
        Assert.Equal(0, Bar(rig).AnchoredPosition.X);

        // Five units along Z take the body out of the dock, so two seconds cost 0.12 and leave
        // 0.88.
        breather.Transform.Position += new Vector3(0, 0, 5);
        rig.StepSeconds(2);
        Assert.Equal(1 - 0.06f * 2, gauge.Progress, 0.003f);
        Assert.Equal(1, animator.Speed);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void Only_the_players_body_breathes_in_the_air_dock_not_its_triggers_or_the_items_it_carries()
    {
        using var rig = Open();
        Play(rig);
        Carry(rig, ResourceKind.Rock, ResourceKind.Rock, ResourceKind.Rock, ResourceKind.Rock);
        rig.StepSeconds(10 - rig.World.Clock.Time);
        var gauge = Gauge(rig);
        // A second body in the dock on a layer that must not breathe; together with the four rocks
        // it would raise the gain if it counted.
        Breather(rig, layer: 0);
        Player(rig).Transform.Position = rig.Scene.Find(InGameScene.AirDockName)!.Transform.Position;
        rig.Step(3);

        var before = gauge.Progress;
        rig.StepSeconds(1);

        // One breather gives 0.5 and the loss takes 0.06, so 0.44 in a second. From about 0.34
        // this stays below 1, so the upper limit doesn't hide an extra gain.
        Assert.Equal(0.5f - 0.06f, gauge.Progress - before, 0.005f);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void After_the_oxygen_death_the_dropped_objects_are_not_touched_by_a_sync_or_deploy_in_the_same_frame_or_later()
    {
        using var rig = Open();
        Play(rig);
        Carry(rig, ResourceKind.Rock, ResourceKind.Rock, ResourceKind.Rock);
        var stack = rig.Scene.Find(InGameScene.StackRootName)!.Transform;
        var dropped = stack.Children.Select(c => c.GameObject).ToList();
        var resourceRoot = Player(rig).Transform.Find("ResourceRoot")!;
        var inventory = rig.Resolve<IInventoryController>();
        var gamePlay = rig.Resolve<IGamePlayController>();
        var touched = false;
        var handled = false;
        // Runs after the updates of each frame, so the calls below fall into the very frame in
        // which the player dies.
        using var hook = rig.World.AddHook(FrameStage.PostUpdate, () =>
        {
            if (handled || !AirDock(rig).Dead) return;
            // Set before the calls, so the hook acts in one frame only.
            handled = true;
            // The model still holds the three rocks: a deploy flies slot 0 away, a collect syncs the stack.
            gamePlay.TryDeployReleasableResource(Releasable.RockProvider, new Vector3(-2.5f, 0, 1));
            inventory.CollectResource(ResourceKind.Rock, new Vector3(0, 0, -7), Quaternion.Identity);
            // Read at once, since an object that was switched on or flown off could be destroyed
            // before the test looks again.
            touched = dropped.Any(o => o.ActiveSelf || o.Transform.Parent == resourceRoot);
        });

        rig.StepUntil(() => handled, 20);
        rig.StepSeconds(1);
        inventory.CollectResource(ResourceKind.Fuel, new Vector3(0, 0, -7), Quaternion.Identity);
        gamePlay.TryDeployReleasableResource(Releasable.RockProvider, new Vector3(-2.5f, 0, 1));
        rig.StepSeconds(1);

        Assert.False(touched);
        Assert.All(dropped, o => Assert.True(o.IsDestroyed));
        var shown = stack.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GetComponent<ResourceView>()!.Kind);
        // The model goes from three rocks to two by the deploy and back to three by the collect;
        // the later fuel makes four and the second deploy takes a rock, leaving rock, rock, fuel.
        Assert.Equal([ResourceKind.Rock, ResourceKind.Rock, ResourceKind.Fuel], shown);
        Assert.Empty(rig.Log.Errors);
    }
}
