using System.Numerics;

namespace InGame.View;

/// <summary>
/// What a stage's terrain is made of, the data asset "StageTerrain/Stage{n}": the playing ground, the wider land
/// around it, low walls along the ground's edges that keep the character on it, and decorations. Colours are red,
/// green and blue.
/// </summary>
public sealed class StageTerrainData
{
    public Vector3 GroundCenter;

    /// <summary>The ground's width along x and depth along z (y is not used).</summary>
    public Vector3 GroundSize = new(20, 0, 28);

    public Vector3 GroundColor = new(0.45f, 0.7f, 0.35f);

    /// <summary>The land around the ground, just below it; its width and depth (y is not used).</summary>
    public Vector3 SurroundSize = new(90, 0, 90);

    public Vector3 SurroundColor = new(0.35f, 0.55f, 0.3f);

    /// <summary>Height of the invisible walls along the ground's edges; 0 leaves them out.</summary>
    public float WallHeight = 2;

    public float WallThickness = 1;

    public TerrainProp[] Props = [];
}
