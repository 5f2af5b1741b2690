namespace InGame;

/// <summary>The saved state of the dock, one record for all stages. Dock levels count from 0.</summary>
public record struct DockState
{
    public bool Released;

    /// <summary>Level-up costs, the entry at <c>Level</c> for the next level.</summary>
    public RequiredResources[] RequiredResources;

    public int Level;
    public int MaxLevel;

    public DockState(bool released, RequiredResources[] requiredResources, int level, int maxLevel)
    {
        Released = released;
        RequiredResources = requiredResources;
        Level = level;
        MaxLevel = maxLevel;
    }
}
