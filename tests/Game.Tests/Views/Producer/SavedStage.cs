/*
 * Prepares saved stages as a chain of calls, each of which builds a repository over the rig's
 * store, saves one state and returns the same object. The calls do not depend on each other's
 * order, but they must come before the rig opens its scene, which loads the result. Saving the
 * same kind again replaces the earlier state. SavedCount goes the other way and reads a storage
 * back, so a test can check what the game wrote.
 */
using Engine.Storage;
using InGame;
using InGame.Repository;
using Microsoft.Extensions.Logging.Abstractions;
using Tolvar;

namespace Game.Tests.Views.Producer;

/// <summary>Writes a stage's saved state into a rig's store before its game scene opens, through the game's own repositories.</summary>
internal sealed class SavedStage
{
    private readonly IStageProgressSave _progress;
    private readonly IPreferenceStore _store;
    private readonly Engine.Assets.IAssetStore _assets;

    public SavedStage(GameRig rig)
    {
        // Taken from the root container, because the game scene, with its own registrations, is
        // not open yet.
        _progress = rig.Root.Resolve<IStageProgressSave>();
        _store = rig.Store;
        _assets = rig.Host.Assets;
    }

    /// <summary>A cost list of one item of <paramref name="kind"/> per level, for quick level-ups.</summary>
    public static RequiredResources[] OneItemPerLevel(int levels, ResourceKind kind = ResourceKind.Rock) =>
        Enumerable.Range(0, levels).Select(_ => new RequiredResources([new RequiredResource(kind, 1)])).ToArray();

    /// <summary>
    /// Without costs, each level up to maxLevel costs one rock, so the default of 10 gives a list
    /// of ten entries. The level is not checked against maxLevel here.
    /// </summary>
    public SavedStage Provider(ResourceProvider kind, bool released, int level, int maxLevel = 10, RequiredResources[]? costs = null)
    {
        new ResourceProviderRepository(_progress, _store, _assets, NullLogger<ResourceProviderRepository>.Instance)
            .SaveState(new ResourceProviderState(kind, level, maxLevel, released, costs ?? OneItemPerLevel(maxLevel)));
        return this;
    }

    public SavedStage Storage(ResourceKind kind, int count, int level = 1)
    {
        new ResourceStorageRepository(_progress, _store, NullLogger<ResourceStorageRepository>.Instance)
            .Save(kind, new StorageState(level, count));
        return this;
    }

    /// <summary>The item count saved for a storage now.</summary>
    public int SavedCount(ResourceKind kind) =>
        new ResourceStorageRepository(_progress, _store, NullLogger<ResourceStorageRepository>.Instance).Load(kind).ResourceCount;

    /// <summary>
    /// The waiting count is the number of items already handed in and not yet converted; the recipe
    /// is fixed as rock to fuel.
    /// </summary>
    public SavedStage FuelMaker(bool released, int level = 1, int maxLevel = 3, int waiting = 0)
    {
        new ResourceConverterRepository(_progress, _store, _assets, NullLogger<ResourceConverterRepository>.Instance)
            .Save(ResourceConverter.FuelMaker, new ResourceConverterState(released, level, maxLevel, waiting, ResourceKind.Rock, ResourceKind.Fuel, OneItemPerLevel(maxLevel)));
        return this;
    }

    /// <summary>
    /// The route is fixed: rock, carried to the fuel maker.
    /// </summary>
    public SavedStage Carrier(bool released, int level = 1, int maxLevel = 2)
    {
        new CarrierRepository(_progress, _store, _assets, NullLogger<CarrierRepository>.Instance)
            .Save(CarrierKind.RockToFuelMaker, new CarrierState(released, level, maxLevel, ResourceKind.Rock, ResourceConverter.FuelMaker, OneItemPerLevel(maxLevel)));
        return this;
    }

    public SavedStage Object(Releasable kind, bool releasable, bool released, int cost = 1)
    {
        // A released object is saved as paid in full and any other as unpaid: with a cost of 3 the
        // last value is 3 or 0.
        new ReleasableObjectRepository(_progress, _store, _assets, NullLogger<ReleasableObjectRepository>.Instance)
            .Save(kind, new ReleasableObjectState(releasable, released, [new RequiredResource(ResourceKind.Rock, cost, released ? cost : 0)]));
        return this;
    }

    /// <summary>Saved worker robots of the rock producer, with these healths (100 and more is full progress).</summary>
    public SavedStage Workers(params float[] healths)
    {
        // The order of the values is the order of the robots, so the first belongs to robot 0. How
        // many robots appear follows from the level given to Provider, so pass one value for each.
        new WorkersRepository(_progress, _store, NullLogger<WorkersRepository>.Instance)
            .Save(new WorkersState(healths.Select(h => new WorkerState(1, h)).ToArray()));
        return this;
    }
}
