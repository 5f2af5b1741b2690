using System.Numerics;

namespace InGame.View;

/// <summary>The cables laid between buildings, the data asset "Layout/Cables". Colours are red, green and blue.</summary>
public sealed class CablesLayout
{
    public const string AssetPath = "Layout/Cables";

    public required Vector3 Color;

    /// <summary>Height of the cables' centre line above the ground.</summary>
    public required float Height;

    /// <summary>The plugs at the cables' ends: their colour and their width and height.</summary>
    public required Vector3 PlugColor;

    public required float PlugSize;

    public required Cable[] Cables;

    /// <summary>
    /// One cable from the named object <see cref="From"/> to the named object <see cref="To"/>, each end offset from
    /// its object's position; it curves sideways through its middle by <see cref="Bend"/> and is sampled into
    /// <see cref="Samples"/> points (at least 2).
    /// </summary>
    public sealed class Cable
    {
        public required string From;
        public required string To;
        public required Vector3 FromOffset;
        public required Vector3 ToOffset;
        public required float Bend;
        public required int Samples;
    }
}
