using System.Numerics;

namespace InGame.View;

/// <summary>The cables laid between buildings, the data asset "Layout/Cables". Colours are red, green and blue.</summary>
public sealed class CablesLayout
{
    public const string AssetPath = "Layout/Cables";

    public Vector3 Color = new(0.15f, 0.15f, 0.17f);

    /// <summary>Height of the cables' centre line above the ground.</summary>
    public float Height = 0.05f;

    /// <summary>The plugs at the cables' ends: their colour and their width and height.</summary>
    public Vector3 PlugColor = new(0.3f, 0.31f, 0.35f);

    public float PlugSize = 0.28f;

    public Cable[] Cables = [];

    /// <summary>
    /// One cable from the named object <see cref="From"/> to the named object <see cref="To"/>, each end offset from
    /// its object's position; it curves sideways through its middle by <see cref="Bend"/> and is sampled into
    /// <see cref="Samples"/> points (at least 2).
    /// </summary>
    public sealed class Cable
    {
        public string From = "";
        public string To = "";
        public Vector3 FromOffset;
        public Vector3 ToOffset;
        public float Bend;
        public int Samples = 24;
    }
}
