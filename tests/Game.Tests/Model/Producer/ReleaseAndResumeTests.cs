/*
 * Pins what releasing and resuming a producer saves and publishes, and in which order. The tests
 * run the use cases on a ProducerStage and compare its timeline, where store entries and presenter
 * pushes share one list. Where another starting state is needed, it is saved through the stage's
 * repository and picked up by a reloaded stage. The remaining tests cover requests that have no
 * matching producer, workers group or cost entry and must throw InvalidOperationException.
 */
using Game.Tests.Shell;
using InGame;
using InGame.Entity;
using InGame.Presenter;
using InGame.UseCase;

namespace Game.Tests.Model.Producer;

[Collection(GameSettingsCollection.Name)]
public sealed class ReleaseAndResumeTests : GameSettingsTestBase
{
    [Fact]
    public void A_release_saves_and_flushes_then_publishes_the_release_the_current_level_and_the_cost()
    {
        using var stage = new ProducerStage();

        stage.Release.Execute(ResourceProvider.Rock);

        // The store entries come first, so a subscriber reacting to the release already finds it
        // saved. The cost is that of level 1 in the default assets.
        Assert.Equal(
            ["set Stage1ResourceProviderRock", "flush", "release Rock", "level Rock 1/10", "cost Rock [Rockx2,Fuelx1]"],
            stage.Timeline);
        // Relaunch keeps only what was flushed, so this would fail if the release merely wrote its
        // state; Reload would not notice.
        using var relaunched = stage.Relaunch();
        Assert.True(relaunched.RockProvider.Released);
    }

    [Fact]
    public void A_producer_released_at_its_maximum_level_publishes_no_cost()
    {
        using var stage = new ProducerStage();
        // Level 3 of 3 and still locked, with an empty cost list because there is no further level
        // to pay for.
        stage.ProviderRepository.SaveState(new ResourceProviderState(ResourceProvider.EnergyBottle, 3, 3, false, []));
        using var resumed = stage.Reload();

        resumed.Release.Execute(ResourceProvider.EnergyBottle);

        // The seeding write went to the first stage's timeline, so this list holds the release
        // alone.
        Assert.Equal(["set Stage1ResourceProviderEnergyBottle", "flush", "release EnergyBottle", "level EnergyBottle 3/3"], resumed.Timeline);
    }

    [Fact]
    public void Only_the_rock_producer_gets_a_worker_at_its_release()
    {
        using var stage = new ProducerStage();

        stage.Release.Execute(ResourceProvider.EnergyBottle);
        // Healths walks the rock group, the stage's only one, by index until no worker is found.
        Assert.Empty(stage.Healths());
        stage.Release.Execute(ResourceProvider.Rock);
        Assert.Equal([150f], stage.Healths());
    }

    [Fact]
    public void Releasing_a_kind_without_a_producer_is_an_error()
    {
        using var stage = new ProducerStage();
        // Built over the rock producer only, since the stage's own Release knows both kinds and
        // would find the bottle producer.
        var release = new ReleaseResourceProvider([stage.RockProvider], stage.ProviderPresenter);

        Assert.Throws<InvalidOperationException>(() => release.Execute(ResourceProvider.EnergyBottle));
    }

    [Fact]
    public void Resuming_publishes_both_producers_in_order_locked_ones_included_and_no_cost_at_the_maximum()
    {
        using var stage = new ProducerStage();
        stage.ProviderRepository.SaveState(new ResourceProviderState(ResourceProvider.EnergyBottle, 3, 3, true, []));
        using var resumed = stage.Reload();
        // Entry 0 is rock, which needs 2. With 2 deployed the rest is 0 and the entry drops out,
        // leaving one fuel in the published cost.
        resumed.RockProvider.GetLevelUpRequiredResources()[0].DeployedCount = 2;

        resumed.ResumeProviders.Execute();

        Assert.Equal(["init Rock False 1/10 [Fuelx1]", "init EnergyBottle True 3/3 null"], resumed.Timeline);
    }

    [Fact]
    public void The_producer_kinds_yield_their_own_resource()
    {
        using var stage = new ProducerStage();

        Assert.Equal(ResourceKind.Rock, stage.RockProvider.ResourceKind);
        Assert.Equal(ResourceKind.EnergyBottle, stage.EnergyBottleProvider.ResourceKind);
    }

    [Fact]
    public void A_level_up_past_five_without_a_workers_group_is_an_error()
    {
        using var stage = new ProducerStage();
        // Level 5 of 7 leaves room to rise, so the maximum is not what stops the level-up. The
        // stage's holder has a group for rock only.
        stage.ProviderRepository.SaveState(new ResourceProviderState(ResourceProvider.EnergyBottle, 5, 7, true, []));
        var producer = new ResourceProviderEntity(ResourceProvider.EnergyBottle, stage.ProviderRepository, new ResourceSpawnIntervalProvider(), stage.WorkersHolder, stage.World.Clock);

        Assert.Throws<InvalidOperationException>(producer.LevelUp);
    }

    [Fact]
    public void Counting_a_kind_missing_from_the_cost_list_is_an_error()
    {
        using var stage = new ProducerStage();

        // Level 1 asks for rock and fuel, so trash has no entry to count against.
        Assert.Throws<InvalidOperationException>(() => stage.RockProvider.DeployLevelUpResource(ResourceKind.Trash));
    }

    [Fact]
    public void The_spawn_does_nothing_and_pushes_nothing()
    {
        using var stage = new ProducerStage();

        new SpawnResource().Execute(ResourceKind.Rock, default, default);

        Assert.Empty(stage.Timeline);
    }
}
