using Engine.Assets;
using Engine.Storage;
using Microsoft.Extensions.Logging;

namespace InGame.Repository;

/// <summary>
/// Key "StageResouces{n}"; without it, the items generated from the asset "InitialResources{n}". Flushed at once.
/// </summary>
public sealed class StageResourcesRepository : IStageResourcesRepository
{
    public const string KeyPrefix = "StageResouces";
    public const string AssetPathPrefix = "InitialResources";

    private readonly IPreferenceStore _store;
    private readonly IAssetStore _assets;
    private readonly ILogger _logger;

    public StageResourcesRepository(IPreferenceStore store, IAssetStore assets, ILogger<StageResourcesRepository> logger)
    {
        _store = store;
        _assets = assets;
        _logger = logger;
    }

    public StageResources Load(int stageIndex)
    {
        if (SavedRecords.TryLoad(_store, Key(stageIndex), _logger, out StageResources resources)) return resources;
        return _assets.Load<InitialResources>(SavedRecords.Key($"{AssetPathPrefix}{stageIndex}")).ToStageResources();
    }

    public void Save(int stageIndex, StageResources resources)
    {
        SavedRecords.Save(_store, Key(stageIndex), resources);
        _store.Flush();
    }

    private static string Key(int stageIndex) => SavedRecords.Key($"{KeyPrefix}{stageIndex}");
}
