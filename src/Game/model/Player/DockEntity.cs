using InGame.Repository;
using Tolvar;

namespace InGame.Entity;

/// <summary>
/// The dock, one record for all stages. Its levels count from 0, and the cost of going from level L to L + 1
/// is the cost list at index L.
/// </summary>
public sealed class DockEntity
{
    private DockState _state;
    private readonly IDockRepository _repository;

    /// <param name="stageProgressSave">Received and not used: the dock is the same on every stage.</param>
    public DockEntity(IDockRepository dockRepository, IStageProgressSave stageProgressSave)
    {
        _ = stageProgressSave;
        _repository = dockRepository;
        _state = dockRepository.Load();
    }

    public bool Released => _state.Released;

    public int Level => _state.Level;

    public int MaxLevel => _state.MaxLevel;

    public bool IsMaxLevel => Level >= MaxLevel;

    public void ReleaseDock() => _state.Released = true;

    /// <summary>The cost list of the current level, shared with the state: counting changes it in place.</summary>
    /// <exception cref="InvalidOperationException">The dock is at its maximum level or its level has no cost list.</exception>
    public RequiredResource[] GetLevelUpRequiredResources()
    {
        var costs = _state.RequiredResources;
        if (IsMaxLevel || Level < 0 || Level >= costs.Length) throw new InvalidOperationException();
        return costs[Level].Resources;
    }

    /// <summary>
    /// Counts one handed-over item of <paramref name="kind"/> on the current cost list: on the first entry of that
    /// kind still short of its count, or on the first entry of that kind when all of them are complete, with no
    /// upper bound.
    /// </summary>
    /// <exception cref="InvalidOperationException">The current cost list does not name the kind.</exception>
    public void ApplyLevelUpResource(ResourceKind kind)
    {
        RequiredResource? first = null;
        foreach (var resource in GetLevelUpRequiredResources())
        {
            if (resource.Kind != kind) continue;
            // A list that names one kind twice must fill every entry of it, or the later entry would never complete.
            if (resource.DeployedCount < resource.RequiredCount)
            {
                resource.DeployedCount++;
                return;
            }
            first ??= resource;
        }
        if (first is null) throw new InvalidOperationException();
        first.DeployedCount++;
    }

    /// <summary>True when every entry of the current cost list has exactly its required count; an empty list is complete.</summary>
    public bool DeployedAllLevelUpResources()
    {
        foreach (var resource in GetLevelUpRequiredResources())
        {
            if (resource.DeployedCount != resource.RequiredCount) return false;
        }
        return true;
    }

    public void LevelUp() => _state.Level++;

    /// <summary>Writes the record under "Dock", without a flush.</summary>
    public void Save() => _repository.Save(_state);
}
