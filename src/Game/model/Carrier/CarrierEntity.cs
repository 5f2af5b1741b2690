using System.ComponentModel;
using InGame.Repository;

namespace InGame.Entity;

/// <summary>
/// A carrier robot of one kind: its saved level and release, and the work cycle and stack count, which are
/// never saved. Every item on the stack is of the kind <see cref="TargetResource"/>.
/// </summary>
public sealed class CarrierEntity
{
    private readonly ICarrierRepository _repository;

    public CarrierKind Kind { get; }

    private CarrierState _state;
    private CarrierPhase _phase;
    private int _stackCount;

    public CarrierEntity(CarrierKind kind, ICarrierRepository repository)
    {
        _repository = repository;
        Kind = kind;
        _state = repository.Load(kind);
    }

    public bool Released => _state.Released;

    public int Level => _state.Level;

    public int MaxLevel => _state.MaxLevel;

    /// <summary>The kind carried, and the kind of the storage emptied.</summary>
    public ResourceKind TargetResource => _state.Resource;

    public CarrierPhase Phase => _phase;

    public bool IsMaxLevel => _state.Level >= _state.MaxLevel;

    /// <summary>The converter fed.</summary>
    public ResourceConverter TargetConverter => _state.Target;

    /// <summary>Stack slots at the current level.</summary>
    public int Capacity => GetCapacity(_state.Level);

    public void Release() => _state.Released = true;

    public void LevelUp() => _state.Level++;

    public void Save() => _repository.Save(Kind, _state);

    public void ReadyToWork() => _phase = CarrierPhase.ReadyToWork;

    public void StartWork() => _phase = CarrierPhase.CollectMove;

    public void StartCollect() => _phase = CarrierPhase.Collecting;

    public void StartCollectMove() => _phase = CarrierPhase.CollectMove;

    public void StartDeployMove() => _phase = CarrierPhase.DeployMove;

    public void StartDeployResource() => _phase = CarrierPhase.Deploying;

    public bool HasAnyStack() => _stackCount > 0;

    /// <summary>Puts one item on the stack.</summary>
    /// <returns>The stack slot just filled.</returns>
    public int StackResource()
    {
        if (StackFull()) throw new InvalidOperationException();
        return _stackCount++;
    }

    /// <summary>Takes the top item off the stack.</summary>
    /// <returns>The stack slot just freed, which is the new count.</returns>
    public int PopResource()
    {
        if (StackEmpty()) throw new InvalidOperationException();
        return --_stackCount;
    }

    public bool StackFull() => _stackCount >= Capacity;

    public bool StackEmpty() => _stackCount == 0;

    /// <summary>The cost list toward the next level.</summary>
    public RequiredResource[] GetLevelUpRequiredResources() => _state.RequiredResources[_state.Level - 1].Resources;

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

    public bool AllRequiredLevelUpResourcesDeployed() =>
        GetLevelUpRequiredResources().All(r => r.RequiredCount == r.DeployedCount);

    private static int GetCapacity(int level) => level switch
    {
        1 => 5,
        2 => 8,
        _ => throw new InvalidEnumArgumentException(),
    };
}
