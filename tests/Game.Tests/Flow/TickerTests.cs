/*
 * Checks which parts of the running game move forward in each game phase, and that a carrier needs
 * releasing before it works. The tests subscribe to the presenters' observables, set the entities
 * up through use cases and controllers, step the rig's clock and compare what was recorded.
 * Subscriptions come before the set-up, so events published during it are recorded as well.
 */
using System.Numerics;
using Game.Tests.Shell;
using InGame;
using InGame.Controller;
using InGame.Entity;
using InGame.Presenter;
using InGame.UseCase;
using R3;

namespace Game.Tests.Flow;

[Collection(GameSettingsCollection.Name)]
public sealed class TickerTests : GameSettingsTestBase
{
    [Theory]
    [InlineData(GamePhase.None, true)]
    [InlineData(GamePhase.StartDirection, true)]
    [InlineData(GamePhase.Playing, true)]
    [InlineData(GamePhase.GameOver, true)]
    [InlineData(GamePhase.Clear, false)]
    public void Producers_the_fuel_maker_carriers_and_workers_advance_in_every_phase_but_the_clear(GamePhase phase, bool runs)
    {
        using var rig = new GameSceneRig().Open();
        var spawned = new List<ResourceKind>();
        var progress = new List<float>();
        var carrierPhases = new List<CarrierPhase>();
        var health = new List<float[]>();
        using var a = rig.Resolve<IResourceStoragePresenter>().ObservableSpawnResource.Subscribe(p => spawned.Add(p.Kind));
        using var b = rig.Resolve<IResourceConverterPresenter>().ObservableConvertProgress.Subscribe(progress.Add);
        using var c = rig.Resolve<ICarrierPresenter>().ObservableUpdatePhase.Subscribe(p => carrierPhases.Add(p.Phase));
        using var d = rig.Resolve<IResourceProviderPresenter>().ObservableSyncWorkersHealth.Subscribe(health.Add);
        var workers = StartEverything(rig);
        // The phase is set after everything has been started, so the cases differ only in the
        // phase that the stepped frames run under.
        rig.Resolve<GamePhasePresenter>().UpdateGamePhase(phase);

        rig.StepSeconds(6);

        Assert.Equal(runs, spawned.Contains(ResourceKind.Rock));
        Assert.Equal(runs, progress.Count > 0);
        // The list is compared whole: in six seconds the carrier enters CollectMove once and
        // reports no further phase, and under Clear not even the set-up may publish one.
        Assert.Equal(runs ? [CarrierPhase.CollectMove] : [], carrierPhases);
        Assert.Equal(runs, health.Count > 0);
        // Six running seconds bring the worker to 147 health, within 0.05; under Clear it keeps
        // full health.
        Assert.Equal(runs ? 147f : WorkerEntity.FullHealth, workers.GetWorker(0).ToState().Health, 0.05f);
    }

    [Fact]
    public void A_carrier_that_is_not_released_gets_no_step_and_a_released_one_starts_work()
    {
        using var rig = new GameSceneRig().Open();
        var phases = new List<CarrierPhase>();
        using var _ = rig.Resolve<ICarrierPresenter>().ObservableUpdatePhase.Subscribe(p => phases.Add(p.Phase));
        var carrier = rig.Resolve<IReadOnlyList<CarrierEntity>>().Single();

        rig.Resolve<ICarrierController>().ReachWorkspace(CarrierKind.RockToFuelMaker);
        rig.Step(10);
        // Reaching the workspace is not enough: ten frames pass and the carrier still reports
        // nothing and stays ReadyToWork.
        Assert.Empty(phases);
        Assert.Equal(CarrierPhase.ReadyToWork, carrier.Phase);

        rig.Resolve<ReleaseCarrier>().Execute(CarrierKind.RockToFuelMaker);
        // A single frame after the release is enough for the first phase change.
        rig.Step();

        Assert.Equal([CarrierPhase.CollectMove], phases);
    }

    /// <summary>Releases the rock producer, the fuel maker with two rocks put in, and the carrier at its workspace, and adds one worker.</summary>
    private static WorkersEntity StartEverything(GameSceneRig rig)
    {
        rig.Resolve<ReleaseResourceProvider>().Execute(ResourceProvider.Rock);
        rig.Resolve<ReleaseResourceConverter>().Execute(ResourceConverter.FuelMaker);
        var inventory = rig.Resolve<InventoryEntity>();
        // Two rocks are stacked because the two deploy calls below each need one to put into the
        // fuel maker.
        inventory.StackResource(ResourceKind.Rock);
        inventory.StackResource(ResourceKind.Rock);
        var gamePlay = rig.Resolve<IGamePlayController>();
        gamePlay.TryDeployResourceConverterResource(ResourceConverter.FuelMaker, Vector3.Zero);
        gamePlay.TryDeployResourceConverterResource(ResourceConverter.FuelMaker, Vector3.Zero);
        rig.Resolve<ReleaseCarrier>().Execute(CarrierKind.RockToFuelMaker);
        // The carrier needs both the release and the arrival. Here the release comes first, while
        // the carrier test does them the other way round.
        rig.Resolve<ICarrierController>().ReachWorkspace(CarrierKind.RockToFuelMaker);
        var workers = rig.Resolve<IReadOnlyList<WorkersEntity>>().Single();
        // The added worker is the one the caller reads as GetWorker(0).
        workers.AppendWorker();
        return workers;
    }
}
