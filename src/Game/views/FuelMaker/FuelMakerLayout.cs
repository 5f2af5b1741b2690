using System.Numerics;

namespace InGame.View;

/// <summary>
/// The fuel maker's building, pile and effect, the data asset "Layout/FuelMaker". Positions are world positions; its
/// level label and waiting-inputs counter float where "Layout/Counters" places them.
/// </summary>
public sealed class FuelMakerLayout
{
    public const string AssetPath = "Layout/FuelMaker";

    public required Vector3 Position;
    public required Vector3 BodySize;

    /// <summary>Slot 0's corner of the pile of waiting inputs.</summary>
    public required Vector3 PilePosition;

    public required Vector3 RockFrom;
    public required Vector3 RockTo;
    public required Vector3 FuelFrom;
    public required Vector3 FuelTo;

    /// <summary>Edge of the rock and fuel objects of the effect.</summary>
    public required float EffectObjectSize;

    /// <summary>Red, green and blue of the machine's housing.</summary>
    public required Vector3 BodyColor;

    /// <summary>The plinth, panel, pipes and caps.</summary>
    public required Vector3 TrimColor;

    public required Vector3 HopperColor;

    /// <summary>The rock of the effect and the fuel of the effect, the tank and the stripe.</summary>
    public required Vector3 RockColor;

    public required Vector3 FuelColor;
}
