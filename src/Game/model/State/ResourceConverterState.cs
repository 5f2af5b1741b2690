namespace InGame;

/// <summary>The saved state of a converter. The stored member "DeployedResouceCount" keeps its spelling.</summary>
public record struct ResourceConverterState
{
    public bool Released;
    public int Level;
    public int MaxLevel;

    /// <summary>Input items waiting in the converter.</summary>
    public int DeployedResouceCount;

    /// <summary>Input kind.</summary>
    public ResourceKind From;

    /// <summary>Output kind.</summary>
    public ResourceKind To;

    /// <summary>Level-up costs, the entry at <c>Level - 1</c> for the next level.</summary>
    public RequiredResources[] RequiredResources;

    public ResourceConverterState(bool released, int level, int maxLevel, int deployedResouceCount, ResourceKind from, ResourceKind to, RequiredResources[] requiredResources)
    {
        Released = released;
        Level = level;
        MaxLevel = maxLevel;
        DeployedResouceCount = deployedResouceCount;
        From = from;
        To = to;
        RequiredResources = requiredResources;
    }

    /// <summary>Input capacity by level: 1 gives 5, 2 gives 10, 3 and any other level 20.</summary>
    public readonly int Capacity => Level switch
    {
        1 => 5,
        2 => 10,
        _ => 20,
    };
}
