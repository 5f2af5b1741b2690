/*
 * Pins when a producer spawns and which slot the item takes. Each Frame steps the world and runs
 * the update, which adds the frame's time to the producer's clock and spawns once the clock
 * exceeds the interval. That interval comes from the level, or from a debug stage for rock, and is
 * stretched by low worker health. Tests start either with a fresh release, whose first spawn is
 * due at once, or with Resumed, whose clock starts at 0.
 */
using Game.Tests.Shell;
using InGame;
using Tolvar;

namespace Game.Tests.Model.Producer;

[Collection(GameSettingsCollection.Name)]
public sealed class SpawningTests : GameSettingsTestBase
{
    /// <summary>
    /// Nine lists for ten levels, since the last level has nothing more to pay for.
    /// </summary>
    private static RequiredResources[] RockCosts() =>
        Enumerable.Range(1, 9).Select(l => new RequiredResources([new RequiredResource(ResourceKind.Rock, l)])).ToArray();

    /// <summary>
    /// Drops the store, release and cost entries, so tests can compare spawns without listing what
    /// a release publishes.
    /// </summary>
    private static string[] Spawns(ProducerStage stage) => stage.Timeline.Where(e => e.StartsWith("spawn", StringComparison.Ordinal)).ToArray();

    /// <summary>A stage whose released rock producer at <paramref name="level"/> and workers come from the store.</summary>
    private static ProducerStage Resumed(int level, params float[] healths)
    {
        // Disposing the seed on return does no harm: the reloaded stage shares its memory store
        // and assets, but has its own presenters and subscriptions.
        using var seed = new ProducerStage();
        seed.ProviderRepository.SaveState(new ResourceProviderState(ResourceProvider.Rock, level, 10, true, RockCosts()));
        seed.WorkersRepository.Save(new WorkersState(healths.Select(h => new WorkerState(1, h)).ToArray()));
        return seed.Reload();
    }

    [Fact]
    public void A_released_rock_producer_spawns_at_the_first_frame_with_time_and_then_once_more_than_five_seconds_passed()
    {
        using var stage = new ProducerStage();
        stage.Release.Execute(ResourceProvider.Rock);
        Assert.Equal([150f], stage.Healths());

        // The spawn is already due after the release, yet a frame without time must not trigger
        // it.
        stage.Frame(0f);
        Assert.Empty(Spawns(stage));
        stage.Frame(0.02f);
        Assert.Equal(["spawn Rock 0"], Spawns(stage));
        // Exactly 5 seconds after the first spawn is not enough; the clock has to pass the
        // interval, which the next 0.02 does.
        stage.Frame(5f);
        Assert.Single(Spawns(stage));
        stage.Frame(0.02f);
        Assert.Equal(["spawn Rock 0", "spawn Rock 1"], Spawns(stage));
    }

    [Fact]
    public void A_spawn_fills_the_lowest_empty_slot_and_saves_the_storage_before_it_is_shown_without_a_flush()
    {
        using var stage = new ProducerStage();
        for (var i = 0; i < 3; i++) stage.RockStorage.FillPosition(i);
        stage.RockStorage.ReleasePosition(1);
        stage.Release.Execute(ResourceProvider.Rock);
        stage.Timeline.Clear();

        stage.Frame(0.1f);

        // The save precedes the push, so a shown item is already in the store. Without a flush it
        // would survive a reload, which is what the next lines check.
        Assert.Equal(["set Stage1ResourceStorageRock", "spawn Rock 1"], stage.Timeline);
        using var reloaded = stage.Reload();
        Assert.Equal(3, reloaded.RockStorage.ResourceCount);
    }

    [Fact]
    public void A_long_frame_spawns_one_item_and_drops_the_rest_of_the_time()
    {
        using var stage = new ProducerStage();
        stage.Release.Execute(ResourceProvider.Rock);
        stage.Frame(0.1f);

        // Sixty seconds would hold twelve intervals but give one item. The clock then restarts
        // from zero, so the following 4.9 seconds bring nothing.
        stage.Frame(60f);
        stage.Frame(4.9f);

        Assert.Equal(["spawn Rock 0", "spawn Rock 1"], Spawns(stage));
    }

    /// <summary>
    /// The interval is 5 * (2 - mean progress), with progress being health / 100 capped at 1 for
    /// each worker. Healths 150 and 40 give (1 + 0.4) / 2 = 0.7, so 5 * 1.3 = 6.5; capping only the
    /// mean would give 5.25.
    /// </summary>
    [Theory]
    [InlineData(5f, 150f)]
    [InlineData(5f, 220f)]
    [InlineData(5f, 100f)]
    [InlineData(7.5f, 50f)]
    [InlineData(10f, 0f)]
    [InlineData(6.5f, 150f, 40f)]
    [InlineData(10f, 0f, 0f, 0f, 0f, 0f)]
    public void Worker_health_stretches_the_interval_by_two_minus_the_mean_progress(float interval, params float[] healths)
    {
        using var stage = Resumed(1, healths);

        // A resumed producer starts its clock from 0: no spawn until a whole interval has passed.
        stage.Frame(interval - 0.01f);
        Assert.Empty(Spawns(stage));
        stage.Frame(0.02f);
        Assert.Equal(["spawn Rock 0"], Spawns(stage));
    }

    [Fact]
    public void Health_lost_while_the_clock_runs_stretches_the_interval_at_once()
    {
        using var stage = Resumed(1, 150f);
        stage.Frame(6f);
        Assert.Single(Spawns(stage));

        // Only the workers tick here, so these 200 seconds do not reach the producer's clock. The
        // lost health stretches the interval to somewhere between 6 and 7.6 seconds, as the next
        // two frames show.
        stage.DrainFrame(200f);
        stage.Frame(6f);
        Assert.Single(Spawns(stage));
        stage.Frame(1.6f);
        Assert.Equal(2, Spawns(stage).Length);
    }

    [Fact]
    public void The_level_picks_the_base_interval()
    {
        // Level 4 has a base of 2 seconds, and health 150 counts as full progress, so nothing is
        // stretched.
        using var stage = Resumed(4, 150f);

        stage.Frame(1.99f);
        Assert.Empty(Spawns(stage));
        stage.Frame(0.02f);
        Assert.Single(Spawns(stage));
    }

    [Theory]
    [InlineData(50, 0.05f)]
    [InlineData(54, 1f)]
    public void A_debug_stage_sets_the_rock_interval(int debugStage, float interval)
    {
        GameSettings.DebugStageIndex = debugStage;
        // Level 7 would give 0.6 seconds from the table, which differs from both rows, so a spawn
        // on time shows that the override reaches the producer.
        using var stage = Resumed(7, 150f);

        stage.Frame(interval - 0.01f);
        Assert.Empty(Spawns(stage));
        stage.Frame(0.02f);
        Assert.Single(Spawns(stage));
    }

    [Fact]
    public void A_locked_producer_never_spawns()
    {
        using var stage = new ProducerStage();

        // Each frame is far longer than the level 1 interval, so only the lock can hold the spawns
        // back.
        for (var i = 0; i < 5; i++) stage.Frame(100f);

        Assert.Empty(stage.Timeline);
    }

    [Fact]
    public void A_full_storage_holds_the_clock_still_so_a_freed_slot_is_refilled_a_whole_interval_later()
    {
        using var stage = new ProducerStage();
        // Drained rock workers must not touch the energy-bottle producer, which has none.
        stage.Workers.AppendWorker();
        stage.DrainFrame(300f);
        stage.Release.Execute(ResourceProvider.EnergyBottle);

        stage.Frame(0.1f);
        // The first bottle was due at the release; the second needs more than 90 seconds, and with
        // it both slots are taken.
        stage.Frame(90.5f);
        Assert.Equal(["spawn EnergyBottle 0", "spawn EnergyBottle 1"], Spawns(stage));
        Assert.True(stage.EnergyBottleStorage.IsFull());

        // Ten thousand seconds pass while the storage is full and none of them count. After the
        // pickup, 45 + 45 only reaches the 90 second interval, and the last 0.1 passes it.
        for (var i = 0; i < 10; i++) stage.Frame(1000f);
        stage.CollectFromStorage.Execute(ResourceKind.EnergyBottle, 0);
        stage.Frame(45f);
        stage.Frame(45f);
        Assert.Equal(2, Spawns(stage).Length);
        stage.Frame(0.1f);
        Assert.Equal(["spawn EnergyBottle 0", "spawn EnergyBottle 1", "spawn EnergyBottle 0"], Spawns(stage));
    }

    [Fact]
    public void A_full_rock_storage_spawns_nothing_until_a_slot_is_free()
    {
        using var stage = new ProducerStage();
        for (var i = 0; i < 20; i++) stage.RockStorage.FillPosition(i);
        stage.Release.Execute(ResourceProvider.Rock);

        // Released while full, so the spawn due at once has to wait. It stays due: after the
        // pickup a tenth of a second is enough, and the item lands in the freed slot 7.
        stage.Frame(10f);
        Assert.Empty(Spawns(stage));

        stage.CollectFromStorage.Execute(ResourceKind.Rock, 7);
        stage.Frame(0.1f);
        Assert.Equal(["spawn Rock 7"], Spawns(stage));
    }
}
