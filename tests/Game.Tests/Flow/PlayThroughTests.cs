/*
 * Plays stage 1 through the controllers, without views, until the rocket launch clears it, then
 * follows the loading scene into stage 2. The nested StageBot stands in for the views: it
 * subscribes to the presenters when created, records what they publish, and uses those records to
 * decide what to collect and deploy. A bot belongs to one scene, so it must be created after the
 * scene opens and before InitializeGame publishes the starting state. Time is game time, advanced
 * only by stepping the rig.
 */
using System.Numerics;
using Game.Tests.Shell;
using InGame;
using InGame.Controller;
using InGame.Presenter;
using InGame.UseCase;
using R3;
using Shell;
using Tolvar;

namespace Game.Tests.Flow;

/// <summary>
/// Stage 1 played to its clear on an empty store with the shipped data, the controllers driven as the views drive
/// them, then stage 2 started through the loading scene.
/// </summary>
[Trait("Category", "Long")]
[Collection(GameSettingsCollection.Name)]
public sealed class PlayThroughTests : GameSettingsTestBase
{
    /// <summary>
    /// Passed as the position with every deployment.
    /// </summary>
    private static readonly Vector3 Area = new(0, 0, 5);

    /// <summary>
    /// The steps build on each other: stage 2 is reached only through the counters and the scene
    /// change that the clear of stage 1 causes.
    /// </summary>
    [Fact]
    public void Stage_one_played_to_its_clear_reports_it_counts_it_and_hands_over_to_stage_two()
    {
        using var rig = new GameSceneRig();
        rig.Step();
        rig.Open();

        using (var stage1 = new StageBot(rig))
        {
            rig.Resolve<IGamePlayController>().InitializeGame();
            Assert.Equal(GamePhase.StartDirection, rig.Resolve<IGamePhasePresenter>().CurrentPhase);
            Assert.Equal(8, stage1.Field.Count);
            // Pushed by hand, as this rig has no view to end the start direction.
            rig.Resolve<IGamePhaseController>().UpdatePhase(GamePhase.Playing);
            stage1.CollectField();

            // The 300 seconds are a limit in game time; the returned time of the clear is the
            // start point for the loading delay below.
            var clearedAt = stage1.PlayUntil(() => stage1.Cleared, seconds: 300);

            // The whole list is compared, so an extra, repeated or reordered release fails as
            // well.
            Assert.Equal(
                ["released RockProvider", "producer released Rock", "released FuelMaker", "converter released FuelMaker", "released Rocket", "clear"],
                stage1.Log);
            Assert.Equal(
                ["level_start level_index=1 dl_version=1.0", "game_start stage_no=1", "game_end stage_no=1", "level_complete level_index=1"],
                rig.Analytics.Lines);
            // Both counters have to be at 2 here, before the loading scene appears, since the next
            // scene is built from them.
            Assert.Equal(2, rig.Store.GetInt(StageProgressSave.StageProgressKey));
            Assert.Equal(2, rig.Store.GetInt(StageProgressSave.LoadStageProgressKey));

            while (!rig.SceneLoads.Any(s => s.Name == LoadingScene.Name)) rig.Step();
            var delay = rig.SceneLoads.Single(s => s.Name == LoadingScene.Name).Time - clearedAt;
            // The lower edge allows for rounding; the upper edge allows two frames, 0.04 s, as a
            // load can only happen on a step.
            Assert.InRange(delay, ClearStage.LoadingDelaySeconds - 1e-4, ClearStage.LoadingDelaySeconds + 2 * GameSceneRig.Frame);
        }

        // Enough frames for the loading scene to bring the game scene back, now built a second
        // time.
        rig.Step(2);
        Assert.Equal(2, rig.GameSceneBuilds);
        Assert.Equal(SceneManagementController.InGameSceneName, rig.World.ActiveScene.Name);

        // The first bot was disposed with its block; the new scene has its own presenters, so it
        // needs its own bot.
        using var stage2 = new StageBot(rig);
        rig.Resolve<IGamePlayController>().InitializeGame();

        Assert.Equal(2, rig.Root.Resolve<IStageProgressSave>().Load().LoadStageIndex);
        var rockProvider = stage2.Objects.Single(o => o.Kind == Releasable.RockProvider);
        // Releasable but not yet released: the release made in stage 1 must not carry over.
        Assert.Equal((true, false), (rockProvider.Releasable, rockProvider.Released));
        Assert.Equal([(ResourceKind.Rock, 6)], rockProvider.RequiredResources);
        Assert.All(stage2.Objects, o => Assert.False(o.Released));
        Assert.Equal(10, stage2.Field.Count);
        Assert.Equal([false], stage2.DockStarts);
        // Skips the four lines that stage 1 sent.
        Assert.Equal(
            ["level_start level_index=2 dl_version=1.0", "game_start stage_no=2"],
            rig.Analytics.Lines.Skip(4));

        rig.Resolve<IGamePhaseController>().UpdatePhase(GamePhase.Playing);
        stage2.CollectField();
        stage2.PlayUntil(() => stage2.Log.Contains("released RockProvider"), seconds: 5);

        Assert.Equal(["released RockProvider", "producer released Rock", "dock released"], stage2.Log);
    }

    /// <summary>Watches one game scene's presenters and drives its controllers as the views do.</summary>
    private sealed class StageBot : IDisposable
    {
        private readonly GameSceneRig _rig;
        private readonly CompositeDisposable _subscriptions = new();
        /// <summary>
        /// The occupied slots of each storage, kept sorted so that the lowest can be taken first.
        /// </summary>
        private readonly Dictionary<ResourceKind, SortedSet<int>> _stored = [];
        /// <summary>
        /// Objects known to be released. It keeps the log free of repeats and tells Act where to
        /// deploy next.
        /// </summary>
        private readonly HashSet<Releasable> _released = [];

        public StageBot(GameSceneRig rig)
        {
            _rig = rig;
            var objects = rig.Resolve<IReleasableObjectPresenter>();
            // An object already released at the start is remembered without a log line, so the log
            // shows only what play released.
            Add(objects.ObservableInitializeInitializeObject.Subscribe(p =>
            {
                Objects.Add(p);
                if (p.Released) _released.Add(p.Kind);
            }));
            Add(objects.ObservableSyncObject.Subscribe(p =>
            {
                // HashSet.Add returns true only the first time, so later sync events for the same
                // object add nothing.
                if (p.Released && _released.Add(p.Releasable)) Log.Add($"released {p.Releasable}");
            }));
            var storages = rig.Resolve<IResourceStoragePresenter>();
            // Together with the removal below this mirrors the storage contents from events alone,
            // as a view would see them.
            Add(storages.ObservableSpawnResource.Subscribe(p => Stored(p.Kind).Add(p.PositionIndex)));
            Add(storages.ObservableRemoveResource.Subscribe(p => Stored(p.Kind).Remove(p.PositionIndex)));
            Add(rig.Resolve<IResourcePresenter>().ObservableSpawnFieldResources.Subscribe(Field.Add));
            Add(rig.Resolve<IResourceProviderPresenter>().ObservableReleased.Subscribe(k => Log.Add($"producer released {k}")));
            Add(rig.Resolve<IResourceConverterPresenter>().ObservableRelease.Subscribe(k => Log.Add($"converter released {k}")));
            var dock = rig.Resolve<IDockPresenter>();
            Add(dock.ObservableInitialized.Subscribe(p => DockStarts.Add(p.Released)));
            Add(dock.ObservableReleaseDock.Subscribe(_ => Log.Add("dock released")));
            Add(rig.Resolve<IGamePlayPresenter>().ObservableClearGame.Subscribe(_ =>
            {
                Cleared = true;
                Log.Add("clear");
            }));
        }

        public List<InitializeReleasableObjectPayload> Objects { get; } = [];

        public List<SpawnFieldResourcePayload> Field { get; } = [];

        public List<bool> DockStarts { get; } = [];

        /// <summary>Releases and the clear, in the order they were published.</summary>
        public List<string> Log { get; } = [];

        public bool Cleared { get; private set; }

        /// <summary>Walks over every field resource, as the collecting view reports each touched object.</summary>
        public void CollectField()
        {
            var inventory = _rig.Resolve<IInventoryController>();
            foreach (var item in Field) inventory.CollectResource(item.Kind, item.Position, item.Rotation);
        }

        /// <summary>Every 0.1 s of game time collects what the storages hold and deploys one item per area; returns the game time when <paramref name="done"/> held.</summary>
        public double PlayUntil(Func<bool> done, double seconds)
        {
            var until = _rig.World.Clock.Time + seconds;
            // The condition is tested before each frame and again after acting, so when an action
            // fulfils it no further step is made and the returned time is that of the action.
            for (var frame = 0; !done(); frame++)
            {
                Assert.True(_rig.World.Clock.Time < until, $"Not done after {seconds} s; log: {string.Join(", ", Log)}");
                // Five frames of 0.02 s make the 0.1 s between actions.
                if (frame % 5 == 0) Act();
                if (done()) break;
                _rig.Step();
            }
            return _rig.World.Clock.Time;
        }

        public void Dispose() => _subscriptions.Dispose();

        /// <summary>
        /// Collecting comes first, so items picked up now can be deployed in the same call.
        /// </summary>
        private void Act()
        {
            var inventory = _rig.Resolve<IInventoryPresenter>();
            var collector = _rig.Resolve<IInventoryController>();
            // Fuel goes first, so it gets the remaining room when the inventory is nearly full.
            foreach (var kind in new[] { ResourceKind.Fuel, ResourceKind.Rock })
            {
                var slots = Stored(kind);
                // IsFull is read again on each pass because every collected item uses up room.
                while (slots.Count > 0 && !inventory.IsFull)
                {
                    var slot = slots.Min;
                    collector.CollectResource(kind, Vector3.Zero, Quaternion.Identity);
                    collector.CollectFromStorage(kind, slot);
                    // Does nothing if the removal event has already dropped the slot; otherwise it
                    // keeps the loop from taking the same slot again.
                    slots.Remove(slot);
                }
            }

            var gamePlay = _rig.Resolve<IGamePlayController>();
            // Strictly one target at a time until the fuel maker is released; from then on each
            // call feeds both the converter and the rocket.
            if (!_released.Contains(Releasable.RockProvider))
            {
                gamePlay.TryDeployReleasableResource(Releasable.RockProvider, Area);
            }
            else if (!_released.Contains(Releasable.FuelMaker))
            {
                gamePlay.TryDeployReleasableResource(Releasable.FuelMaker, Area);
            }
            else
            {
                gamePlay.TryDeployResourceConverterResource(ResourceConverter.FuelMaker, Area);
                gamePlay.TryDeployReleasableResource(Releasable.Rocket, Area);
            }
        }

        /// <summary>
        /// Creates the empty set on first request, so callers never meet a missing kind.
        /// </summary>
        private SortedSet<int> Stored(ResourceKind kind)
        {
            if (!_stored.TryGetValue(kind, out var slots)) _stored[kind] = slots = [];
            return slots;
        }

        private void Add(IDisposable subscription) => _subscriptions.Add(subscription);
    }
}
