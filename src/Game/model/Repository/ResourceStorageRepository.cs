using Engine.Assets;
using Engine.Storage;
using InGame.Presenter;
using Microsoft.Extensions.Logging;
using Tolvar;

namespace InGame.Repository;

/// <summary>
/// Key "Stage{n}ResourceStorage{kind}"; without it, level 1 and no item. Written without a flush. Made with the asset
/// store and the storage capacities, as the game's scope makes it, it treats a record holding a value play never
/// writes (<see cref="FindFault"/>) as an absent one; made without them, it reads records as stored, as tools and rule
/// tests do to plant any state.
/// </summary>
public sealed class ResourceStorageRepository : IResourceStorageRepository
{
    private readonly IStageProgressSave _stageProgressSave;
    private readonly IPreferenceStore _store;
    private readonly IAssetStore? _assets;
    private readonly IStorageParamProvider? _storageParams;
    private readonly ILogger _logger;

    public ResourceStorageRepository(IStageProgressSave stageProgressSave, IPreferenceStore store, ILogger<ResourceStorageRepository> logger)
    {
        _stageProgressSave = stageProgressSave;
        _store = store;
        _logger = logger;
    }

    public ResourceStorageRepository(
        IStageProgressSave stageProgressSave, IPreferenceStore store, IAssetStore assets, IStorageParamProvider storageParams, ILogger<ResourceStorageRepository> logger)
        : this(stageProgressSave, store, logger)
    {
        _assets = assets;
        _storageParams = storageParams;
    }

    public StorageState Load(ResourceKind kind)
    {
        Func<StorageState, RecordFault?>? check = _assets is { } assets && _storageParams is { } storageParams
            ? s => FindFault(s, kind, HighestLevel(kind, assets), storageParams)
            : null;
        return SavedRecords.TryLoad(_store, Key(kind), _logger, out StorageState state, check) ? state : new StorageState(1, 0);
    }

    public void Save(ResourceKind kind, StorageState state) => SavedRecords.Save(_store, Key(kind), state);

    /// <summary>What play never writes: a level outside 1 to the stage's highest, or more items than the level holds.</summary>
    internal static RecordFault? FindFault(StorageState state, ResourceKind kind, int highestLevel, IStorageParamProvider storageParams) =>
        RecordCheck.InRange(nameof(state.Level), state.Level, 1, highestLevel)
        ?? RecordCheck.InRange(nameof(state.ResourceCount), state.ResourceCount, 0, storageParams.GetCapacity(kind, state.Level));

    /// <summary>
    /// The highest level a storage reaches on the stage being built: 1, and one more for each level-up of what grows
    /// it, which is the rock producer for the rock storage and a converter for the storage of its output.
    /// </summary>
    private int HighestLevel(ResourceKind kind, IAssetStore assets)
    {
        var stage = _stageProgressSave.Load().LoadStageIndex;
        var levelUps = 0;
        if (kind == ResourceKind.Rock)
        {
            var rock = assets.Load<ResourceProviderSettings>(SavedRecords.Key($"Stage{stage}/{ResourceProvider.Rock}"));
            levelUps += rock.MaxLevel - rock.Level;
        }
        foreach (var converter in Enum.GetValues<ResourceConverter>())
        {
            var settings = assets.Load<ResourceConverterSettings>(SavedRecords.Key($"Stage{stage}/{converter}"));
            if (settings.To == kind) levelUps += settings.MaxLevel - settings.Level;
        }
        return 1 + levelUps;
    }

    private string Key(ResourceKind kind) => SavedRecords.Key($"Stage{_stageProgressSave.Load().LoadStageIndex}ResourceStorage{kind}");
}
