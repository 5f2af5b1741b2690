using System.Numerics;

namespace InGame.View;

/// <summary>The dock's building, the data asset "Layout/Dock". Positions are world positions.</summary>
public sealed class DockLayout
{
    public const string AssetPath = "Layout/Dock";

    public Vector3 Position;
    public Vector3 BodySize = Vector3.One;
}
