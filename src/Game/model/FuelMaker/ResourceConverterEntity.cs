using Engine;
using InGame.Repository;

namespace InGame.Entity;

/// <summary>
/// A converter of one kind: inputs wait in numbered slots and are turned, one at a time, into items of its
/// output kind. Only the state record is saved; a conversion under way lives in memory.
/// </summary>
public sealed class ResourceConverterEntity
{
    private readonly IResourceConverterRepository _repository;
    private readonly IResourceConvertTimeProvider _convertTimeProvider;

    public ResourceConverter Kind { get; }

    private ResourceConverterState _state;
    private bool _converting;
    private float _convertingTime;
    private readonly GameClock _clock;

    public ResourceConverterEntity(ResourceConverter kind, IResourceConverterRepository repository, IResourceConvertTimeProvider convertTimeProvider, GameClock clock)
    {
        _repository = repository;
        _convertTimeProvider = convertTimeProvider;
        Kind = kind;
        _clock = clock;
        _state = repository.Load(kind);
    }

    /// <summary>The kind that is deployed and consumed.</summary>
    public ResourceKind RequiredResource => _state.From;

    /// <summary>The kind that is produced, and the kind of the output storage.</summary>
    public ResourceKind ExportResources => _state.To;

    public bool Released => _state.Released;

    /// <summary>Input slots at the current level.</summary>
    public int Capacity => _state.Capacity;

    public bool IsMaxLevel => _state.Level >= _state.MaxLevel;

    public bool CanLevelUp => _state.Released && _state.Level < _state.MaxLevel;

    public int Level => _state.Level;

    public int MaxLevel => _state.MaxLevel;

    /// <summary>Inputs waiting.</summary>
    public int DeployedResourceCount => _state.DeployedResouceCount;

    public bool Converting => _converting;

    public void Release() => _state.Released = true;

    /// <summary>The cost list toward the next level.</summary>
    public RequiredResource[] GetLevelUpRequiredResources() => _state.RequiredResources[_state.Level - 1].Resources;

    /// <summary>Consumes the most recently deployed input and starts converting it.</summary>
    /// <returns>The input slot consumed, which is the new number of waiting inputs.</returns>
    public int StartConvert()
    {
        if (_state.DeployedResouceCount <= 0) throw new InvalidOperationException();
        _converting = true;
        _convertingTime = 0;
        _state.DeployedResouceCount--;
        return _state.DeployedResouceCount;
    }

    /// <summary>Counts one item of <paramref name="kind"/> toward the next level, with no upper bound.</summary>
    public void DeployLevelUpResource(ResourceKind kind)
    {
        foreach (var resource in GetLevelUpRequiredResources())
        {
            if (resource.Kind != kind) continue;
            resource.DeployedCount++;
            return;
        }
        throw new InvalidOperationException();
    }

    public bool Convartable() => _state.DeployedResouceCount > 0;

    public void Save() => _repository.Save(Kind, _state);

    /// <summary>Time spent over the conversion time of the current level; a level-up applies to the conversion under way.</summary>
    public float GetConvertProgress() => _convertingTime / _convertTimeProvider.GetConvertTime(_state.Level);

    public bool AllRequiredLevelUpResourcesDeployed() =>
        GetLevelUpRequiredResources().All(r => r.RequiredCount == r.DeployedCount);

    /// <summary>True once the time spent is strictly over the conversion time of the current level.</summary>
    public bool ConvertCompleted() => _converting && _convertingTime > _convertTimeProvider.GetConvertTime(_state.Level);

    public void ResetConvertState()
    {
        _convertingTime = 0;
        _converting = false;
    }

    public void LevelUp() => _state.Level++;

    /// <summary>Adds this frame's scaled time to the conversion under way.</summary>
    public void UpdateConvertProgress() => _convertingTime += _clock.DeltaTime;

    public bool IsFull() => _state.DeployedResouceCount >= _state.Capacity;

    /// <summary>Puts one input into the next free slot.</summary>
    /// <returns>The slot just filled.</returns>
    public int DeployResource()
    {
        if (IsFull()) throw new InvalidOperationException();
        return _state.DeployedResouceCount++;
    }
}
