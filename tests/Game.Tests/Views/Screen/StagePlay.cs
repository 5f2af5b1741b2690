using Engine.Storage;
using InGame;
using InGame.Repository;
using Microsoft.Extensions.Logging.Abstractions;
using Tolvar;

namespace Game.Tests.Views.Screen;

/// <summary>How far a stage has been played, in the order play gets there, from nothing built to every building up with all its robots.</summary>
public enum StageState
{
    /// <summary>A new stage: only the rock producer's plate and its release cost.</summary>
    Fresh,

    /// <summary>The rock producer up at level 1: the fuel maker, the rocket (and from stage 2 the dock) wait.</summary>
    RockProducer,

    /// <summary>The fuel maker up as well: from stage 2 the carrier waits.</summary>
    FuelMaker,

    /// <summary>The carrier up as well: from stage 3 the energy-bottle producer waits.</summary>
    Carrier,

    /// <summary>Everything the stage can build is up, the rock producer at level 3 with three robots; the rocket waits.</summary>
    Built,

    /// <summary>As <see cref="Built"/>, with the rock producer at level 7: five robots, and its label at the offset of the levels from 5.</summary>
    Staffed,
}

/// <summary>Writes a stage and how far it has been played into a store, through the game's own repositories, as play leaves it.</summary>
internal static class StagePlay
{
    public static void Write(IPreferenceStore store, Engine.Assets.IAssetStore assets, int stage, StageState state)
    {
        store.SetInt(StageProgressSave.StageProgressKey, stage);
        store.SetInt(StageProgressSave.LoadStageProgressKey, stage);
        if (state == StageState.Fresh) return;

        var progress = new StageProgressSave(store, assets);
        var objects = new ReleasableObjectRepository(progress, store, assets, NullLogger<ReleasableObjectRepository>.Instance);
        var providers = new ResourceProviderRepository(progress, store, assets, NullLogger<ResourceProviderRepository>.Instance);
        var converters = new ResourceConverterRepository(progress, store, assets, NullLogger<ResourceConverterRepository>.Instance);
        var carriers = new CarrierRepository(progress, store, assets, NullLogger<CarrierRepository>.Instance);
        var dockAndCarrier = stage >= InGame.UseCase.ReleaseReleasableObject.DockAndCarrierStage;
        var bottleProducer = stage >= InGame.UseCase.ReleaseReleasableObject.EnergyBottleProviderStage;

        void Object(Releasable kind, bool releasable, bool released) =>
            objects.Save(kind, new ReleasableObjectState(releasable, released,
                [new RequiredResource(ResourceKind.Rock, 20, released ? 20 : 3), new RequiredResource(ResourceKind.Fuel, 14, released ? 14 : 0)]));

        Object(Releasable.RockProvider, true, true);
        Object(Releasable.Rocket, true, false);
        var rockLevel = RockLevel(state);
        providers.SaveState(new ResourceProviderState(ResourceProvider.Rock, rockLevel, 10, true, Costs(10)));
        if (dockAndCarrier) new DockRepository(store, assets, NullLogger<DockRepository>.Instance).Save(new DockState(true, Costs(2), 0, 2));

        Object(Releasable.FuelMaker, true, state >= StageState.FuelMaker);
        if (state >= StageState.FuelMaker)
            converters.Save(ResourceConverter.FuelMaker, new ResourceConverterState(true, 1, 3, 2, ResourceKind.Rock, ResourceKind.Fuel, Costs(3)));
        if (dockAndCarrier && state >= StageState.FuelMaker)
        {
            Object(Releasable.Carrier, true, state >= StageState.Carrier);
            if (state >= StageState.Carrier)
                carriers.Save(CarrierKind.RockToFuelMaker, new CarrierState(true, 1, 2, ResourceKind.Rock, ResourceConverter.FuelMaker, Costs(2)));
        }
        if (bottleProducer && state >= StageState.Carrier)
        {
            Object(Releasable.EnergyBottleProvider, true, state >= StageState.Built);
            if (state >= StageState.Built)
                providers.SaveState(new ResourceProviderState(ResourceProvider.EnergyBottle, 1, 3, true, Costs(3)));
        }
        if (rockLevel > 1)
        {
            var workers = Enumerable.Range(0, Math.Min(rockLevel, 5)).Select(i => new WorkerState(1, 100 - 20 * i)).ToArray();
            new WorkersRepository(progress, store, NullLogger<WorkersRepository>.Instance).Save(new WorkersState(workers));
        }
        new TutorialRepository(store, NullLogger<TutorialRepository>.Instance).Save(new TutorialState(Enum.GetValues<TutorialPhase>()));
    }

    /// <summary>The rock producer's level in <paramref name="state"/>, 0 while it is not up.</summary>
    public static int RockLevel(StageState state) => state switch
    {
        StageState.Fresh => 0,
        StageState.Built => 3,
        StageState.Staffed => 7,
        _ => 1,
    };

    /// <summary>Level-up costs as wide as the shipped ones get: two kinds, two digits each.</summary>
    private static RequiredResources[] Costs(int levels) =>
        Enumerable.Range(0, levels).Select(_ => new RequiredResources([new RequiredResource(ResourceKind.Rock, 88), new RequiredResource(ResourceKind.Fuel, 30)])).ToArray();
}
