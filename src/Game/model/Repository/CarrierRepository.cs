using Engine.Assets;
using Engine.Storage;
using Microsoft.Extensions.Logging;
using Tolvar;

namespace InGame.Repository;

/// <summary>Key "Stage{n}{kind}"; without it, the settings asset "Stage{n}/{kind}". Written without a flush.</summary>
public sealed class CarrierRepository : ICarrierRepository
{
    private readonly IStageProgressSave _stageProgressSave;
    private readonly IPreferenceStore _store;
    private readonly IAssetStore _assets;
    private readonly ILogger _logger;

    public CarrierRepository(IStageProgressSave stageProgressSave, IPreferenceStore store, IAssetStore assets, ILogger<CarrierRepository> logger)
    {
        _stageProgressSave = stageProgressSave;
        _store = store;
        _assets = assets;
        _logger = logger;
    }

    public CarrierState Load(CarrierKind kind)
    {
        if (SavedRecords.TryLoad(_store, Key(kind), _logger, out CarrierState state)) return state;
        var path = SavedRecords.Key($"Stage{_stageProgressSave.Load().LoadStageIndex}/{kind}");
        return _assets.Load<CarrierSettings>(path).ToState();
    }

    public void Save(CarrierKind kind, CarrierState state) => SavedRecords.Save(_store, Key(kind), state);

    private string Key(CarrierKind kind) => SavedRecords.Key($"Stage{_stageProgressSave.Load().LoadStageIndex}{kind}");
}
