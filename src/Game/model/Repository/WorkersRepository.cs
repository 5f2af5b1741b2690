using Engine.Storage;
using Microsoft.Extensions.Logging;
using Tolvar;

namespace InGame.Repository;

/// <summary>Key "Stage{n}WorkersState"; without it, no worker. Written without a flush.</summary>
public sealed class WorkersRepository : IWorkersRepository
{
    public const string KeySuffix = "WorkersState";

    private readonly IStageProgressSave _stageProgressSave;
    private readonly IPreferenceStore _store;
    private readonly ILogger _logger;

    public WorkersRepository(IStageProgressSave stageProgressSave, IPreferenceStore store, ILogger<WorkersRepository> logger)
    {
        _stageProgressSave = stageProgressSave;
        _store = store;
        _logger = logger;
    }

    public WorkersState Load() =>
        SavedRecords.TryLoad(_store, Key(), _logger, out WorkersState state) ? state : new WorkersState([]);

    public void Save(WorkersState state) => SavedRecords.Save(_store, Key(), state);

    private string Key() => SavedRecords.Key($"Stage{_stageProgressSave.Load().LoadStageIndex}{KeySuffix}");
}
