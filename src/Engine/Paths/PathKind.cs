namespace Engine.Paths;

/// <summary>How a <see cref="PathCreator"/> joins its control points.</summary>
public enum PathKind
{
    /// <summary>Straight segments from point to point.</summary>
    Polyline,

    /// <summary>A smooth curve through every control point (uniform Catmull-Rom).</summary>
    CatmullRom,
}
