using System.Numerics;

namespace InGame.View;

/// <summary>The dock's building, the data asset "Layout/Dock". Positions are world positions.</summary>
public sealed class DockLayout
{
    public const string AssetPath = "Layout/Dock";

    public required Vector3 Position;
    public required Vector3 BodySize;

    /// <summary>Red, green and blue of the plinth.</summary>
    public required Vector3 BodyColor;

    public required Vector3 PadColor;

    /// <summary>The ring and the H on the pad.</summary>
    public required Vector3 MarkColor;

    /// <summary>The posts and rails round the pad and the trim of the plinth.</summary>
    public required Vector3 FrameColor;

    public required Vector3 LampColor;

    /// <summary>Height of the frame's posts over the pad.</summary>
    public required float FrameHeight;
}
