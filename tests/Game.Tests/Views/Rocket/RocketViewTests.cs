/*
 * Plays the rocket's animations in the real scene and checks when each state comes. RocketAnimator
 * finds the animator, and RecordStates collects state changes with their game time, so a test can
 * show that a state came once or not at all. The same ClearStage call leads to a take-off on the
 * default stage and to game over on stage 54. The carried items are noted before that call,
 * because the drop empties the stack.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Game.Tests.Shell;
using InGame;
using InGame.Controller;
using InGame.Presenter;
using InGame.UseCase;
using InGame.View;
using Tolvar;

namespace Game.Tests.Views.Rocket;

/// <summary>The rocket in the real scene: its landing, its take-off after the clear and its explosion at game over.</summary>
[Collection(GameSettingsCollection.Name)]
public sealed class RocketViewTests : GameSettingsTestBase
{
    private static Animator RocketAnimator(GameRig rig) => rig.Scene.Find(InGameScene.RocketName)!.GetComponent<Animator>()!;

    /// <summary>
    /// Only changes after this call are recorded, so it must come before the event under test; the
    /// list goes on growing as the rig steps.
    /// </summary>
    private static List<(string State, double Time)> RecordStates(GameRig rig, Animator animator)
    {
        var states = new List<(string, double)>();
        animator.StateChanged += (_, state) => states.Add((state, rig.World.Clock.Time));
        return states;
    }

    [Fact]
    public void The_rocket_lands_when_the_scene_is_built_and_then_stands()
    {
        using var rig = new GameRig().Open();
        var animator = RocketAnimator(rig);

        Assert.Equal("Landing", animator.CurrentState);
        var model = rig.Scene.Find(InGameScene.RocketName)!.Transform.Find("Model")!;
        Assert.True(model.LocalPosition.Y > 5, "the rocket comes down from above");

        rig.StepSeconds(2);

        Assert.Equal("Standing", animator.CurrentState);
        Assert.Equal(0, model.LocalPosition.Y, 1e-4f);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void The_rocket_takes_off_four_seconds_of_game_time_after_the_clear_and_before_the_next_stage_loads()
    {
        using var rig = new GameRig().Open();
        // Lets the landing finish, so the states recorded from here belong to the clear.
        rig.StepSeconds(2);
        var animator = RocketAnimator(rig);
        var states = RecordStates(rig, animator);
        // Half speed: the delay counts game time, not frames or real time.
        rig.World.Clock.TimeScale = 0.5f;

        var cleared = rig.World.Clock.Time;
        rig.Resolve<ClearStage>().Execute();
        // At half speed 7.9 s of stepping is 3.95 s of game time, just short of the delay; the
        // next 0.2 s bring it to 4.05 s.
        rig.StepSeconds(7.9);
        Assert.DoesNotContain(states, s => s.State == "TakeOff");
        rig.StepSeconds(0.2);

        var takeOff = Assert.Single(states, s => s.State == "TakeOff");
        // The take-off may come up to one frame late, and a frame is worth half its length at this
        // speed.
        Assert.InRange(takeOff.Time - cleared, RocketView.TakeOffDelay - 1e-4, RocketView.TakeOffDelay + 0.5 * GameRig.Frame + 1e-4);
        Assert.DoesNotContain(rig.SceneLoads, load => load.Name == "Loading");
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void At_game_over_the_rocket_explodes_the_player_dies_and_the_carried_items_drop_as_dummies()
    {
        // Must be set before the rig opens, as the scene is built for that stage.
        GameSettings.DebugStageIndex = 54;
        using var rig = new GameRig().Open();
        rig.StepUntil(() => rig.Resolve<IGamePhasePresenter>().CurrentPhase == GamePhase.Playing, 10);
        var inventory = rig.Resolve<IInventoryController>();
        inventory.CollectResource(ResourceKind.Rock, new Vector3(1, 0, 1), Quaternion.Identity);
        inventory.CollectResource(ResourceKind.Fuel, new Vector3(1, 0, 1), Quaternion.Identity);
        rig.StepSeconds(0.5);
        var stack = rig.Scene.Find(InGameScene.StackRootName)!.Transform;
        var carried = stack.Children.Select(c => (c.GameObject.GetComponent<ResourceView>()!.Kind, c.Position)).ToList();
        Assert.Equal(2, carried.Count);
        var animator = RocketAnimator(rig);
        var states = RecordStates(rig, animator);

        rig.Resolve<ClearStage>().Execute();
        // Read before the next step: the dummies exist as soon as the call returns and have not
        // begun to fall, so their places equal those of the carried items exactly.
        var dummies = rig.Scene.Scene.RootObjects.Where(o => o.GetComponent<DummyResourceFallView>() is not null).ToList();
        Assert.Equal(carried, dummies.Select(d => (ParseKind(d.Name), d.Transform.Position)));
        rig.Step();

        Assert.Equal("Explode", animator.CurrentState);
        var explosion = rig.Scene.Find(InGameScene.RocketName)!.GetComponentInChildren<ParticleSystem>()!;
        Assert.True(explosion.ParticleCount > 0);
        var player = rig.Scene.Find(InGameScene.PlayerName)!;
        Assert.Equal("Death", player.GetComponent<Animator>()!.CurrentState);
        Assert.True(player.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.DoesNotContain(stack.Children, c => c.GameObject.ActiveSelf);

        // Six seconds exceed the four-second take-off delay, so a take-off still pending would
        // show, and the dummies have time to land.
        rig.StepSeconds(6);
        Assert.DoesNotContain(states, s => s.State == "TakeOff");
        Assert.All(dummies, d => Assert.True(d.GetComponent<DummyResourceFallView>()!.Landed));
        Assert.Empty(rig.Log.Errors);
    }

    /// <summary>
    /// Cuts off the prefix and parses the rest: DroppedFuel gives Fuel. A name without a known kind
    /// throws and fails the test.
    /// </summary>
    private static ResourceKind ParseKind(string dummyName) => Enum.Parse<ResourceKind>(dummyName["Dropped".Length..]);
}
