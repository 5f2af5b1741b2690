namespace InGame;

/// <summary>One level's cost list. Level-up costs are arrays of it, one element per level.</summary>
public record struct RequiredResources
{
    public RequiredResource[] Resources;

    public RequiredResources(RequiredResource[] resources)
    {
        Resources = resources;
    }
}
