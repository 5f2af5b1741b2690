using Engine.Assets;
using Engine.Storage;
using Microsoft.Extensions.Logging;
using Tolvar;

namespace InGame.Repository;

/// <summary>Key "Stage{n}ReleasableObject{kind}"; without it, the settings asset "Stage{n}/{kind}". Written without a flush.</summary>
public sealed class ReleasableObjectRepository : IReleasableObjectRepository
{
    private readonly IStageProgressSave _stageProgressSave;
    private readonly IPreferenceStore _store;
    private readonly IAssetStore _assets;
    private readonly ILogger _logger;

    public ReleasableObjectRepository(IStageProgressSave stageProgressSave, IPreferenceStore store, IAssetStore assets, ILogger<ReleasableObjectRepository> logger)
    {
        _stageProgressSave = stageProgressSave;
        _store = store;
        _assets = assets;
        _logger = logger;
    }

    public ReleasableObjectState Load(Releasable kind)
    {
        if (SavedRecords.TryLoad(_store, Key(kind), _logger, out ReleasableObjectState state, FindFault)) return state;
        var path = SavedRecords.Key($"Stage{_stageProgressSave.Load().LoadStageIndex}/{kind}");
        return _assets.Load<RequiredResourceSettings>(path).ToReleasableObjectState();
    }

    public void Save(Releasable kind, ReleasableObjectState state) => SavedRecords.Save(_store, Key(kind), state);

    /// <summary>What play never writes: a cost entry of an unknown kind or with more items handed over than it asks.</summary>
    internal static RecordFault? FindFault(ReleasableObjectState state) =>
        RecordCheck.Costs(nameof(state.RequiredResources), state.RequiredResources);

    private string Key(Releasable kind) => SavedRecords.Key($"Stage{_stageProgressSave.Load().LoadStageIndex}ReleasableObject{kind}");
}
