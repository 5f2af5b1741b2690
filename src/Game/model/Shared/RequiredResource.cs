namespace InGame;

/// <summary>
/// One required kind of a cost list. A shared, mutable object: rules count a handed-over item by raising
/// <see cref="DeployedCount"/> in place, and a default state read from a settings asset shares these
/// objects with the asset.
/// </summary>
public sealed class RequiredResource
{
    public ResourceKind Kind;

    /// <summary>Items needed.</summary>
    public int RequiredCount;

    /// <summary>Items handed over so far.</summary>
    public int DeployedCount;

    public RequiredResource()
    {
    }

    public RequiredResource(ResourceKind kind, int requiredCount, int deployedCount = 0)
    {
        Kind = kind;
        RequiredCount = requiredCount;
        DeployedCount = deployedCount;
    }

    /// <summary>The kind with the count still missing: <see cref="RequiredCount"/> - <see cref="DeployedCount"/>.</summary>
    public (ResourceKind Kind, int Count) ToRestRequiredResourceCount() => (Kind, RequiredCount - DeployedCount);
}
