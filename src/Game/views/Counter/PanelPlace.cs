using System.Numerics;

namespace InGame.View;

/// <summary>
/// Where a screen panel floats: over the object another part of the scene named <see cref="Anchor"/> when it is
/// there, else over the fixed world <see cref="Point"/>; <see cref="Offset"/> is added either way.
/// </summary>
public sealed class PanelPlace
{
    public required string Anchor;
    public required Vector3 Point;
    public required Vector3 Offset;
}
