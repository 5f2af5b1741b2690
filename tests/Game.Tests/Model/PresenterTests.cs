/*
 * Checks that presenters turn method calls into values on their R3 streams. A table pairs each
 * push with the payload it should deliver, and one theory runs through the table by name. Separate
 * tests cover what the table cannot show: whether a stream replays or skips repeats, whether a
 * property changes before or after its event, and whether payload objects are shared. Single does
 * the common work of subscribing, pushing and demanding exactly one value.
 */
using System.Numerics;
using InGame;
using InGame.Presenter;
using R3;

namespace Game.Tests.Model;

public sealed class PresenterTests
{
    /// <summary>
    /// Used for both the push and the expected payload. Record equality compares an array member by
    /// reference, so an equal copy on either side would not match.
    /// </summary>
    private static readonly (ResourceKind Kind, int Count)[] Rest = [(ResourceKind.Rock, 3), (ResourceKind.Fuel, 1)];
    /// <summary>
    /// Shared for the same reason as Rest, and also compared by identity in the reference test
    /// below.
    /// </summary>
    private static readonly ResourceKind[] Kinds = [ResourceKind.Rock, ResourceKind.Fuel];
    /// <summary>
    /// Three different components with mixed signs, so a swapped or dropped coordinate cannot go
    /// unnoticed.
    /// </summary>
    private static readonly Vector3 Point = new(1.5f, -2f, 3.25f);
    private static readonly Quaternion Turn = new(0f, 0.70710677f, 0f, 0.70710677f);

    /// <summary>The one value that <paramref name="push"/> delivers on <paramref name="stream"/>.</summary>
    private static T Single<T>(Observable<T> stream, Action push)
    {
        var seen = new List<T>();
        // The subscription lasts only for the push, so values emitted later are not counted.
        // Delivery has to be synchronous, because the list is checked as soon as push returns.
        using (stream.Subscribe(seen.Add)) push();
        // Fails on no value as well as on two. A stream that hands over its current value on
        // subscribing has already used up the one allowed.
        return Assert.Single(seen);
    }

    /// <summary>
    /// Returns object so that streams of different payload types fit in one table. The
    /// null-forgiving mark only quiets the compiler and checks nothing.
    /// </summary>
    private static object Delivered<T>(Observable<T> stream, Action push) => Single(stream, push)!;

    /// <summary>
    /// Must stay below Rest, Kinds, Point and Turn. Static fields are initialized in text order,
    /// and BuildPushes puts their values into the expected payloads at once; placed above them, it
    /// would store null arrays and zero vectors.
    /// </summary>
    private static readonly Dictionary<string, (Func<object> Actual, object Expected)> Pushes = BuildPushes();

    /// <summary>
    /// Builds the table once for the class. The expected payloads are created here, while the
    /// pushes are lambdas that run only when their test case asks for them.
    /// </summary>
    private static Dictionary<string, (Func<object>, object)> BuildPushes()
    {
        // Rows for the same presenter share one instance. They do not disturb each other, since
        // each row listens to its own stream and its subscription ends with the push.
        var carrier = new CarrierPresenter();
        var dock = new DockPresenter();
        var inventory = new InventoryPresenter();
        var player = new PlayerPresenter();
        var releasable = new ReleasableObjectPresenter();
        var storage = new ResourceStoragePresenter();
        var field = new ResourcePresenter();
        var converter = new ResourceConverterPresenter();
        var provider = new ResourceProviderPresenter();
        var tutorial = new TutorialPresenter();
        var phase = new GamePhasePresenter();
        var k = CarrierKind.RockToFuelMaker;
        var fm = ResourceConverter.FuelMaker;
        var eb = ResourceProvider.EnergyBottle;
        // Delivered as a bare array without a payload around it, so the same array serves as the
        // expected value.
        float[] healths = [150f, 20.5f];

        // Where a payload has two neighbouring numbers, different values expose a swap: the
        // carrier release row sends 1 and 2, and a presenter that mixed them up would deliver 2
        // and 1. Streams that carry no data are expected to deliver Unit.Default. A new push needs
        // only a new row here, because the theory takes its cases from the keys.
        return new()
        {
            ["carrier release"] = (() => Delivered(carrier.ObservableReleaseCarrier, () => carrier.ReleaseCarrier(k, 1, 2)), new ReleaseCarrierPayload(k, 1, 2)),
            ["carrier initialize"] = (() => Delivered(carrier.ObservableInitializeCarrier, () => carrier.InitializeCarrier(k, true, 1, 2)), new InitializeCarrierPayload(k, true, 1, 2)),
            ["carrier phase"] = (() => Delivered(carrier.ObservableUpdatePhase, () => carrier.UpdatePhase(k, CarrierPhase.DeployMove)), new UpdateCarrierPhasePayload(k, CarrierPhase.DeployMove)),
            ["carrier stack"] = (() => Delivered(carrier.ObservableStackResource, () => carrier.StackResource(k, ResourceKind.Fuel, 4)), new CarrierStackResourcePayload(k, ResourceKind.Fuel, 4)),
            ["carrier pop"] = (() => Delivered(carrier.ObservablePopResource, () => carrier.PopResource(k, 3)), new CarrierPopResourcePayload(k, 3)),
            ["carrier cost"] = (() => Delivered(carrier.ObservableSyncRequiredLevelUpResources, () => carrier.UpdateLevelUpRequiredResources(k, Rest)), new CarrierLevelUpRequiredResourcePayload(k, Rest)),
            ["carrier level"] = (() => Delivered(carrier.ObservableLevelUpCarrier, () => carrier.LevelUp(k, 2, 3)), new LevelUpCarrierPayload(k, 2, 3)),
            ["dock initialize"] = (() => Delivered(dock.ObservableInitialized, () => dock.Initialize(true, 1, 2, Rest)), new InitializeDockPayload(true, 1, 2, Rest)),
            ["dock update"] = (() => Delivered(dock.ObservableUpdateDock, () => dock.UpdateDock(false, 0, 2, Rest)), new DockParam(false, 0, 2, Rest)),
            ["dock release"] = (() => Delivered(dock.ObservableReleaseDock, dock.ReleaseDock), Unit.Default),
            ["phase"] = (() => Delivered(phase.ObservableUpdateGamePhase, () => phase.UpdateGamePhase(GamePhase.Playing)), GamePhase.Playing),
            ["inventory collect"] = (() => Delivered(inventory.ObservableCollectResources, () => inventory.CollectResource(2, ResourceKind.Fuel, Point, Turn)), new CollectResourcePayload(2, ResourceKind.Fuel, Point, Turn)),
            ["inventory resume"] = (() => Delivered(inventory.ObservableResumeResources, () => inventory.ResumeResources(Kinds)), new ResumeResourcePayload(Kinds)),
            ["inventory sync"] = (() => Delivered(inventory.ObservableSyncResources, () => inventory.SyncResources(Kinds)), new SyncResourcePayload(Kinds)),
            ["inventory deploy"] = (() => Delivered(inventory.ObservableDeployResource, () => inventory.DeployResource(5, Point)), new DeployResourcePayload(5, Point)),
            ["player force"] = (() => Delivered(player.ObservableAddForce, () => player.AddForce(Point)), Point),
            ["player levels"] = (() => Delivered(player.ObservableUpdateParam, () => player.UpdateParam(2, 3)), new PlayerParam(2, 3)),
            ["object initialize"] = (() => Delivered(releasable.ObservableInitializeInitializeObject, () => releasable.Initialize(Releasable.Carrier, true, false, Rest)), new InitializeReleasableObjectPayload(Releasable.Carrier, true, false, Rest)),
            ["object sync"] = (() => Delivered(releasable.ObservableSyncObject, () => releasable.SyncObject(Releasable.Rocket, true, Rest)), new SyncReleasableObjectPayload(Releasable.Rocket, true, Rest)),
            ["object releasable"] = (() => Delivered(releasable.ObservableReleasableObject, () => releasable.SetReleasableActive(Releasable.FuelMaker)), Releasable.FuelMaker),
            ["storage spawn"] = (() => Delivered(storage.ObservableSpawnResource, () => storage.SpawnResource(ResourceKind.Trash, 7)), new SpawnStorageResourcePayload(ResourceKind.Trash, 7)),
            ["storage remove"] = (() => Delivered(storage.ObservableRemoveResource, () => storage.RemoveResource(ResourceKind.Rock, 9)), new RemoveStorageResourcePayload(ResourceKind.Rock, 9)),
            ["field spawn"] = (() => Delivered(field.ObservableSpawnFieldResources, () => field.SpawnFieldResource(new StageResource(ResourceKind.Fuel, Point, Turn))), new SpawnFieldResourcePayload(ResourceKind.Fuel, Point, Turn)),
            ["converter initialize"] = (() => Delivered(converter.ObservableInitialize, () => converter.Initialize(fm, true, 10, 2, 3, Rest)), new ResourceConverterParam(fm, true, 10, 2, 3, Rest)),
            ["converter release"] = (() => Delivered(converter.ObservableRelease, () => converter.Release(fm)), fm),
            ["converter deploy"] = (() => Delivered(converter.ObservableDeployResource, () => converter.DeployResource(fm, ResourceKind.Rock, 4)), new DeployResourceConverterResourcePayload(fm, ResourceKind.Rock, 4)),
            ["converter consume"] = (() => Delivered(converter.ObservableConsumeResource, () => converter.ConsumeResource(fm, 2)), new ConsumeDeployedResourcePayload(fm, 2)),
            ["converter progress"] = (() => Delivered(converter.ObservableConvertProgress, () => converter.UpdateConvertProgress(0.25f)), 0.25f),
            ["converter cost"] = (() => Delivered(converter.ObservableSyncRequiredLevelUpResources, () => converter.UpdateLevelUpRequiredResources(fm, Rest)), new ResourceConverterSyncRequiredLevelUpResourcesPayload(fm, Rest)),
            ["converter level"] = (() => Delivered(converter.ObservableLevelUp, () => converter.LevelUp(fm, 2, 3)), new LevelUpResourceConverterPayload(fm, 2, 3)),
            ["converter counter"] = (() => Delivered(converter.ObservableUpdateDeployedResourceCount, () => converter.UpdateDeployedResourceCounter(fm, 4, 10)), new ResourceConverterDeployedResourceCounterPayload(fm, 4, 10)),
            ["converter capacity"] = (() => Delivered(converter.ObservableUpdateDeployCapacity, () => converter.UpdateDeployCapacity(20)), 20),
            ["producer initialize"] = (() => Delivered(provider.ObservableInitialized, () => provider.Initialize(eb, true, 2, 3, Rest)), new ResourceProviderParam(eb, true, 2, 3, Rest)),
            ["producer release"] = (() => Delivered(provider.ObservableReleased, () => provider.Release(eb)), eb),
            ["producer cost"] = (() => Delivered(provider.ObservableSyncRequiredLevelUpResources, () => provider.UpdateLevelUpRequiredResources(eb, Rest)), new ResourceProviderSyncRequiredLevelUpResourcesPayload(eb, Rest)),
            ["producer level"] = (() => Delivered(provider.ObservableLevelUp, () => provider.LevelUp(eb, 3, 3)), new LevelUpResourceProviderPayload(eb, 3, 3)),
            ["workers health"] = (() => Delivered(provider.ObservableSyncWorkersHealth, () => provider.SyncWorkersHealth(healths)), healths),
            ["tutorial pointing"] = (() => Delivered(tutorial.ObservableStartPointing, () => tutorial.StartPointing(Point)), Point),
            ["tutorial cursor"] = (() => Delivered(tutorial.ObservableDestroyCursor, tutorial.DestroyCursor), Unit.Default),
        };
    }

    /// <summary>
    /// Hands out only the names. Strings can be serialized by xUnit, so each push becomes a test
    /// case of its own, which the delegates in the table would not allow. MemberData needs this to
    /// be public and static.
    /// </summary>
    public static TheoryData<string> PushNames() => new(Pushes.Keys);

    [Theory]
    [MemberData(nameof(PushNames))]
    public void A_push_delivers_its_arguments_in_order_on_its_stream(string name)
    {
        // Looks the row up again by name; the tuple keeps the push unexecuted until the assertion
        // calls it.
        var (actual, expected) = Pushes[name];

        // Both sides are boxed, so their runtime types have to match too: the progress row expects
        // a float and the capacity row an int.
        Assert.Equal(expected, actual());
    }

    [Fact]
    public void An_event_stream_reaches_the_present_subscribers_in_order_and_replays_nothing()
    {
        var presenter = new GamePlayPresenter();
        var seen = new List<string>();

        // Pushed before anyone listens. If the stream replayed it, both subscribers would record
        // an extra entry.
        presenter.ClearStage();
        presenter.ObservableClearGame.Subscribe(_ => seen.Add("first"));
        presenter.ObservableClearGame.Subscribe(_ => seen.Add("second"));
        // Stays silent in this test, which shows that clearing the stage does not travel on the
        // game-over stream.
        presenter.ObservableGameOver.Subscribe(_ => seen.Add("game over"));
        presenter.ClearStage();

        // One entry per subscriber, in the order of subscribing, and both from the second push.
        Assert.Equal(["first", "second"], seen);
    }

    [Fact]
    public void The_tutorial_step_is_handed_to_each_new_subscriber_and_repeats_are_skipped()
    {
        var presenter = new TutorialPresenter();
        var seen = new List<TutorialPhase>();

        // Subscribing delivers the current step None at once, so the list has one entry before the
        // first SetPhase.
        presenter.ObservablePhase.Subscribe(seen.Add);
        // Equal to the current step, so it emits nothing. The second ReleaseRockProvider below is
        // dropped for the same reason.
        presenter.SetPhase(TutorialPhase.None);
        presenter.SetPhase(TutorialPhase.ReleaseRockProvider);
        presenter.SetPhase(TutorialPhase.ReleaseRockProvider);

        Assert.Equal([TutorialPhase.None, TutorialPhase.ReleaseRockProvider], seen);
        // The empty push shows that the value comes from subscribing alone: a late subscriber gets
        // the latest step and not the earlier None.
        Assert.Equal(TutorialPhase.ReleaseRockProvider, Single(presenter.ObservablePhase, () => { }));
        Assert.Equal(TutorialPhase.ReleaseRockProvider, presenter.Phase);
    }

    [Fact]
    public void The_full_flag_starts_false_and_emits_only_when_it_changes()
    {
        var presenter = new InventoryPresenter();
        var seen = new List<bool>();

        // Delivers the starting false immediately, which is the single entry expected after the
        // redundant SetIsFull(false).
        presenter.ObservableIsFull.Subscribe(seen.Add);
        presenter.SetIsFull(false);
        Assert.Equal([false], seen);
        Assert.False(presenter.IsFull);

        presenter.SetIsFull(true);
        // The repeat adds nothing, so subscribers can treat a value after the first as a real
        // change.
        presenter.SetIsFull(true);
        Assert.Equal([false, true], seen);
        Assert.True(presenter.IsFull);
    }

    [Fact]
    public void Resizing_the_inventory_emits_while_the_old_capacity_still_reads()
    {
        var presenter = new InventoryPresenter();
        var readDuring = new List<int>();
        // Reads the property from inside the event, the only moment at which the order of emitting
        // and storing can be seen.
        presenter.ObservableResizeInventoryCapacity.Subscribe(_ => readDuring.Add(presenter.Capacity));

        Assert.Equal(0, presenter.Capacity);
        // Sets the capacity silently, unlike ResizeCapacity, and gives the later resize an old
        // value of 10 to be read.
        presenter.SetCapacity(10);
        Assert.Empty(readDuring);

        // Two subscribers hear this resize: Single receives the new capacity 12, while the one
        // above still reads 10 from the property. A listener that needs the new size must
        // therefore use the delivered value.
        Assert.Equal(12, Single(presenter.ObservableResizeInventoryCapacity, () => presenter.ResizeCapacity(12)));
        Assert.Equal([10], readDuring);
        Assert.Equal(12, presenter.Capacity);
    }

    [Fact]
    public void The_game_phase_is_stored_before_it_is_emitted_and_repeats_are_emitted()
    {
        var presenter = new GamePhasePresenter();
        var readDuring = new List<GamePhase>();
        // The opposite order to the inventory resize: a handler reading CurrentPhase must already
        // see the new phase.
        presenter.ObservableUpdateGamePhase.Subscribe(_ => readDuring.Add(presenter.CurrentPhase));

        Assert.Equal(GamePhase.None, presenter.CurrentPhase);
        presenter.UpdateGamePhase(GamePhase.Clear);
        // Repeating a phase emits again, unlike the tutorial step, so the list holds Clear twice.
        presenter.UpdateGamePhase(GamePhase.Clear);

        Assert.Equal([GamePhase.Clear, GamePhase.Clear], readDuring);
    }

    [Fact]
    public void Reference_records_are_made_anew_for_each_push_and_pass_the_pushed_array_itself()
    {
        var inventory = new InventoryPresenter();
        var seen = new List<SyncResourcePayload>();
        inventory.ObservableSyncResources.Subscribe(seen.Add);
        // The same handler is added twice, so each push appends two entries: indexes 0 and 1 come
        // from the first push, 2 and 3 from the second.
        inventory.ObservableSyncResources.Subscribe(seen.Add);

        inventory.SyncResources(Kinds);
        inventory.SyncResources(Kinds);

        // Subscribers of one push receive the same object, so changing it in one handler would be
        // visible in the next.
        Assert.Same(seen[0], seen[1]);
        Assert.NotSame(seen[1], seen[2]);
        // The array is passed on without a copy, so a caller that changes it after the push also
        // changes what the receivers hold.
        Assert.Same(Kinds, seen[2].Resources);

        var carrier = new CarrierPresenter();
        var releases = new List<ReleaseCarrierPayload>();
        carrier.ObservableReleaseCarrier.Subscribe(releases.Add);
        carrier.ReleaseCarrier(CarrierKind.RockToFuelMaker, 1, 2);
        carrier.ReleaseCarrier(CarrierKind.RockToFuelMaker, 1, 2);
        // Identity is compared here because two payloads with the same arguments may well be equal
        // by value.
        Assert.NotSame(releases[0], releases[1]);

        var objects = new ReleasableObjectPresenter();
        var syncs = new List<SyncReleasableObjectPayload>();
        objects.ObservableSyncObject.Subscribe(syncs.Add);
        objects.SyncObject(Releasable.Rocket, false, Rest);
        objects.SyncObject(Releasable.Rocket, false, Rest);
        Assert.NotSame(syncs[0], syncs[1]);
        Assert.Same(Rest, syncs[1].RequiredResources);
    }

    [Fact]
    public void A_missing_cost_list_at_the_maximum_level_is_delivered_as_null()
    {
        var carrier = new CarrierPresenter();
        var provider = new ResourceProviderPresenter();

        // Null has to pass through unchanged, because it means that there is no further level. An
        // empty list would say something else: a cost with nothing left to pay.
        Assert.Null(Single(carrier.ObservableSyncRequiredLevelUpResources, () => carrier.UpdateLevelUpRequiredResources(CarrierKind.RockToFuelMaker, null)).Resources);
        Assert.Null(Single(provider.ObservableSyncRequiredLevelUpResources, () => provider.UpdateLevelUpRequiredResources(ResourceProvider.Rock, null)).Resources);
    }
}
