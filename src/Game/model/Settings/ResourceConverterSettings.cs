namespace InGame;

/// <summary>
/// The per-stage start values of a converter, a data asset at "Stage{n}/{converter kind}". <see cref="Capacity"/>
/// is never read: the capacity follows from the level.
/// </summary>
public sealed class ResourceConverterSettings
{
    public required bool Released;
    public required ResourceKind From;
    public required ResourceKind To;
    public required int Capacity;
    public required int MaxLevel;
    public required int Level;
    public required RequiredResources[] Resources;

    /// <summary>The start state, with no input waiting; it shares <see cref="Resources"/> and its entries with this asset.</summary>
    public ResourceConverterState ToState() => new(Released, Level, MaxLevel, 0, From, To, Resources);
}
