/*
 * Follows the rock producer from its saved or freshly released state to robots standing at their
 * bases, bars above them, and the walk home at the clear. Most tests write a SavedStage, open the
 * rig, and step until the robots they need exist. They then call presenters directly, or move the
 * character, and read the robots and bars views. The Robots and Bars helpers find those views by
 * object name, so they work once the scene is open.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Shell;
using InGame;
using InGame.Presenter;
using InGame.View;
using R3;

namespace Game.Tests.Views.Producer;

/// <summary>The rock producer's building, worker robots and health bars in the real scene.</summary>
[Collection(GameSettingsCollection.Name)]
public sealed class RobotSceneTests : GameSettingsTestBase
{
    [Fact]
    public void A_producer_resumed_at_level_seven_sends_its_five_robots_one_per_second_after_four_seconds()
    {
        using var rig = new GameRig();
        // The state has to be in the store before Open, because the scene builds the producer from
        // what it loads.
        new SavedStage(rig)
            .Object(Releasable.RockProvider, releasable: true, released: true)
            .Provider(ResourceProvider.Rock, released: true, level: 7)
            .Workers(50, 50, 50, 50, 50);
        rig.Open();
        var start = rig.World.Clock.Time;
        var robots = Robots(rig);
        var bars = Bars(rig);
        var arrivals = new List<double>();
        float[] health = [];
        // Keeps the latest health values sent out, to compare them with what the bars show at the
        // end.
        using var _ = rig.Resolve<IResourceProviderPresenter>().ObservableSyncWorkersHealth.Subscribe(values => health = values);
        var barsBeforeTheFifth = new List<float>();
        while (robots.RobotViews.Count < 5)
        {
            rig.Step();
            // Adds at most one time per frame, so robots arriving together would get different
            // times or leave the list short.
            if (robots.RobotViews.Count > arrivals.Count) arrivals.Add(rig.World.Clock.Time - start);
            // Collects what the bars show while fewer than five exist. The five saved health
            // values do not fit fewer bars, so these must stay at full progress.
            if (bars.Status.Count < 5) barsBeforeTheFifth.AddRange(bars.Status.Values.Select(b => b.Progress));
            Assert.True(rig.World.Clock.Time - start < 10, "the robots did not come");
        }

        Assert.Equal(5, arrivals.Count);
        // Robot 0 is due at 4 s and robot 4 at 8 s, each with two frames of slack and a
        // millisecond for rounding.
        for (var i = 0; i < 5; i++) Assert.InRange(arrivals[i], 4 + i - 1e-3, 4 + i + 2 * GameRig.Frame);
        Assert.All(barsBeforeTheFifth, progress => Assert.Equal(1, progress));
        // The first five levels each bring a robot; levels 6 and 7 then level up robots 0 and 1.
        Assert.Equal([true, true, false, false, false], Enumerable.Range(0, 5).Select(i => robots.RobotViews[i].IsLevelledUp));
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(rig.Shown($"RobotBase{i}")));
        Assert.True(rig.Shown("Skin"));

        // With the fifth bar present the counts match, and one more frame lets the health values
        // reach the bars.
        rig.Step();
        Assert.Equal(health, bars.Status.Values.Select(bar => bar.Progress));
        // A saved health of 50 is a progress of 0.5, and the workers have lost a little since the
        // scene opened.
        Assert.All(health, value => Assert.InRange(value, 0.4f, 0.5f));
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void A_release_during_play_shows_the_building_and_sends_robot_zero_to_its_base_with_its_bar_over_it()
    {
        using var rig = new GameRig().OpenAndPlay();
        var robots = Robots(rig);
        // Looks for the skin below the rock producer, since a search of the whole scene by name
        // takes the first match.
        Assert.False(rig.Object(InGameScene.RockProviderName).Transform.Find("Skin")!.GameObject.ActiveSelf);
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(rig.Shown($"RobotBase{i}")));

        rig.Carry(ResourceKind.Rock, 5);
        // Standing in the release area hands over the carried rocks, which pays for the release.
        rig.Teleport(rig.Object("RockProviderReleaseArea").Transform.Position);
        rig.StepUntil(() => robots.RobotViews.Count > 0, maxSeconds: 1);

        Assert.True(rig.Object(InGameScene.RockProviderName).Transform.Find("Skin")!.GameObject.ActiveSelf);
        // One base more than there are robots is shown: one robot gives bases 0 and 1, and level 4
        // gives all five.
        Assert.Equal([true, true, false, false, false], Enumerable.Range(0, 5).Select(i => rig.Shown($"RobotBase{i}")));
        var robot = robots.RobotViews[0];
        Assert.Equal(0, robot.Index);
        var bar = Bars(rig).Status[0];
        var camera = Camera.Main(rig.World)!;
        var rect = bar.GetComponent<RectTransform>()!;
        var offset = bar.GetComponent<ObjectUIView>()!.Offset;
        var basePosition = rig.Object("RobotBase0").Transform.Position;

        var frames = 0;
        while (robot.IsMoving)
        {
            rig.Step();
            // The projection uses the robot's position after the step, so a bar that lagged one
            // frame behind a walking robot would fail here.
            var expected = camera.WorldToScreenPoint(robot.Transform.Position + offset);
            Assert.Equal(expected.X, rect.Position.X, 0.01f);
            Assert.Equal(expected.Y, rect.Position.Y, 0.01f);
            Assert.True(++frames < 500, "the robot did not arrive");
        }

        Assert.True(frames > 10, "the robot should walk a while");
        // Compares on the ground plane, leaving out any difference in height between robot and
        // base.
        Assert.True(Vector2.Distance(new(robot.Transform.Position.X, robot.Transform.Position.Z), new(basePosition.X, basePosition.Z)) < 0.1f);
        Assert.False(robot.GetComponent<NavMeshAgent>()!.Enabled);
        Assert.Equal("Squat", robot.GetComponent<Engine.Animation.Animator>()!.CurrentState);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void Level_ups_add_robots_up_to_five_then_level_them_in_turn()
    {
        using var rig = new GameRig();
        new SavedStage(rig).Object(Releasable.RockProvider, releasable: true, released: true).Provider(ResourceProvider.Rock, released: true, level: 4);
        rig.Open();
        var robots = Robots(rig);
        // The fourth robot is due at 4 + 3 = 7 seconds, inside the limit of 8.
        rig.StepUntil(() => robots.RobotViews.Count == 4, maxSeconds: 8);
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(rig.Shown($"RobotBase{i}")));
        var presenter = rig.Resolve<ResourceProviderPresenter>();

        // No frame is stepped between these calls and their checks, so a level-up must add the
        // robot and its bar immediately.
        presenter.LevelUp(ResourceProvider.Rock, 5, 15);
        Assert.Equal([0, 1, 2, 3, 4], robots.RobotViews.Keys);
        Assert.Equal(5, Bars(rig).Status.Count);
        Assert.All(robots.RobotViews.Values, robot => Assert.False(robot.IsLevelledUp));

        presenter.LevelUp(ResourceProvider.Rock, 6, 15);
        Assert.Equal([true, false, false, false, false], robots.RobotViews.Values.Select(r => r.IsLevelledUp));
        // Level 6 belongs to robot 0, and 11 - 6 = 5 wraps round to robot 0 again, which is
        // already levelled up. Levels 7 to 10 were not announced, so the other robots stay as they
        // were.
        presenter.LevelUp(ResourceProvider.Rock, 11, 15);
        Assert.Equal([true, false, false, false, false], robots.RobotViews.Values.Select(r => r.IsLevelledUp));
        Assert.Equal(5, robots.RobotViews.Count);
        Assert.Empty(rig.Log.Errors);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.01f, false)]
    [InlineData(1f, false)]
    public void A_used_up_health_shows_the_empty_energy_icon(float progress, bool empty)
    {
        using var rig = new GameRig();
        new SavedStage(rig).Object(Releasable.RockProvider, releasable: true, released: true).Provider(ResourceProvider.Rock, released: true, level: 1);
        rig.Open();
        // The first robot comes after four seconds, and its bar must exist before a health value
        // can reach it.
        rig.StepUntil(() => Bars(rig).Status.Count == 1, maxSeconds: 6);

        // One value for one bar: the counts match, so it is applied without waiting for a frame.
        rig.Resolve<ResourceProviderPresenter>().SyncWorkersHealth([progress]);

        var bar = Bars(rig).Status[0];
        Assert.Equal(empty, bar.ShowsEmptyEnergy);
        Assert.Equal(progress, bar.Progress);
        // More values than bars: the bars wait for their robots.
        rig.Resolve<ResourceProviderPresenter>().SyncWorkersHealth([0.5f, 0.5f]);
        Assert.Equal(progress, bar.Progress);
    }

    [Fact]
    public void The_clear_hides_every_bar_at_once_while_the_robots_walk_home_and_vanish_there()
    {
        using var rig = new GameRig();
        new SavedStage(rig).Object(Releasable.RockProvider, releasable: true, released: true).Provider(ResourceProvider.Rock, released: true, level: 3);
        rig.Open();
        var robots = Robots(rig);
        // Waits until the robots stand still, so that movement after the clear can come only from
        // the walk home.
        rig.StepUntil(() => robots.RobotViews.Count == 3 && robots.RobotViews.Values.All(r => !r.IsMoving), maxSeconds: 15);

        rig.Resolve<GamePhasePresenter>().UpdateGamePhase(GamePhase.Clear);
        // Both calls come before any step, so the checks below see their immediate effect on bars
        // and robots.
        rig.Resolve<GamePlayPresenter>().ClearStage();

        Assert.All(Bars(rig).Status.Values, bar => Assert.False(bar.GameObject.ActiveSelf));
        Assert.All(robots.RobotViews.Values, robot => Assert.True(robot.IsMoving));
        var gone = new List<int>();
        rig.StepUntil(() =>
        {
            foreach (var (index, robot) in robots.RobotViews)
            {
                // Destroyed robots keep their entry in RobotViews, so each index is noted once,
                // when its robot is first seen gone. Robots vanishing in the same frame would be
                // noted in ascending order, so the expected 2, 1, 0 also shows that they vanish in
                // different frames.
                if (robot.IsDestroyed && !gone.Contains(index)) gone.Add(index);
            }
            return gone.Count == 3;
        }, maxSeconds: 10);
        // The robot of the base nearest the spawn point is home first.
        Assert.Equal([2, 1, 0], gone);
        Assert.Empty(rig.Log.Errors);
    }

    [Fact]
    public void An_energy_bottle_handed_over_at_a_robot_charges_that_robots_worker()
    {
        using var rig = new GameRig();
        new SavedStage(rig)
            .Object(Releasable.RockProvider, releasable: true, released: true)
            .Provider(ResourceProvider.Rock, released: true, level: 2)
            .Workers(50, 50);
        rig.OpenAndPlay();
        var robots = Robots(rig);
        // The robots must have reached their bases, or the character would be put beside a moving
        // one.
        rig.StepUntil(() => robots.RobotViews.Count == 2 && robots.RobotViews.Values.All(r => !r.IsMoving), maxSeconds: 15);
        var workers = rig.Resolve<InGame.Entity.WorkersEntity>();
        rig.Carry(ResourceKind.EnergyBottle, 1);

        rig.Teleport(robots.RobotViews[1].Transform.Position + new Vector3(0, 0, 0.5f));
        rig.StepSeconds(0.2);

        Assert.Empty(rig.Resolve<InGame.Entity.InventoryEntity>().Resources);
        // Both workers start at 50 and tire over the same frames, so their difference leaves just
        // the bottle's charge of about 0.3.
        Assert.InRange(workers.GetWorker(1).HealthProgress - workers.GetWorker(0).HealthProgress, 0.29f, 0.31f);
        Assert.Empty(rig.Log.Errors);
    }

    private static ResourceProviderRobotsView Robots(GameRig rig) => rig.Component<ResourceProviderRobotsView>(InGameScene.RockProviderRobotsName);

    private static WorkersStatusView Bars(GameRig rig) => rig.Component<WorkersStatusView>(InGameScene.WorkersStatusName);
}
