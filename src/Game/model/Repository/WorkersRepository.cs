using Engine.Storage;
using InGame.Entity;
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
        SavedRecords.TryLoad(_store, Key(), _logger, out WorkersState state, FindFault) ? state : new WorkersState([]);

    public void Save(WorkersState state) => SavedRecords.Save(_store, Key(), state);

    /// <summary>
    /// What play never writes: more workers than the producer's levels add (one per level up to level 5), a level
    /// other than a new worker's, or a health below 0.
    /// </summary>
    internal static RecordFault? FindFault(WorkersState state) =>
        RecordCheck.AtMost(nameof(state.Workers), state.Workers, ResourceProviderEntity.WorkerAppendMaxLevel)
        ?? RecordCheck.Each(nameof(state.Workers), state.Workers, (worker, path) =>
            RecordCheck.InRange($"{path}.{nameof(worker.Level)}", worker.Level, 1, 1)
            ?? RecordCheck.NonNegative($"{path}.{nameof(worker.Health)}", worker.Health));

    private string Key() => SavedRecords.Key($"Stage{_stageProgressSave.Load().LoadStageIndex}{KeySuffix}");
}
