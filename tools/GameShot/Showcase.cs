/*
 * Saves hand-made states through the game's own repositories, so the result is whatever the given
 * store holds afterwards. The two stage numbers are written first, then one StageProgressSave over
 * that store is shared by the repositories that take it; those for the dock, player and tutorial
 * do without. Two flags worked out from the stage decide what counts as built. They go both into
 * the release records and into the producer, carrier and dock records, which must agree.
 */
using Engine.Assets;
using Engine.Storage;
using InGame;
using InGame.Repository;
using Microsoft.Extensions.Logging.Abstractions;
using Tolvar;

namespace GameShot;

/// <summary>
/// A saved stage with everything built that the stage builds, for looking at the whole stage at once: the objects
/// released (the dock and the carrier from stage 2, the energy-bottle producer from stage 3; the rocket waits), the
/// rock producer at the given level with its robots, full-ish storages, the tutorial done and the character on its
/// vehicle.
/// </summary>
internal static class Showcase
{
    public static void Write(IPreferenceStore store, IAssetStore assets, int stage, int rockLevel)
    {
        store.SetInt("StageProgress", stage);
        store.SetInt("LoadStageProgress", stage);
        var progress = new StageProgressSave(store, assets);

        // Builds one separate cost entry per level, each asking for 10 rocks: Costs(3) gives
        // three.
        RequiredResources[] Costs(int levels) =>
            Enumerable.Range(0, levels).Select(_ => new RequiredResources([new RequiredResource(ResourceKind.Rock, 10)])).ToArray();

        var objects = new ReleasableObjectRepository(progress, store, assets, NullLogger<ReleasableObjectRepository>.Instance);
        var dockAndCarrier = stage >= InGame.UseCase.ReleaseReleasableObject.DockAndCarrierStage;
        var bottleProducer = stage >= InGame.UseCase.ReleaseReleasableObject.EnergyBottleProviderStage;
        foreach (var kind in new[] { Releasable.RockProvider, Releasable.FuelMaker, Releasable.Carrier, Releasable.EnergyBottleProvider })
        {
            // The rock producer and fuel maker fall to the default arm, so they are built at any
            // stage.
            var built = kind switch { Releasable.Carrier => dockAndCarrier, Releasable.EnergyBottleProvider => bottleProducer, _ => true };
            // A built object is stored as paid, 1 rock of 1; an unbuilt one has both flags off and
            // 0 of 1.
            objects.Save(kind, new ReleasableObjectState(built, built, [new RequiredResource(ResourceKind.Rock, 1, built ? 1 : 0)]));
        }
        // On offer but unreleased and partly paid: 14 fuel and 3 energy bottles are still owed.
        objects.Save(Releasable.Rocket, new ReleasableObjectState(true, false,
            [new RequiredResource(ResourceKind.Fuel, 20, 6), new RequiredResource(ResourceKind.EnergyBottle, 5, 2)]));

        var providers = new ResourceProviderRepository(progress, store, assets, NullLogger<ResourceProviderRepository>.Instance);
        providers.SaveState(new ResourceProviderState(ResourceProvider.Rock, rockLevel, 10, true, Costs(10)));
        providers.SaveState(new ResourceProviderState(ResourceProvider.EnergyBottle, 1, 3, bottleProducer, Costs(3)));
        // One worker per rock level, at most five; level 3 gives 100, 70 and 40. The lower bound
        // matters because Enumerable.Range throws on a negative count.
        new WorkersRepository(progress, store, NullLogger<WorkersRepository>.Instance)
            .Save(new WorkersState(Enumerable.Range(0, Math.Clamp(rockLevel, 0, 5)).Select(i => new WorkerState(1, 100 - 30 * i)).ToArray()));

        var storages = new ResourceStorageRepository(progress, store, NullLogger<ResourceStorageRepository>.Instance);
        storages.Save(ResourceKind.Rock, new StorageState(1, 12));
        storages.Save(ResourceKind.Fuel, new StorageState(1, 6));
        storages.Save(ResourceKind.EnergyBottle, new StorageState(1, 2));

        new ResourceConverterRepository(progress, store, assets, NullLogger<ResourceConverterRepository>.Instance)
            .Save(ResourceConverter.FuelMaker, new ResourceConverterState(true, 1, 3, 2, ResourceKind.Rock, ResourceKind.Fuel, Costs(3)));
        new CarrierRepository(progress, store, assets, NullLogger<CarrierRepository>.Instance)
            .Save(CarrierKind.RockToFuelMaker, new CarrierState(dockAndCarrier, 1, 2, ResourceKind.Rock, ResourceConverter.FuelMaker, Costs(2)));
        new DockRepository(store, assets, NullLogger<DockRepository>.Instance).Save(new DockState(dockAndCarrier, Costs(2), 0, 2));
        new PlayerRepository(store, NullLogger<PlayerRepository>.Instance).Save(new PlayerState(2, 2));
        // Takes the phases from the enum itself, so a newly added phase is stored as done too.
        new TutorialRepository(store, NullLogger<TutorialRepository>.Instance).Save(new TutorialState(Enum.GetValues<TutorialPhase>()));
    }
}
