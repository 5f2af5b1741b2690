namespace InGame;

/// <summary>The saved state of a carrier robot.</summary>
public record struct CarrierState
{
    public bool Released;
    public int Level;
    public int MaxLevel;

    /// <summary>What it carries, and the kind of the storage it empties.</summary>
    public ResourceKind Resource;

    /// <summary>Where it delivers.</summary>
    public ResourceConverter Target;

    /// <summary>Level-up costs, the entry at <c>Level - 1</c> for the next level.</summary>
    public RequiredResources[] RequiredResources;

    public CarrierState(bool released, int level, int maxLevel, ResourceKind resource, ResourceConverter target, RequiredResources[] requiredResources)
    {
        Released = released;
        Level = level;
        MaxLevel = maxLevel;
        Resource = resource;
        Target = target;
        RequiredResources = requiredResources;
    }
}
