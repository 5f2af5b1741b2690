using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Game.Tests.Shell;
using InGame;
using InGame.Presenter;
using InGame.View;

namespace Game.Tests.Views.Player;

[Collection(GameSettingsCollection.Name)]
public sealed class IntroWalkTests : GameSettingsTestBase
{
    private static Vector3 Home(GameRig rig) => rig.World.ActiveScene.RootObjects.Single(o => o.Name == "PlayerSpawnRoot").Transform.Position;
    private static Vector3 Destination(GameRig rig) => rig.World.ActiveScene.RootObjects.Single(o => o.Name == "PlayerDestination").Transform.Position;

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void The_walker_shows_two_seconds_into_StartDirection_and_play_starts_only_when_it_arrives()
    {
        using var rig = new GameRig().Open();
        var phase = rig.Resolve<IGamePhasePresenter>();
        var player = rig.Scene.Find(InGameScene.PlayerName)!;
        var start = rig.World.Clock.Time;
        Assert.Equal(GamePhase.StartDirection, phase.CurrentPhase);
        Assert.Equal(Home(rig), player.Transform.Position);

        rig.StepUntil(() => player.ActiveSelf, 3);
        var shown = rig.World.Clock.Time - start;
        Assert.InRange(shown, 2 - GameRig.Frame, 2 + GameRig.Frame);

        // The walker reads where its agent got to in the frame before: play starts in the frame after it came within 0.1.
        while (phase.CurrentPhase == GamePhase.StartDirection)
        {
            var before = Flat(player.Transform.Position, Destination(rig));
            rig.Step();
            Assert.True(rig.World.Clock.Time - start < 6, "the walk never ended");
            if (phase.CurrentPhase == GamePhase.StartDirection) Assert.True(before >= 0.1f, $"no play yet at {before} from the destination");
            else Assert.True(before < 0.1f, $"play started at {before} from the destination");
        }

        Assert.Equal(GamePhase.Playing, phase.CurrentPhase);
        Assert.False(player.GetComponent<NavMeshAgent>()!.Enabled);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void A_walker_that_arrives_after_the_phase_left_StartDirection_starts_nothing()
    {
        using var rig = new GameRig().Open();
        var player = rig.Scene.Find(InGameScene.PlayerName)!;
        rig.StepUntil(() => player.ActiveSelf, 3);

        rig.Resolve<GamePhasePresenter>().UpdateGamePhase(GamePhase.GameOver);
        rig.StepSeconds(4);

        Assert.True(Flat(player.Transform.Position, Destination(rig)) < 0.1f);
        Assert.Equal(GamePhase.GameOver, rig.Resolve<IGamePhasePresenter>().CurrentPhase);
        Assert.True(player.GetComponent<NavMeshAgent>()!.Enabled);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void At_the_clear_the_character_runs_home_and_is_gone_in_the_first_frame_it_is_there()
    {
        using var rig = new GameRig().Open();
        var player = rig.Scene.Find(InGameScene.PlayerName)!;
        var agent = player.GetComponent<NavMeshAgent>()!;
        var animator = player.GetComponent<Animator>()!;
        rig.StepUntil(() => rig.Resolve<IGamePhasePresenter>().CurrentPhase == GamePhase.Playing, 6);
        rig.Step(10);
        Assert.Equal("Idle", animator.CurrentState);

        rig.Resolve<GamePhasePresenter>().UpdateGamePhase(GamePhase.Clear);
        rig.Resolve<GamePlayPresenter>().ClearStage();
        rig.Step();
        Assert.Equal("Run", animator.CurrentState);
        Assert.True(agent.Enabled);

        rig.StepUntil(() => agent.RemainingDistance < 0.1f, 5);
        Assert.True(player.IsLive);
        Assert.Equal("Run", animator.CurrentState);
        rig.Step();

        Assert.True(player.IsDestroyed);
        Assert.True(rig.Scene.Find(InGameScene.InventoryName)!.IsLive);
        Assert.Empty(rig.Log.Errors);
    }
}
