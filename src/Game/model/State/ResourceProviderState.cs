namespace InGame;

/// <summary>The saved state of a producer of one stage.</summary>
public record struct ResourceProviderState
{
    public ResourceProvider Kind;
    public int Level;
    public int MaxLevel;
    public bool Released;

    /// <summary>Level-up costs, the entry at <c>Level - 1</c> for the next level.</summary>
    public RequiredResources[] RequiredResources;

    public ResourceProviderState(ResourceProvider kind, int level, int maxLevel, bool released, RequiredResources[] requiredResources)
    {
        Kind = kind;
        Level = level;
        MaxLevel = maxLevel;
        Released = released;
        RequiredResources = requiredResources;
    }

    /// <summary>The kind produced: <c>EnergyBottle</c> for the energy-bottle producer, <c>Rock</c> for any other.</summary>
    public readonly ResourceKind ResourceKind => Kind switch
    {
        ResourceProvider.EnergyBottle => InGame.ResourceKind.EnergyBottle,
        _ => InGame.ResourceKind.Rock,
    };
}
