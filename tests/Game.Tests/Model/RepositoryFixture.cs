/*
 * Wires all the repositories to shared fakes so that a test can save through one repository and
 * inspect the store, the assets or the log. Property initializers create the fakes and the
 * settings first, then the constructor registers the settings under their asset paths and builds
 * the repositories. Each fixture has its own store, so tests that create their own do not see one
 * another's data.
 */
using System.Numerics;
using Game.Tests.Model.Fakes;
using InGame;
using InGame.Repository;

namespace Game.Tests.Model;

/// <summary>Every repository over one fake store, with settings assets for stage 7 and the field of stage 3.</summary>
public sealed class RepositoryFixture
{
    public FakePreferenceStore Store { get; } = new();
    public FakeAssetStore Assets { get; } = new();
    /// <summary>
    /// Has to match the "Stage7/" prefix of the asset paths in the constructor; changing one
    /// without the other leaves the stage settings unfound.
    /// </summary>
    public FakeStageProgressSave Progress { get; } = new() { LoadStageIndex = 7 };
    public CapturingLog Log { get; } = new();

    public CarrierSettings Carrier { get; } = new()
    {
        Released = false, Level = 1, MaxLevel = 2, Resource = ResourceKind.Rock, Converter = ResourceConverter.FuelMaker,
        Resources = [new RequiredResources([new RequiredResource(ResourceKind.Fuel, 10)])],
    };

    /// <summary>
    /// Two cost lists for two levels, the second one empty, which gives tests a level that costs
    /// nothing.
    /// </summary>
    public DockSettings Dock { get; } = new()
    {
        Released = false, Level = 0, MaxLevel = 2,
        RequiredResources = [new RequiredResources([new RequiredResource(ResourceKind.Rock, 10)]), new RequiredResources([])],
    };

    /// <summary>
    /// Partly paid from the start: 3 Rock required and 1 deployed, so 2 remain.
    /// </summary>
    public RequiredResourceSettings FuelMakerRelease { get; } = new()
    {
        Releasable = true, Released = false, RequiredResources = [new RequiredResource(ResourceKind.Rock, 3, 1)],
    };

    /// <summary>
    /// Starts released at level 2 of 3, unlike the carrier, dock and provider settings, which start
    /// unreleased.
    /// </summary>
    public ResourceConverterSettings FuelMakerConverter { get; } = new()
    {
        Released = true, From = ResourceKind.Rock, To = ResourceKind.Fuel, Capacity = 99, MaxLevel = 3, Level = 2,
        Resources = [new RequiredResources([new RequiredResource(ResourceKind.Rock, 10)])],
    };

    public ResourceProviderSettings EnergyBottleProvider { get; } = new()
    {
        Released = false, Level = 1, MaxLevel = 3,
        Resources = [new RequiredResources([new RequiredResource(ResourceKind.Fuel, 4)])],
    };

    /// <summary>
    /// Registered as "InitialResources3", so it serves a request for stage 3 and not for the loaded
    /// stage 7.
    /// </summary>
    public InitialResources Field3 { get; } = new()
    {
        Resources = [new InitialResources.ResourcesUnit(new Vector3(1, 0, 1), ResourceKind.Rock, 1, 1, 2)],
    };

    public RepositoryFixture()
    {
        // "Stage7/FuelMaker" is added twice with different settings types, so a path alone does
        // not identify an asset. "Dock" has no stage prefix. The objects added are the ones the
        // properties expose, which lets tests compare loaded values with them.
        Assets.Add("Stage7/RockToFuelMaker", Carrier)
            .Add("Dock", Dock)
            .Add("Stage7/FuelMaker", FuelMakerRelease)
            .Add("Stage7/FuelMaker", FuelMakerConverter)
            .Add("Stage7/EnergyBottle", EnergyBottleProvider)
            .Add("InitialResources3", Field3);

        // Repositories that depend on the loaded stage also take Progress. The dock, inventory,
        // player, stage resources and tutorial repositories do not, so the 7 set above does not
        // reach them through their constructors.
        CarrierRepository = new CarrierRepository(Progress, Store, Assets, Log.For<CarrierRepository>());
        DockRepository = new DockRepository(Store, Assets, Log.For<DockRepository>());
        InventoryRepository = new InventoryRepository(Store, Log.For<InventoryRepository>());
        PlayerRepository = new PlayerRepository(Store, Log.For<PlayerRepository>());
        ReleasableObjectRepository = new ReleasableObjectRepository(Progress, Store, Assets, Log.For<ReleasableObjectRepository>());
        StageResourcesRepository = new StageResourcesRepository(Store, Assets, Log.For<StageResourcesRepository>());
        ResourceConverterRepository = new ResourceConverterRepository(Progress, Store, Assets, Log.For<ResourceConverterRepository>());
        ResourceProviderRepository = new ResourceProviderRepository(Progress, Store, Assets, Log.For<ResourceProviderRepository>());
        ResourceStorageRepository = new ResourceStorageRepository(Progress, Store, Log.For<ResourceStorageRepository>());
        TutorialRepository = new TutorialRepository(Store, Log.For<TutorialRepository>());
        WorkersRepository = new WorkersRepository(Progress, Store, Log.For<WorkersRepository>());
    }

    public CarrierRepository CarrierRepository { get; }
    public DockRepository DockRepository { get; }
    public InventoryRepository InventoryRepository { get; }
    public PlayerRepository PlayerRepository { get; }
    public ReleasableObjectRepository ReleasableObjectRepository { get; }
    public StageResourcesRepository StageResourcesRepository { get; }
    public ResourceConverterRepository ResourceConverterRepository { get; }
    public ResourceProviderRepository ResourceProviderRepository { get; }
    public ResourceStorageRepository ResourceStorageRepository { get; }
    public TutorialRepository TutorialRepository { get; }
    public WorkersRepository WorkersRepository { get; }
}
