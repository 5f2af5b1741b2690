/*
 * Checks how rock workers' health sets a group's power, drains with time, is saved and is
 * recharged by bottles. Most tests seed stored healths through WithWorkers, run a frame or an
 * action on the ProducerStage, then compare Healths and Timeline, the text log of effects in the
 * order they happened. Draining and charging change only the workers in memory, and SaveWorkers
 * must run before a reload can see the change.
 */
using System.Numerics;
using Game.Tests.Model.Producer;
using Game.Tests.Shell;
using InGame;
using InGame.Entity;

namespace Game.Tests.Model.Workers;

[Collection(GameSettingsCollection.Name)]
public sealed class WorkersTests : GameSettingsTestBase
{
    private static readonly Vector3 Robot = new(-4f, 0f, 1f);

    /// <summary>A stage whose rock workers come from the store with these healths.</summary>
    private static ProducerStage WithWorkers(params float[] healths)
    {
        // The seed stage only puts the state into the store. Workers come from what was saved, so
        // Save must precede Reload. The seed is disposed on return, while the caller owns and
        // disposes the reloaded stage.
        using var seed = new ProducerStage();
        seed.WorkersRepository.Save(new WorkersState(healths.Select(h => new WorkerState(1, h)).ToArray()));
        return seed.Reload();
    }

    [Fact]
    public void A_group_without_workers_has_full_power_and_pushes_no_health()
    {
        using var stage = new ProducerStage();

        // With no workers there is no mean to take, so the coefficient is 1 rather than 0, and
        // draining logs nothing.
        stage.DrainFrame(1f);

        Assert.Equal(1f, stage.Workers.EnergyPowerCoefficient);
        Assert.Empty(stage.Timeline);
    }

    /// <summary>
    /// Each health counts as health / 100, capped at 1, before the mean is taken. For 150 and 40
    /// that is (1 + 0.4) / 2 = 0.7; for 300 and 0 it is (1 + 0) / 2 = 0.5, so surplus health never
    /// makes up for an empty worker.
    /// </summary>
    [Theory]
    [InlineData(1f, 150f)]
    [InlineData(1f, 100f)]
    [InlineData(0.5f, 50f)]
    [InlineData(0f, 0f)]
    [InlineData(0.7f, 150f, 40f)]
    [InlineData(0.5f, 300f, 0f)]
    public void The_energy_coefficient_is_the_mean_progress_with_health_above_a_hundred_counting_as_full(float coefficient, params float[] healths)
    {
        using var stage = WithWorkers(healths);

        Assert.Equal(coefficient, stage.Workers.EnergyPowerCoefficient, 5);
    }

    [Fact]
    public void Each_worker_drains_in_index_order_and_the_whole_group_is_pushed_after_each()
    {
        using var stage = WithWorkers(90f, 80f, 70f);

        // Half a second at 0.5 points a second takes 0.25 from each worker, so 90 becomes 89.75,
        // logged as 0.8975. The three lines show the group part-way through: workers later in the
        // order still have their old value.
        stage.DrainFrame(0.5f);

        Assert.Equal(["health 0.8975 0.8 0.7", "health 0.8975 0.7975 0.7", "health 0.8975 0.7975 0.6975"], stage.Timeline);
        Assert.Equal([89.75f, 79.75f, 69.75f], stage.Healths());
    }

    [Fact]
    public void Health_drains_half_a_point_a_second_of_scaled_time_and_never_goes_below_zero()
    {
        using var stage = WithWorkers(150f, 0.1f);

        // One second at scale 2 costs 1 point: 150 falls to 149, and 0.1 stops at 0 instead of
        // going to -0.9. At scale 0 the same frame drains nothing.
        stage.World.Clock.TimeScale = 2f;
        stage.DrainFrame(1f);
        Assert.Equal([149f, 0f], stage.Healths());

        stage.World.Clock.TimeScale = 0f;
        stage.DrainFrame(1f);
        Assert.Equal([149f, 0f], stage.Healths());
    }

    [Fact]
    public void A_new_worker_keeps_full_power_for_a_hundred_seconds_and_runs_empty_after_three_hundred()
    {
        using var stage = new ProducerStage();
        stage.Workers.AppendWorker();

        // A new worker starts at 150. After 100 s it has 100, which still counts as full; after
        // 200 s it has 50, so the coefficient is 0.5. The last loop runs one second past the 300 s
        // that empty it, so the floor at zero is covered too.
        for (var i = 0; i < 100; i++) stage.DrainFrame(1f);
        Assert.Equal(1f, stage.Workers.EnergyPowerCoefficient);
        for (var i = 0; i < 100; i++) stage.DrainFrame(1f);
        Assert.Equal(0.5f, stage.Workers.EnergyPowerCoefficient);
        for (var i = 0; i < 101; i++) stage.DrainFrame(1f);
        Assert.Equal(0f, stage.Workers.EnergyPowerCoefficient);
    }

    [Fact]
    public void Saving_writes_every_worker_in_index_order_without_a_flush_and_a_reload_gets_them_back()
    {
        using var stage = WithWorkers(150f, 40f);
        // The drain makes the healths differ from the seeded ones, so the reload can only pass on
        // newly saved values. The log is cleared to leave just what the save itself writes.
        stage.DrainFrame(1f);
        stage.Timeline.Clear();

        stage.SaveWorkers.Execute();

        Assert.Equal(["set Stage1WorkersState"], stage.Timeline);
        Assert.Equal("{\"Workers\":[{\"Level\":1,\"Health\":149.5},{\"Level\":1,\"Health\":39.5}]}", stage.Memory.GetString("Stage1WorkersState"));
        using var reloaded = stage.Reload();
        Assert.Equal([149.5f, 39.5f], reloaded.Healths());
    }

    [Fact]
    public void Workers_added_since_the_last_flush_are_lost_when_the_app_is_killed()
    {
        using var stage = new ProducerStage();
        stage.Release.Execute(ResourceProvider.Rock);
        stage.SaveWorkers.Execute();

        // Relaunch brings back only what was flushed, unlike Reload. The release survives, but
        // SaveWorkers sets its key without a flush, so the worker list comes back empty.
        using var relaunched = stage.Relaunch();

        Assert.True(relaunched.RockProvider.Released);
        Assert.Empty(relaunched.Healths());
    }

    [Fact]
    public void Asking_for_a_missing_worker_or_a_producer_without_workers_is_an_error()
    {
        using var stage = WithWorkers(150f);

        // One worker was seeded, so 0 is the only valid index. HasWorkers answers without
        // throwing, so it can be asked before GetWorkers.
        Assert.Throws<KeyNotFoundException>(() => stage.Workers.GetWorker(1));
        Assert.Throws<InvalidOperationException>(() => stage.WorkersHolder.GetWorkers(ResourceProvider.EnergyBottle));
        Assert.False(stage.WorkersHolder.HasWorkers(ResourceProvider.EnergyBottle));
        Assert.Same(stage.Workers, stage.WorkersHolder.GetWorkers(ResourceProvider.Rock));
    }

    [Theory]
    [InlineData(99.9f, 129.9f)]
    [InlineData(0f, 30f)]
    public void A_bottle_charges_a_worker_below_full_power_by_thirty(float health, float charged)
    {
        using var stage = WithWorkers(150f, health);
        // Two bottles surround a rock to show which one is used: the last, at index 2, which
        // leaves bottle and rock. The 30 points are added whole, so 99.9 becomes 129.9 instead of
        // stopping at 100, and worker 0 is untouched.
        stage.Carry(ResourceKind.EnergyBottle, ResourceKind.Rock, ResourceKind.EnergyBottle);

        stage.Charge.Execute(ResourceProvider.Rock, 1, Robot);

        Assert.Equal(["deploy 2", "sync EnergyBottle,Rock"], stage.Timeline);
        Assert.Equal([150f, charged], stage.Healths());
    }

    /// <summary>
    /// The limit is inclusive: exactly 100 is already refused. The refusal comes before the bottle
    /// leaves the inventory, so nothing is lost or logged.
    /// </summary>
    [Theory]
    [InlineData(100f)]
    [InlineData(129.9f)]
    public void A_worker_at_full_power_refuses_the_bottle(float health)
    {
        using var stage = WithWorkers(health);
        stage.Carry(ResourceKind.EnergyBottle);

        stage.Charge.Execute(ResourceProvider.Rock, 0, Robot);

        Assert.Empty(stage.Timeline);
        Assert.Equal([ResourceKind.EnergyBottle], stage.Inventory.Resources);
        Assert.Equal([health], stage.Healths());
    }

    [Fact]
    public void Without_a_bottle_nothing_happens()
    {
        using var stage = WithWorkers(10f);
        stage.Carry(ResourceKind.Rock);

        stage.Charge.Execute(ResourceProvider.Rock, 0, Robot);

        Assert.Empty(stage.Timeline);
        Assert.Equal([10f], stage.Healths());
    }

    [Fact]
    public void Charging_saves_nothing()
    {
        using var stage = WithWorkers(10f);
        stage.Carry(ResourceKind.EnergyBottle);

        stage.Charge.Execute(ResourceProvider.Rock, 0, Robot);
        // The reload reads the stored 10, not the charged 40, because charging writes nothing to
        // the store.
        using var reloaded = stage.Reload();

        Assert.Equal([10f], reloaded.Healths());
        Assert.DoesNotContain(stage.Timeline, e => e.StartsWith("set", StringComparison.Ordinal));
    }

    [Fact]
    public void Charging_a_robot_that_has_no_worker_keeps_the_bottle()
    {
        using var stage = WithWorkers(10f);
        stage.Carry(ResourceKind.EnergyBottle);

        // Index 3 does not exist in a group of one. Here that is a quiet no-op, whereas GetWorker
        // throws for a missing index.
        stage.Charge.Execute(ResourceProvider.Rock, 3, Robot);

        Assert.Empty(stage.Timeline);
        Assert.Equal([ResourceKind.EnergyBottle], stage.Inventory.Resources);
    }

    [Fact]
    public void A_charged_worker_shortens_the_spawn_interval_at_once()
    {
        using var stage = WithWorkers(50f);
        stage.Release.Execute(ResourceProvider.Rock);
        // This frame runs at about half power, before any charge. The two bottles then lift the
        // worker from about 50 to 80 and on to 110, the second being accepted because 80 is still
        // below 100. At full power the second rock appears within the next 5.1 s.
        stage.Frame(0.1f);
        stage.Carry(ResourceKind.EnergyBottle, ResourceKind.EnergyBottle);

        stage.Charge.Execute(ResourceProvider.Rock, 0, Robot);
        stage.Charge.Execute(ResourceProvider.Rock, 0, Robot);
        stage.Frame(5.1f);

        Assert.Equal(["spawn Rock 0", "spawn Rock 1"], stage.Timeline.Where(e => e.StartsWith("spawn", StringComparison.Ordinal)));
    }
}
