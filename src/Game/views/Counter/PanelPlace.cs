using System.Numerics;

namespace InGame.View;

/// <summary>
/// Where a screen panel floats: over the object another part of the scene named <see cref="Anchor"/> when it is
/// there, else over the fixed world <see cref="Point"/>; <see cref="Offset"/> is added either way. The panel's
/// bottom edge stands on that place, and <see cref="Align"/> says which part of it: 0 its left end, 0.5 its middle,
/// 1 its right end, so a panel that grows with its content grows away from what stands beside it.
/// </summary>
public sealed class PanelPlace
{
    public required string Anchor;
    public required Vector3 Point;
    public required Vector3 Offset;
    public required float Align;
}
