using Engine.Assets;
using Engine.Storage;
using Microsoft.Extensions.Logging;
using Tolvar;

namespace InGame.Repository;

/// <summary>Key "Stage{n}ResourceProvider{kind}"; without it, the settings asset "Stage{n}/{kind}". Flushed at once.</summary>
public sealed class ResourceProviderRepository : IResourceProviderRepository
{
    private readonly IStageProgressSave _stageProgressSave;
    private readonly IPreferenceStore _store;
    private readonly IAssetStore _assets;
    private readonly ILogger _logger;

    public ResourceProviderRepository(IStageProgressSave stageProgressSave, IPreferenceStore store, IAssetStore assets, ILogger<ResourceProviderRepository> logger)
    {
        _stageProgressSave = stageProgressSave;
        _store = store;
        _assets = assets;
        _logger = logger;
    }

    public ResourceProviderState LoadState(ResourceProvider kind)
    {
        if (SavedRecords.TryLoad(_store, Key(kind), _logger, out ResourceProviderState state)) return state;
        var path = SavedRecords.Key($"Stage{_stageProgressSave.Load().LoadStageIndex}/{kind}");
        return _assets.Load<ResourceProviderSettings>(path).ToState(kind);
    }

    public void SaveState(ResourceProviderState state)
    {
        SavedRecords.Save(_store, Key(state.Kind), state);
        _store.Flush();
    }

    private string Key(ResourceProvider kind) => SavedRecords.Key($"Stage{_stageProgressSave.Load().LoadStageIndex}ResourceProvider{kind}");
}
