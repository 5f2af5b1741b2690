using System.Numerics;

namespace InGame.View;

/// <summary>The fuel maker's building, pile, effect and counter, the data asset "Layout/FuelMaker". Positions are world positions.</summary>
public sealed class FuelMakerLayout
{
    public const string AssetPath = "Layout/FuelMaker";

    public Vector3 Position;
    public Vector3 BodySize = Vector3.One;

    /// <summary>Height of the level label over the ground.</summary>
    public float LabelHeight = 2.5f;

    /// <summary>Slot 0's corner of the pile of waiting inputs.</summary>
    public Vector3 PilePosition;

    public Vector3 RockFrom;
    public Vector3 RockTo;
    public Vector3 FuelFrom;
    public Vector3 FuelTo;

    /// <summary>Edge of the rock and fuel objects of the effect.</summary>
    public float EffectObjectSize = 0.35f;

    /// <summary>The waiting-inputs counter floats over this point.</summary>
    public Vector3 CounterPoint;

    /// <summary>Red, green and blue of the machine's housing.</summary>
    public Vector3 BodyColor = new(0.72f, 0.76f, 0.8f);

    /// <summary>The plinth, panel, pipes and caps.</summary>
    public Vector3 TrimColor = new(0.3f, 0.32f, 0.36f);

    public Vector3 HopperColor = new(0.98f, 0.78f, 0.2f);

    /// <summary>The rock of the effect and the fuel of the effect, the tank and the stripe.</summary>
    public Vector3 RockColor = new(0.55f, 0.55f, 0.6f);

    public Vector3 FuelColor = new(1f, 0.55f, 0.1f);
}
