using Engine;
using InGame.Repository;

namespace InGame.Entity;

/// <summary>
/// A producer: locked until released, then it spawns one item each time its interval has passed. Its level
/// shortens the interval; its workers stretch it as their health runs low. Level, release and deployed counts
/// are saved; the spawn clock is not.
/// </summary>
public sealed class ResourceProviderEntity
{
    /// <summary>Up to this level every level adds a worker; above it every level-up refills one.</summary>
    public const int WorkerAppendMaxLevel = 5;

    private readonly IResourceProviderRepository _repository;
    private readonly IResourceSpawnIntervalProvider _spawnIntervalProvider;
    private float _elapsedTime;

    public ResourceProvider Kind { get; }

    public ResourceKind ResourceKind { get; }

    private ResourceProviderState _state;
    private readonly WorkersHolder _workersHolder;
    private readonly GameClock _clock;

    public ResourceProviderEntity(ResourceProvider kind, IResourceProviderRepository repository, IResourceSpawnIntervalProvider resourceSpawnIntervalProvider, WorkersHolder workersHolder, GameClock clock)
    {
        _repository = repository;
        _spawnIntervalProvider = resourceSpawnIntervalProvider;
        Kind = kind;
        _state = _repository.LoadState(kind);
        ResourceKind = _state.ResourceKind;
        _workersHolder = workersHolder;
        _clock = clock;
    }

    /// <summary>More scaled time than the interval has passed since the last spawn.</summary>
    public bool Spawnable => _elapsedTime > SpawnInterval;

    public bool Released => _state.Released;

    public int Level => _state.Level;

    public int MaxLevel => _state.MaxLevel;

    public bool IsMaxLevel => Level >= MaxLevel;

    /// <summary>The level's interval times 2 - the workers' energy coefficient; read anew each time, so health acts at once.</summary>
    private float SpawnInterval
    {
        get
        {
            var interval = _spawnIntervalProvider.GetInterval(ResourceKind, Level);
            var factor = _workersHolder.HasWorkers(Kind) ? 2f - _workersHolder.GetWorkers(Kind).EnergyPowerCoefficient : 1f;
            return interval * factor;
        }
    }

    public void Update() => _elapsedTime += _clock.DeltaTime;

    /// <summary>Restarts the clock; whatever passed beyond the interval is dropped.</summary>
    public void Spawn() => _elapsedTime = 0f;

    /// <summary>Unlocks the producer with its clock at the interval, so it spawns at the next update with time passing.</summary>
    public void Release()
    {
        _elapsedTime = SpawnInterval;
        _state.Released = true;
        AppendWorkerCheck();
    }

    public bool CanLevelUp() => Released && Level < MaxLevel;

    /// <summary>The cost list of the next level.</summary>
    public RequiredResource[] GetLevelUpRequiredResources() => _state.RequiredResources[Level - 1].Resources;

    /// <summary>Counts one handed-over item on the first cost entry of <paramref name="kind"/>.</summary>
    /// <exception cref="InvalidOperationException">The current cost list has no entry of that kind.</exception>
    public void DeployLevelUpResource(ResourceKind kind)
    {
        var entry = Array.Find(GetLevelUpRequiredResources(), r => r.Kind == kind) ?? throw new InvalidOperationException();
        entry.DeployedCount++;
    }

    public bool AllRequiredLevelUpResourcesDeployed() =>
        Array.TrueForAll(GetLevelUpRequiredResources(), r => r.RequiredCount == r.DeployedCount);

    /// <summary>
    /// One level up. From level 6 on, the worker (new level - 1) mod 5 is refilled; up to level 5 a worker is
    /// added.
    /// </summary>
    /// <exception cref="InvalidOperationException">Level 6 or more for a producer without workers.</exception>
    public void LevelUp()
    {
        var oldLevel = _state.Level;
        _state.Level++;
        if (_state.Level > WorkerAppendMaxLevel)
        {
            _workersHolder.GetWorkers(Kind).RefillWorker(oldLevel % WorkerAppendMaxLevel);
        }
        AppendWorkerCheck();
    }

    /// <summary>Writes the record and flushes the store at once.</summary>
    public void Save() => _repository.SaveState(_state);

    private void AppendWorkerCheck()
    {
        if (Level <= WorkerAppendMaxLevel && _workersHolder.HasWorkers(Kind))
        {
            _workersHolder.GetWorkers(Kind).AppendWorker();
        }
    }
}
