namespace InGame;

/// <summary>The per-stage start values of a carrier, a data asset at "Stage{n}/{carrier kind}".</summary>
public sealed class CarrierSettings
{
    public bool Released;
    public int Level = 1;
    public int MaxLevel = 1;
    public ResourceKind Resource;
    public ResourceConverter Converter;
    public RequiredResources[] Resources = [];

    /// <summary>The start state; it shares <see cref="Resources"/> and its entries with this asset.</summary>
    public CarrierState ToState() => new(Released, Level, MaxLevel, Resource, Converter, Resources);
}
