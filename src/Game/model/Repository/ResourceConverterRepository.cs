using Engine.Assets;
using Engine.Storage;
using InGame.Entity;
using Microsoft.Extensions.Logging;
using Tolvar;

namespace InGame.Repository;

/// <summary>
/// Key "Stage{n}ResourceConverter{kind}"; without it, the settings asset "Stage{n}/{kind}" with no input waiting.
/// Written without a flush. Made with the stage's storage kinds, as the game's scope makes it, it treats a record
/// holding a value play never writes (<see cref="FindFault"/>) as an absent one; made without them, it reads records as
/// stored, as tools and rule tests do to plant any state.
/// </summary>
public sealed class ResourceConverterRepository : IResourceConverterRepository
{
    private readonly IStageProgressSave _stageProgressSave;
    private readonly IPreferenceStore _store;
    private readonly IAssetStore _assets;
    private readonly IStorageKinds? _storageKinds;
    private readonly ILogger _logger;

    public ResourceConverterRepository(IStageProgressSave stageProgressSave, IPreferenceStore store, IAssetStore assets, ILogger<ResourceConverterRepository> logger)
    {
        _stageProgressSave = stageProgressSave;
        _store = store;
        _assets = assets;
        _logger = logger;
    }

    public ResourceConverterRepository(IStageProgressSave stageProgressSave, IPreferenceStore store, IAssetStore assets, IStorageKinds storageKinds, ILogger<ResourceConverterRepository> logger)
        : this(stageProgressSave, store, assets, logger)
    {
        _storageKinds = storageKinds;
    }

    public ResourceConverterState Load(ResourceConverter kind)
    {
        Func<ResourceConverterState, RecordFault?>? check = _storageKinds is { } storages ? s => FindFault(s, Settings(kind), storages) : null;
        if (SavedRecords.TryLoad(_store, Key(kind), _logger, out ResourceConverterState state, check)) return state;
        return Settings(kind).ToState();
    }

    public void Save(ResourceConverter kind, ResourceConverterState state) => SavedRecords.Save(_store, Key(kind), state);

    /// <summary>
    /// What play never writes: an unknown input kind, an output kind without a storage to put it in, a level outside
    /// the settings asset's levels, more inputs waiting than the level holds, or a level still to be paid without its
    /// cost list.
    /// </summary>
    internal static RecordFault? FindFault(ResourceConverterState state, ResourceConverterSettings settings, IStorageKinds storages) =>
        RecordCheck.Defined(nameof(state.From), state.From)
        ?? RecordCheck.Stored(nameof(state.To), state.To, storages)
        ?? RecordCheck.Levels(state.Level, state.MaxLevel, settings.Level, settings.MaxLevel)
        ?? RecordCheck.InRange(nameof(state.DeployedResouceCount), state.DeployedResouceCount, 0, state.Capacity)
        ?? RecordCheck.LevelCosts(nameof(state.RequiredResources), state.RequiredResources, state.Level, state.MaxLevel, firstLevel: 1);

    private ResourceConverterSettings Settings(ResourceConverter kind) =>
        _assets.Load<ResourceConverterSettings>(SavedRecords.Key($"Stage{_stageProgressSave.Load().LoadStageIndex}/{kind}"));

    private string Key(ResourceConverter kind) => SavedRecords.Key($"Stage{_stageProgressSave.Load().LoadStageIndex}ResourceConverter{kind}");
}
