using Engine;
using InGame.Presenter;
using InGame.Repository;

namespace InGame.Entity;

/// <summary>
/// The worker robots of one producer, numbered 0, 1, 2 ... in the order they were added. Loaded once when
/// created; written back only by <see cref="Save"/>.
/// </summary>
public sealed class WorkersEntity
{
    private readonly Dictionary<int, WorkerEntity> _workers = [];

    public ResourceProvider Kind { get; }

    private readonly IWorkersRepository _repository;
    private readonly ResourceProviderPresenter _presenter;
    private readonly GameClock _clock;

    public WorkersEntity(ResourceProvider kind, IWorkersRepository repository, ResourceProviderPresenter presenter, GameClock clock)
    {
        Kind = kind;
        _repository = repository;
        _presenter = presenter;
        _clock = clock;

        var saved = _repository.Load().Workers;
        for (var i = 0; i < saved.Length; i++) _workers.Add(i, new WorkerEntity(saved[i], _clock));
    }

    /// <summary>The mean health progress of the workers; 1 when there is none.</summary>
    public float EnergyPowerCoefficient
    {
        get
        {
            if (_workers.Count == 0) return 1f;
            var sum = 0f;
            foreach (var worker in InIndexOrder()) sum += worker.HealthProgress;
            return sum / _workers.Count;
        }
    }

    public bool HasWorker(int index) => _workers.ContainsKey(index);

    /// <exception cref="KeyNotFoundException">No worker has that index.</exception>
    public WorkerEntity GetWorker(int index) =>
        _workers.TryGetValue(index, out var worker) ? worker : throw new KeyNotFoundException();

    /// <summary>Adds a worker at full health under the next index.</summary>
    public void AppendWorker() =>
        _workers.Add(_workers.Count, new WorkerEntity(new WorkerState(1, WorkerEntity.FullHealth), _clock));

    /// <summary>
    /// Brings the worker <paramref name="index"/> back to full health. A stage resumed from a store whose workers
    /// were saved before the producer's last levels lacks that worker; then one worker at full health is added
    /// under the next index instead, so the producer's level-up still completes.
    /// </summary>
    public void RefillWorker(int index)
    {
        if (_workers.TryGetValue(index, out var worker)) worker.FullRecovery();
        else AppendWorker();
    }

    /// <summary>
    /// Drains every worker in index order; after each one, the health progress of the whole group goes out, so a
    /// group of N workers pushes N arrays a frame and only the last holds every new value.
    /// </summary>
    public void Tick()
    {
        foreach (var worker in InIndexOrder())
        {
            worker.Tick();
            _presenter.SyncWorkersHealth(HealthProgresses());
        }
    }

    /// <summary>Writes every worker in index order, without a flush.</summary>
    public void Save()
    {
        var workers = new WorkerState[_workers.Count];
        for (var i = 0; i < workers.Length; i++) workers[i] = _workers[i].ToState();
        _repository.Save(new WorkersState(workers));
    }

    private float[] HealthProgresses()
    {
        var progresses = new float[_workers.Count];
        for (var i = 0; i < progresses.Length; i++) progresses[i] = _workers[i].HealthProgress;
        return progresses;
    }

    // Workers are only ever added under the next index, so the keys are exactly 0 to Count - 1.
    private IEnumerable<WorkerEntity> InIndexOrder()
    {
        for (var i = 0; i < _workers.Count; i++) yield return _workers[i];
    }
}
