using Engine.Storage;
using Microsoft.Extensions.Logging;
using Tolvar;

namespace InGame.Repository;

/// <summary>Key "Stage{n}ResourceStorage{kind}"; without it, level 1 and no item. Written without a flush.</summary>
public sealed class ResourceStorageRepository : IResourceStorageRepository
{
    private readonly IStageProgressSave _stageProgressSave;
    private readonly IPreferenceStore _store;
    private readonly ILogger _logger;

    public ResourceStorageRepository(IStageProgressSave stageProgressSave, IPreferenceStore store, ILogger<ResourceStorageRepository> logger)
    {
        _stageProgressSave = stageProgressSave;
        _store = store;
        _logger = logger;
    }

    public StorageState Load(ResourceKind kind) =>
        SavedRecords.TryLoad(_store, Key(kind), _logger, out StorageState state) ? state : new StorageState(1, 0);

    public void Save(ResourceKind kind, StorageState state) => SavedRecords.Save(_store, Key(kind), state);

    private string Key(ResourceKind kind) => SavedRecords.Key($"Stage{_stageProgressSave.Load().LoadStageIndex}ResourceStorage{kind}");
}
