namespace InGame;

/// <summary>The per-stage start values of a producer, a data asset at "Stage{n}/{producer kind}".</summary>
public sealed class ResourceProviderSettings
{
    public required bool Released;
    public required int Level;
    public required int MaxLevel;
    public required RequiredResources[] Resources;

    /// <summary>The start state of the producer <paramref name="kind"/>; it shares <see cref="Resources"/> and its entries with this asset.</summary>
    public ResourceProviderState ToState(ResourceProvider kind) => new(kind, Level, MaxLevel, Released, Resources);
}
