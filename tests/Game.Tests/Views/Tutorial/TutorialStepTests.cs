/*
 * Checks the tutorial step views one by one over the presenters of a ViewFixture, without a game
 * scene. A test adds views with Add, changes the phase or raises a game event through a presenter,
 * and then compares what the views reported. Tutorial.Points lists the places they pointed at and
 * Tutorial.Cleared the steps they declared done, both compared in order and with repeats. The
 * views differ in whether clearing depends on the current phase, so several tests set a phase
 * other than the view's own on purpose.
 */
using System.Numerics;
using Engine;
using Game.Tests.Views.Counter;
using InGame;
using InGame.View;

namespace Game.Tests.Views.Tutorial;

/// <summary>
/// xUnit makes a new instance for each test case, so each has a fixture of its own and its recorded
/// lists start empty.
/// </summary>
public sealed class TutorialStepTests : IDisposable
{
    private readonly ViewFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The object is not added to the fixture: a view only needs the transform to read a position
    /// from.
    /// </summary>
    private static Transform Point(Vector3 position)
    {
        var point = new GameObject("Point");
        point.Transform.Position = position;
        return point.Transform;
    }

    /// <summary>
    /// The target and the set-up go in before the fixture gets the object, because adding it
    /// injects the view, and a view whose step is already current points at that moment. Done
    /// later, they would come too late for that first point.
    /// </summary>
    private T Add<T>(TutorialPhase target, Action<T>? setUp = null) where T : TutorialViewBase, new()
    {
        var step = new GameObject(target.ToString());
        var view = step.AddComponent<T>();
        view.SetTarget(target);
        setUp?.Invoke(view);
        _fixture.Add(step);
        return view;
    }

    /// <summary>Every step view as the scene sets them up, the points being the places given here.</summary>
    private void AddAllSteps()
    {
        // This view and the level-up view get no place from here; their expected points, (3.5, 0,
        // -3) and (0, -1000, 0), come from the views themselves.
        Add<CollectInitialResourceTutorialView>(TutorialPhase.CollectInitialResource);
        Add<ReleaseRockProviderTutorialView>(TutorialPhase.ReleaseRockProvider, v => v.SetUp(Point(new(-2.5f, 0, 1))));
        Add<CollectSpawnResourceTutorialView>(TutorialPhase.CollectSpawnResource, v => v.SetUp(Point(new(-5, 0, -1))));
        // The last argument is the rock producer level that clears the step: worker 1 waits for
        // level 2, and so on up to worker 4 for level 5.
        Add<SpawnWorkerTutorialView>(TutorialPhase.SpawnWorker1, v => v.SetUp(Point(new(-8, 0, 1)), 2));
        Add<SpawnWorkerTutorialView>(TutorialPhase.SpawnWorker2, v => v.SetUp(Point(new(-8, 0, 2)), 3));
        Add<SpawnWorkerTutorialView>(TutorialPhase.SpawnWorker3, v => v.SetUp(Point(new(-8, 0, 3)), 4));
        Add<SpawnWorkerTutorialView>(TutorialPhase.SpawnWorker4, v => v.SetUp(Point(new(-8, 0, 4)), 5));
        Add<DeployResourceConverterResourceView>(TutorialPhase.DeployResourceConverterResource, v => v.SetUp(Point(new(3, 0, -3))));
        Add<LevelUpResourceConverterTutorialView>(TutorialPhase.LevelUpResourceConverter);
        Add<ReleaseRocketTutorialView>(TutorialPhase.DeployRocketResource, v => v.SetUp(Point(new(0, 0, 7))));
    }

    /// <summary>
    /// The points match the places given in AddAllSteps, except that the worker steps have their
    /// height replaced by -1000: (-8, 0, 1) becomes (-8, -1000, 1). Workers 1 and 4 stand for the
    /// four that share a view type.
    /// </summary>
    public static TheoryData<TutorialPhase, Vector3> StepPoints => new()
    {
        { TutorialPhase.CollectInitialResource, new(3.5f, 0, -3) },
        { TutorialPhase.ReleaseRockProvider, new(-2.5f, 0, 1) },
        { TutorialPhase.CollectSpawnResource, new(-5, 0, -1) },
        { TutorialPhase.SpawnWorker1, new(-8, -1000, 1) },
        { TutorialPhase.SpawnWorker4, new(-8, -1000, 4) },
        { TutorialPhase.DeployResourceConverterResource, new(3, 0, -3) },
        { TutorialPhase.LevelUpResourceConverter, new(0, -1000, 0) },
        { TutorialPhase.DeployRocketResource, new(0, 0, 7) },
    };

    [Theory]
    [MemberData(nameof(StepPoints))]
    public void Only_the_view_of_the_current_step_points_and_at_its_own_place(TutorialPhase phase, Vector3 point)
    {
        AddAllSteps();

        _fixture.TutorialPresenter.SetPhase(phase);

        // All ten views are present for each row, so a list of exactly one point also shows that
        // the other nine stayed silent.
        Assert.Equal([point], _fixture.Tutorial.Points);
    }

    [Fact]
    public void A_view_whose_step_is_already_current_points_as_soon_as_it_is_injected()
    {
        // The phase is set before the view exists, so no later change announces it; the point can
        // only come from the view looking at the current phase when it is injected.
        _fixture.TutorialPresenter.SetPhase(TutorialPhase.ReleaseRockProvider);

        Add<ReleaseRockProviderTutorialView>(TutorialPhase.ReleaseRockProvider, v => v.SetUp(Point(new(-2.5f, 0, 1))));

        Assert.Equal([new Vector3(-2.5f, 0, 1)], _fixture.Tutorial.Points);
    }

    [Fact]
    public void A_point_is_read_when_the_step_becomes_current()
    {
        var area = Point(new(1, 0, 1));
        Add<ReleaseRocketTutorialView>(TutorialPhase.DeployRocketResource, v => v.SetUp(area));
        // Moved after SetUp has taken the transform. A view that copied the position at set-up
        // would report (1, 0, 1) instead of (2, 0, 2).
        area.Position = new Vector3(2, 0, 2);

        _fixture.TutorialPresenter.SetPhase(TutorialPhase.DeployRocketResource);

        Assert.Equal([new Vector3(2, 0, 2)], _fixture.Tutorial.Points);
    }

    [Fact]
    public void The_first_step_is_done_with_the_fifth_item_collected_and_with_every_later_one()
    {
        Add<CollectInitialResourceTutorialView>(TutorialPhase.CollectInitialResource);

        // The first argument counts from 0, so the loop brings items 0 to 3, one short of the five
        // needed, and item 4 below is the fifth.
        for (var i = 0; i < 4; i++) _fixture.InventoryPresenter.CollectResource(i, ResourceKind.Rock, Vector3.Zero, Quaternion.Identity);
        Assert.Empty(_fixture.Tutorial.Cleared);

        _fixture.InventoryPresenter.CollectResource(4, ResourceKind.Rock, Vector3.Zero, Quaternion.Identity);
        _fixture.InventoryPresenter.CollectResource(5, ResourceKind.Rock, Vector3.Zero, Quaternion.Identity);

        // Items 4 and 5 both report the step, so whatever receives the clearing has to cope with a
        // step that is cleared already.
        Assert.Equal([TutorialPhase.CollectInitialResource, TutorialPhase.CollectInitialResource], _fixture.Tutorial.Cleared);
    }

    [Fact]
    public void Releasing_the_rock_producer_clears_the_release_step_during_it_and_the_first_step_again()
    {
        Add<CollectInitialResourceTutorialView>(TutorialPhase.CollectInitialResource);
        Add<ReleaseRockProviderTutorialView>(TutorialPhase.ReleaseRockProvider, v => v.SetUp(Point(Vector3.Zero)));
        _fixture.TutorialPresenter.SetPhase(TutorialPhase.ReleaseRockProvider);

        // Another producer goes first and must add nothing: both entries expected below come from
        // the rock release alone.
        _fixture.ProviderPresenter.Release(ResourceProvider.EnergyBottle);
        _fixture.ProviderPresenter.Release(ResourceProvider.Rock);

        Assert.Equal([TutorialPhase.CollectInitialResource, TutorialPhase.ReleaseRockProvider], _fixture.Tutorial.Cleared);
    }

    [Fact]
    public void Releasing_the_rock_producer_outside_the_release_step_leaves_that_step_open()
    {
        Add<ReleaseRockProviderTutorialView>(TutorialPhase.ReleaseRockProvider, v => v.SetUp(Point(Vector3.Zero)));
        // The first step's view is not added here, so the empty list speaks for the release view
        // alone: it ignores the release while another step is current.
        _fixture.TutorialPresenter.SetPhase(TutorialPhase.CollectInitialResource);

        _fixture.ProviderPresenter.Release(ResourceProvider.Rock);

        Assert.Empty(_fixture.Tutorial.Cleared);
    }

    /// <summary>
    /// The first row meets both conditions, and each of the others breaks just one: nothing carried
    /// in the second, another current step in the third.
    /// </summary>
    [Theory]
    [InlineData(TutorialPhase.CollectSpawnResource, new[] { ResourceKind.Rock }, true)]
    [InlineData(TutorialPhase.CollectSpawnResource, new ResourceKind[0], false)]
    [InlineData(TutorialPhase.ReleaseRockProvider, new[] { ResourceKind.Rock }, false)]
    public void An_inventory_change_clears_the_collect_step_only_during_it_and_with_something_carried(TutorialPhase current, ResourceKind[] carried, bool cleared)
    {
        Add<CollectSpawnResourceTutorialView>(TutorialPhase.CollectSpawnResource, v => v.SetUp(Point(Vector3.Zero)));
        _fixture.TutorialPresenter.SetPhase(current);

        _fixture.InventoryPresenter.SyncResources(carried);

        Assert.Equal(cleared ? [TutorialPhase.CollectSpawnResource] : [], _fixture.Tutorial.Cleared);
    }

    /// <summary>
    /// Level 1 is just below the limit, 2 on it and 7 well past it, while the last row gives a
    /// passing level to another producer.
    /// </summary>
    [Theory]
    [InlineData(ResourceProvider.Rock, 1, false)]
    [InlineData(ResourceProvider.Rock, 2, true)]
    [InlineData(ResourceProvider.Rock, 7, true)]
    [InlineData(ResourceProvider.EnergyBottle, 2, false)]
    public void The_rock_producer_at_level_2_or_more_clears_the_collect_step_whatever_the_current_step(ResourceProvider producer, int level, bool cleared)
    {
        Add<CollectSpawnResourceTutorialView>(TutorialPhase.CollectSpawnResource, v => v.SetUp(Point(Vector3.Zero)));
        // Set to an earlier step on purpose: unlike the inventory change, the level-up clears the
        // step without regard to the phase.
        _fixture.TutorialPresenter.SetPhase(TutorialPhase.CollectInitialResource);

        _fixture.ProviderPresenter.LevelUp(producer, level, 10);

        Assert.Equal(cleared ? [TutorialPhase.CollectSpawnResource] : [], _fixture.Tutorial.Cleared);
    }

    [Fact]
    public void Each_worker_step_clears_on_the_level_up_to_exactly_its_level()
    {
        Add<SpawnWorkerTutorialView>(TutorialPhase.SpawnWorker1, v => v.SetUp(Point(Vector3.Zero), 2));
        Add<SpawnWorkerTutorialView>(TutorialPhase.SpawnWorker2, v => v.SetUp(Point(Vector3.Zero), 3));

        // Level 3 clears worker 2 only, though it is also above the level 2 that worker 1 waits
        // for; a comparison with "at least" would report both. The next two calls match no view,
        // by producer and by level, and level 2 then clears worker 1, which gives the reversed
        // order expected below.
        _fixture.ProviderPresenter.LevelUp(ResourceProvider.Rock, 3, 10);
        _fixture.ProviderPresenter.LevelUp(ResourceProvider.EnergyBottle, 2, 3);
        _fixture.ProviderPresenter.LevelUp(ResourceProvider.Rock, 4, 10);
        _fixture.ProviderPresenter.LevelUp(ResourceProvider.Rock, 2, 10);

        Assert.Equal([TutorialPhase.SpawnWorker2, TutorialPhase.SpawnWorker1], _fixture.Tutorial.Cleared);
    }

    [Fact]
    public void The_fuel_maker_steps_clear_at_its_release_and_at_level_2()
    {
        Add<DeployResourceConverterResourceView>(TutorialPhase.DeployResourceConverterResource, v => v.SetUp(Point(Vector3.Zero)));
        Add<LevelUpResourceConverterTutorialView>(TutorialPhase.LevelUpResourceConverter);

        // Only the second and fourth calls count. The release clears the deploy step, level 1 is
        // too low, and level 3 does not clear the level-up step because the view wants exactly 2,
        // as the worker steps do with theirs.
        _fixture.ConverterPresenter.LevelUp(ResourceConverter.FuelMaker, 1, 3);
        _fixture.ConverterPresenter.Release(ResourceConverter.FuelMaker);
        _fixture.ConverterPresenter.LevelUp(ResourceConverter.FuelMaker, 3, 3);
        _fixture.ConverterPresenter.LevelUp(ResourceConverter.FuelMaker, 2, 3);

        Assert.Equal([TutorialPhase.DeployResourceConverterResource, TutorialPhase.LevelUpResourceConverter], _fixture.Tutorial.Cleared);
    }

    /// <summary>
    /// The rows differ only in the game phase; reaching the end by GameOver must not count as
    /// launching the rocket.
    /// </summary>
    [Theory]
    [InlineData(GamePhase.Clear, true)]
    [InlineData(GamePhase.GameOver, false)]
    [InlineData(GamePhase.Playing, false)]
    public void The_rocket_step_is_done_by_the_stage_clear_only(GamePhase phase, bool cleared)
    {
        Add<ReleaseRocketTutorialView>(TutorialPhase.DeployRocketResource, v => v.SetUp(Point(Vector3.Zero)));

        _fixture.GamePhasePresenter.UpdateGamePhase(phase);

        Assert.Equal(cleared ? [TutorialPhase.DeployRocketResource] : [], _fixture.Tutorial.Cleared);
    }

    [Fact]
    public void A_destroyed_step_view_no_longer_listens()
    {
        var view = Add<CollectInitialResourceTutorialView>(TutorialPhase.CollectInitialResource);
        view.GameObject.Destroy();
        // The step lets the destruction take effect before anything is raised.
        _fixture.Step();

        // A live view would answer the release by clearing its step and the phase change by
        // pointing, so the two empty lists show that it hears neither.
        _fixture.ProviderPresenter.Release(ResourceProvider.Rock);
        _fixture.TutorialPresenter.SetPhase(TutorialPhase.CollectInitialResource);

        Assert.Empty(_fixture.Tutorial.Cleared);
        Assert.Empty(_fixture.Tutorial.Points);
    }
}
