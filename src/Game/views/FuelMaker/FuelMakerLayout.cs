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
}
