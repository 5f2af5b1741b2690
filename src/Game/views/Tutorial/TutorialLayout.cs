using System.Numerics;

namespace InGame.View;

/// <summary>The points the tutorial steps show and the cursor's arrow, the data asset "Layout/Tutorial". Positions are world positions.</summary>
public sealed class TutorialLayout
{
    public const string AssetPath = "Layout/Tutorial";

    public Vector3 RockProviderDeployArea;
    public Vector3 RockStorage;

    /// <summary>The robot bases of the worker steps, one per step from the first.</summary>
    public Vector3[] WorkerBases = [];

    /// <summary>The rock producer's level that completes each worker step, one per step from the first.</summary>
    public int[] WorkerLevels = [];

    public Vector3 FuelMakerDeployArea;
    public Vector3 RocketDeployArea;

    /// <summary>The arrow's length along its x axis, its width and its height over the line.</summary>
    public float CursorLength = 1.2f;
    public float CursorWidth = 0.3f;
    public float CursorHeight = 0.15f;

    /// <summary>The arrow's colour (red, green and blue), drawn unlit.</summary>
    public Vector3 CursorColor = new(1f, 0.88f, 0.1f);

    /// <summary>The dark rim around the arrow and its width.</summary>
    public Vector3 CursorRimColor = new(0.55f, 0.2f, 0.05f);

    public float CursorRim = 0.06f;
}
