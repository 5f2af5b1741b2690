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
        if (SavedRecords.TryLoad(_store, Key(stageIndex), _logger, out StageResources resources, FindFault)) return resources;
        return _assets.Load<InitialResources>(SavedRecords.Key($"{AssetPathPrefix}{stageIndex}")).ToStageResources();
    }

    public void Save(int stageIndex, StageResources resources)
    {
        SavedRecords.Save(_store, Key(stageIndex), resources);
        _store.Flush();
    }

    /// <summary>What play never writes: a resource of a kind that is no member of <see cref="ResourceKind"/>.</summary>
    internal static RecordFault? FindFault(StageResources resources) =>
        RecordCheck.Each(nameof(resources.Resouces), resources.Resouces, (resource, path) =>
            RecordCheck.Defined($"{path}.{nameof(resource.Kind)}", resource.Kind));

    private static string Key(int stageIndex) => SavedRecords.Key($"{KeyPrefix}{stageIndex}");
}
