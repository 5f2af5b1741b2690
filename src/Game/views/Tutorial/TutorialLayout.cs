using System.Numerics;

namespace InGame.View;

/// <summary>The points the tutorial steps show and the cursor's arrow, the data asset "Layout/Tutorial". Positions are world positions.</summary>
public sealed class TutorialLayout
{
    public const string AssetPath = "Layout/Tutorial";

    public required Vector3 RockProviderDeployArea;
    public required Vector3 RockStorage;

    /// <summary>The robot bases of the worker steps, one per step from the first.</summary>
    public required Vector3[] WorkerBases;

    /// <summary>The rock producer's level that completes each worker step, one per step from the first.</summary>
    public required int[] WorkerLevels;

    public required Vector3 FuelMakerDeployArea;
    public required Vector3 RocketDeployArea;

    /// <summary>The arrow's length along its x axis, its width and its height over the line.</summary>
    public required float CursorLength;
    public required float CursorWidth;
    public required float CursorHeight;

    /// <summary>The arrow's colour (red, green and blue), drawn unlit.</summary>
    public required Vector3 CursorColor;

    /// <summary>The dark rim around the arrow and its width.</summary>
    public required Vector3 CursorRimColor;

    public required float CursorRim;
}
