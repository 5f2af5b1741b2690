using System.Numerics;

namespace InGame.View;

/// <summary>
/// What a stage's terrain is made of, the data asset "StageTerrain/Stage{n}": the playing ground, the wider land
/// around it, low walls along the ground's edges that keep the character on it, and decorations. Colours are red,
/// green and blue.
/// </summary>
public sealed class StageTerrainData
{
    public required Vector3 GroundCenter;

    /// <summary>The ground's width along x and depth along z (y is not used).</summary>
    public required Vector3 GroundSize;

    public required Vector3 GroundColor;

    /// <summary>The land around the ground, just below it; its width and depth (y is not used).</summary>
    public required Vector3 SurroundSize;

    public required Vector3 SurroundColor;

    /// <summary>Height of the invisible walls along the ground's edges; 0 leaves them out.</summary>
    public required float WallHeight;

    public required float WallThickness;

    public required TerrainProp[] Props;
}
