using Engine.Assets;
using Engine.Storage;
using InGame.Entity;
using Microsoft.Extensions.Logging;
using Tolvar;

namespace InGame.Repository;

/// <summary>
/// Key "Stage{n}ResourceProvider{kind}"; without it, the settings asset "Stage{n}/{kind}". Flushed at once. Made with
/// the stage's storage kinds, as the game's scope makes it, it treats a record holding a value play never writes
/// (<see cref="FindFault"/>) as an absent one; made without them, it reads records as stored, as tools and rule tests
/// do to plant any state.
/// </summary>
public sealed class ResourceProviderRepository : IResourceProviderRepository
{
    private readonly IStageProgressSave _stageProgressSave;
    private readonly IPreferenceStore _store;
    private readonly IAssetStore _assets;
    private readonly IStorageKinds? _storageKinds;
    private readonly ILogger _logger;

    public ResourceProviderRepository(IStageProgressSave stageProgressSave, IPreferenceStore store, IAssetStore assets, ILogger<ResourceProviderRepository> logger)
    {
        _stageProgressSave = stageProgressSave;
        _store = store;
        _assets = assets;
        _logger = logger;
    }

    public ResourceProviderRepository(IStageProgressSave stageProgressSave, IPreferenceStore store, IAssetStore assets, IStorageKinds storageKinds, ILogger<ResourceProviderRepository> logger)
        : this(stageProgressSave, store, assets, logger)
    {
        _storageKinds = storageKinds;
    }

    public ResourceProviderState LoadState(ResourceProvider kind)
    {
        Func<ResourceProviderState, RecordFault?>? check = _storageKinds is { } storages ? s => FindFault(s, kind, Settings(kind), storages) : null;
        if (SavedRecords.TryLoad(_store, Key(kind), _logger, out ResourceProviderState state, check)) return state;
        return Settings(kind).ToState(kind);
    }

    public void SaveState(ResourceProviderState state)
    {
        SavedRecords.Save(_store, Key(state.Kind), state);
        _store.Flush();
    }

    /// <summary>
    /// What play never writes: a record of another producer than its key's (saving it would write under the other's
    /// key), a yield without a storage to spawn into, a level outside the settings asset's levels, or a level still to
    /// be paid without its cost list.
    /// </summary>
    internal static RecordFault? FindFault(ResourceProviderState state, ResourceProvider kind, ResourceProviderSettings settings, IStorageKinds storages) =>
        RecordCheck.Is(nameof(state.Kind), state.Kind, kind)
        ?? RecordCheck.Stored(nameof(state.Kind), state.ResourceKind, storages)
        ?? RecordCheck.Levels(state.Level, state.MaxLevel, settings.Level, settings.MaxLevel)
        ?? RecordCheck.LevelCosts(nameof(state.RequiredResources), state.RequiredResources, state.Level, state.MaxLevel, firstLevel: 1);

    private ResourceProviderSettings Settings(ResourceProvider kind) =>
        _assets.Load<ResourceProviderSettings>(SavedRecords.Key($"Stage{_stageProgressSave.Load().LoadStageIndex}/{kind}"));

    private string Key(ResourceProvider kind) => SavedRecords.Key($"Stage{_stageProgressSave.Load().LoadStageIndex}ResourceProvider{kind}");
}
