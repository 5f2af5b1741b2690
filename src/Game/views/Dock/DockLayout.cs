using System.Numerics;

namespace InGame.View;

/// <summary>The dock's building, the data asset "Layout/Dock". Positions are world positions.</summary>
public sealed class DockLayout
{
    public const string AssetPath = "Layout/Dock";

    public Vector3 Position;
    public Vector3 BodySize = Vector3.One;

    /// <summary>Red, green and blue of the plinth.</summary>
    public Vector3 BodyColor = new(0.3f, 0.42f, 0.62f);

    public Vector3 PadColor = new(0.36f, 0.38f, 0.44f);

    /// <summary>The ring and the H on the pad.</summary>
    public Vector3 MarkColor = new(0.98f, 0.82f, 0.22f);

    /// <summary>The posts and rails round the pad and the trim of the plinth.</summary>
    public Vector3 FrameColor = new(0.92f, 0.94f, 0.97f);

    public Vector3 LampColor = new(0.4f, 0.95f, 0.5f);

    /// <summary>Height of the frame's posts over the pad.</summary>
    public float FrameHeight = 0.8f;
}
