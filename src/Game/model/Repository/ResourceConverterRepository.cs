using Engine.Assets;
using Engine.Storage;
using Microsoft.Extensions.Logging;
using Tolvar;

namespace InGame.Repository;

/// <summary>
/// Key "Stage{n}ResourceConverter{kind}"; without it, the settings asset "Stage{n}/{kind}" with no input waiting.
/// Written without a flush.
/// </summary>
public sealed class ResourceConverterRepository : IResourceConverterRepository
{
    private readonly IStageProgressSave _stageProgressSave;
    private readonly IPreferenceStore _store;
    private readonly IAssetStore _assets;
    private readonly ILogger _logger;

    public ResourceConverterRepository(IStageProgressSave stageProgressSave, IPreferenceStore store, IAssetStore assets, ILogger<ResourceConverterRepository> logger)
    {
        _stageProgressSave = stageProgressSave;
        _store = store;
        _assets = assets;
        _logger = logger;
    }

    public ResourceConverterState Load(ResourceConverter kind)
    {
        if (SavedRecords.TryLoad(_store, Key(kind), _logger, out ResourceConverterState state)) return state;
        var path = SavedRecords.Key($"Stage{_stageProgressSave.Load().LoadStageIndex}/{kind}");
        return _assets.Load<ResourceConverterSettings>(path).ToState();
    }

    public void Save(ResourceConverter kind, ResourceConverterState state) => SavedRecords.Save(_store, Key(kind), state);

    private string Key(ResourceConverter kind) => SavedRecords.Key($"Stage{_stageProgressSave.Load().LoadStageIndex}ResourceConverter{kind}");
}
