/*
 * Runs the tutorial use cases over a real entity, repository and presenter, and checks which step
 * is current, what is saved and in which order things happen. Presenter events and store writes go
 * into one ModelLog, so a test can assert their order relative to each other. A typical test seeds
 * a cleared list with Saved, calls Resume as a scene start does, empties the log and then clears
 * steps through Clear. SavedList reads the outcome back from the repository.
 */
using System.Numerics;
using Game.Tests.Model.Fakes;
using Game.Tests.Model.Inventory;
using InGame;
using InGame.Entity;
using InGame.Presenter;
using InGame.Repository;
using InGame.UseCase;
using static InGame.TutorialPhase;

namespace Game.Tests.Model.Tutorial;

public sealed class TutorialTests
{
    /// <summary>
    /// Enum.GetValues sorts by value. The tests lean on that order, with None first and
    /// CollectInitialResource second.
    /// </summary>
    private static readonly TutorialPhase[] Every = Enum.GetValues<TutorialPhase>();

    private readonly ModelLog _log = new();
    private readonly LoggedStore _store;
    private readonly TutorialRepository _repository;
    private readonly TutorialPresenter _presenter = new();
    private TutorialEntity? _entity;

    public TutorialTests()
    {
        _store = new LoggedStore(_log);
        _repository = new TutorialRepository(_store, new CapturingLog().For<TutorialRepository>());
        // Watching starts before any use case runs, so no presenter event is missed.
        _log.Watch(_presenter);
    }

    /// <summary>
    /// Made on first use, so Saved can fill the repository before the entity exists. Later uses get
    /// the same instance with its current phase.
    /// </summary>
    private TutorialEntity Entity => _entity ??= new TutorialEntity(_repository);

    /// <summary>
    /// A new use case on each access, but over the same entity and presenter, so nothing is lost
    /// between clears.
    /// </summary>
    private ClearTutorial Clear => new(Entity, _presenter);

    private void Saved(params TutorialPhase[] cleared)
    {
        _repository.Save(new TutorialState(cleared));
        // Seeding goes through the logged store too; its save entry must not count towards the
        // test.
        _log.Clear();
    }

    private void Resume() => new ResumeTutorialPhase(Entity, _presenter).Execute();

    /// <summary>
    /// Taken from the repository and not from the entity, so it shows what really was stored.
    /// </summary>
    private TutorialPhase[] SavedList() => _repository.Load().ClearedPhase;

    [Fact]
    public void With_nothing_saved_the_first_step_is_collecting_and_the_cursor_stays()
    {
        // The entity does not pick a step by itself; Resume moves it to the first one.
        Assert.Equal(None, Entity.Phase);

        Resume();

        Assert.Equal(["Phase CollectInitialResource"], _log.Entries);
        Assert.Equal(CollectInitialResource, Entity.Phase);
        Assert.False(Entity.TutorialComplete());
    }

    [Fact]
    public void Steps_cleared_in_order_each_make_the_next_one_current_and_save_the_list()
    {
        Resume();
        _log.Clear();

        Clear.Execute(CollectInitialResource);
        Clear.Execute(ReleaseRockProvider);

        // The next phase is announced before the list is saved. None heads the saved list although
        // no test step cleared it: a new game starts with it.
        Assert.Equal(["Phase ReleaseRockProvider", "save TutorialPhase", "Phase CollectSpawnResource", "save TutorialPhase"], _log.Entries);
        Assert.Equal([None, CollectInitialResource, ReleaseRockProvider], SavedList());
        Assert.Equal(CollectSpawnResource, _presenter.Phase);
    }

    [Fact]
    public void A_step_cleared_ahead_is_remembered_and_skipped_when_its_turn_comes()
    {
        Saved(None, CollectInitialResource, ReleaseRockProvider);
        Resume();
        _log.Clear();

        // The current step is CollectSpawnResource, so clearing a later one is saved without a
        // phase change.
        Clear.Execute(SpawnWorker2);

        Assert.Equal(["save TutorialPhase"], _log.Entries);
        Assert.Equal(CollectSpawnResource, Entity.Phase);
        Assert.Equal([None, CollectInitialResource, ReleaseRockProvider, SpawnWorker2], SavedList());
        _log.Clear();

        Clear.Execute(CollectSpawnResource);
        Clear.Execute(SpawnWorker1);

        // After SpawnWorker1 the next step would be SpawnWorker2, but that is already in the list,
        // so the phase goes straight to SpawnWorker3. The saved list keeps the order of clearing,
        // not the order of the enum.
        Assert.Equal(["Phase SpawnWorker1", "save TutorialPhase", "Phase SpawnWorker3", "save TutorialPhase"], _log.Entries);
        Assert.Equal([None, CollectInitialResource, ReleaseRockProvider, SpawnWorker2, CollectSpawnResource, SpawnWorker1], SavedList());
    }

    [Fact]
    public void Clearing_a_step_already_cleared_keeps_the_list_and_still_saves()
    {
        Saved(None, CollectInitialResource);
        Resume();
        _log.Clear();

        Clear.Execute(CollectInitialResource);

        Assert.Equal(["save TutorialPhase"], _log.Entries);
        Assert.Equal([None, CollectInitialResource], SavedList());
    }

    [Fact]
    public void Clearing_the_last_step_ends_the_tutorial_and_destroys_the_cursor_after_the_save()
    {
        Saved(Every.Where(p => p != DeployRocketResource).ToArray());
        Resume();
        Assert.Equal(["Phase DeployRocketResource"], _log.Entries);
        _log.Clear();

        Clear.Execute(DeployRocketResource);

        // The cursor goes last, once the completed list is stored.
        Assert.Equal(["Phase None", "save TutorialPhase", "DestroyCursor"], _log.Entries);
        Assert.True(Entity.TutorialComplete());
        Assert.Equal(None, Entity.Phase);
    }

    [Fact]
    public void A_finished_tutorial_destroys_the_cursor_at_every_scene_start_and_every_further_clear()
    {
        Saved(Every);

        Resume();
        Assert.Equal(["DestroyCursor"], _log.Entries);
        _log.Clear();

        // Nothing changes in the list, yet the save and the cursor's end are repeated, without a
        // phase event.
        Clear.Execute(SpawnWorker4);

        Assert.Equal(["save TutorialPhase", "DestroyCursor"], _log.Entries);
        Assert.Equal(Every, SavedList());
    }

    /// <summary>
    /// Clearing all makes eleven single clears. If only DeployRocketResource is missing, the list
    /// is completed by the last of them, giving one DestroyCursor; if the list was complete from
    /// the start, each of the eleven gives one.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 11)]
    public void Clearing_all_saves_eleven_times_and_destroys_the_cursor_from_the_call_that_completes_the_list(bool completeAlready, int cursorEnds)
    {
        Saved(completeAlready ? Every : Every.Where(p => p != DeployRocketResource).ToArray());
        Resume();
        _log.Clear();

        new ClearAllTutorial(Clear).Execute();

        Assert.Equal(11, _log.Entries.Count(e => e == "save TutorialPhase"));
        Assert.Equal(cursorEnds, _log.Entries.Count(e => e == "DestroyCursor"));
        Assert.Equal(None, Entity.Phase);
        Assert.True(Entity.TutorialComplete());
    }

    [Fact]
    public void Clearing_all_from_a_new_game_walks_through_every_step_and_ends_at_none()
    {
        Resume();
        _log.Clear();

        new ClearAllTutorial(Clear).Execute();

        var phases = _log.Entries.Where(e => e.StartsWith("Phase", StringComparison.Ordinal)).ToArray();
        // Skips None and CollectInitialResource: the latter was announced by Resume, before the
        // log was emptied. What is left is each later step in turn, then None at the end.
        Assert.Equal(Every.Skip(2).Select(p => $"Phase {p}").Append("Phase None"), phases);
        Assert.Equal("DestroyCursor", _log.Entries[^1]);
        Assert.Equal(Every, SavedList());
    }

    [Fact]
    public void A_saved_list_without_none_gives_no_current_step_until_none_itself_is_cleared()
    {
        // None is looked up in the list like any other step. With an empty list it is the first
        // one not cleared, so the phase stays None and no event is raised. A phase of None
        // therefore does not prove that the tutorial is finished; TutorialComplete tells the two
        // apart.
        Saved();

        Resume();

        Assert.Empty(_log.Entries);
        Assert.Equal(None, Entity.Phase);
        Assert.False(Entity.TutorialComplete());

        Clear.Execute(None);

        Assert.Equal(["Phase CollectInitialResource", "save TutorialPhase"], _log.Entries);
    }

    [Fact]
    public void Duplicates_in_the_saved_list_are_kept_and_a_new_clear_is_appended_after_them()
    {
        Saved(None, CollectInitialResource, None);

        Clear.Execute(SpawnWorker1);

        Assert.Equal([None, CollectInitialResource, None, SpawnWorker1], SavedList());
        // The second None does not shift the search: the next step is the first one absent from
        // the list, wherever the cleared ones stand.
        Assert.Equal(ReleaseRockProvider, Entity.DetectNextTutorial());
    }

    [Fact]
    public void Pointing_passes_the_point_to_the_cursor_and_keeps_no_state()
    {
        var start = new StartPointing(_presenter);

        start.Execute(new Vector3(1f, 2f, 3f));
        // The same point again must be passed on again; a use case that remembered the last point
        // might drop it.
        start.Execute(new Vector3(1f, 2f, 3f));

        Assert.Equal(["StartPointing (1,2,3)", "StartPointing (1,2,3)"], _log.Entries);
    }
}
