using Engine.Assets;
using Engine.Storage;
using InGame.Entity;
using Microsoft.Extensions.Logging;
using Tolvar;

namespace InGame.Repository;

/// <summary>
/// Key "Stage{n}{kind}"; without it, the settings asset "Stage{n}/{kind}". Written without a flush. Made with the
/// stage's storage kinds, as the game's scope makes it, it treats a record holding a value play never writes
/// (<see cref="FindFault"/>) as an absent one; made without them, it reads records as stored, as tools and rule tests
/// do to plant any state.
/// </summary>
public sealed class CarrierRepository : ICarrierRepository
{
    private readonly IStageProgressSave _stageProgressSave;
    private readonly IPreferenceStore _store;
    private readonly IAssetStore _assets;
    private readonly IStorageKinds? _storageKinds;
    private readonly ILogger _logger;

    public CarrierRepository(IStageProgressSave stageProgressSave, IPreferenceStore store, IAssetStore assets, ILogger<CarrierRepository> logger)
    {
        _stageProgressSave = stageProgressSave;
        _store = store;
        _assets = assets;
        _logger = logger;
    }

    public CarrierRepository(IStageProgressSave stageProgressSave, IPreferenceStore store, IAssetStore assets, IStorageKinds storageKinds, ILogger<CarrierRepository> logger)
        : this(stageProgressSave, store, assets, logger)
    {
        _storageKinds = storageKinds;
    }

    public CarrierState Load(CarrierKind kind)
    {
        Func<CarrierState, RecordFault?>? check = _storageKinds is { } storages ? s => FindFault(s, Settings(kind), storages) : null;
        if (SavedRecords.TryLoad(_store, Key(kind), _logger, out CarrierState state, check)) return state;
        return Settings(kind).ToState();
    }

    public void Save(CarrierKind kind, CarrierState state) => SavedRecords.Save(_store, Key(kind), state);

    /// <summary>
    /// What play never writes: a carried kind without a storage to take it from, an unknown converter, a level
    /// outside the settings asset's levels, or a level still to be paid without its cost list.
    /// </summary>
    internal static RecordFault? FindFault(CarrierState state, CarrierSettings settings, IStorageKinds storages) =>
        RecordCheck.Stored(nameof(state.Resource), state.Resource, storages)
        ?? RecordCheck.Defined(nameof(state.Target), state.Target)
        ?? RecordCheck.Levels(state.Level, state.MaxLevel, settings.Level, settings.MaxLevel)
        ?? RecordCheck.LevelCosts(nameof(state.RequiredResources), state.RequiredResources, state.Level, state.MaxLevel, firstLevel: 1);

    private CarrierSettings Settings(CarrierKind kind) =>
        _assets.Load<CarrierSettings>(SavedRecords.Key($"Stage{_stageProgressSave.Load().LoadStageIndex}/{kind}"));

    private string Key(CarrierKind kind) => SavedRecords.Key($"Stage{_stageProgressSave.Load().LoadStageIndex}{kind}");
}
