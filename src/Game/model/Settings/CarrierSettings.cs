namespace InGame;

/// <summary>The per-stage start values of a carrier, a data asset at "Stage{n}/{carrier kind}".</summary>
public sealed class CarrierSettings
{
    public required bool Released;
    public required int Level;
    public required int MaxLevel;
    public required ResourceKind Resource;
    public required ResourceConverter Converter;
    public required RequiredResources[] Resources;

    /// <summary>The start state; it shares <see cref="Resources"/> and its entries with this asset.</summary>
    public CarrierState ToState() => new(Released, Level, MaxLevel, Resource, Converter, Resources);
}
