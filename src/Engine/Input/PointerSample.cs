using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What a pointer backend saw for one frame: whether the primary button is down now, the pointer
/// position in screen pixels with the origin at the bottom-left corner, and the screen size.
/// A backend that collects button events between frames also reports the edges it saw, so a press and
/// release that both happened since the last sample are not lost.
/// </summary>
/// <param name="Down">The primary button is down at sampling time.</param>
/// <param name="Position">Pointer position in pixels, x to the right, y up, (0, 0) at the bottom-left.</param>
/// <param name="ScreenWidth">Screen width in pixels.</param>
/// <param name="ScreenHeight">Screen height in pixels.</param>
public readonly record struct PointerSample(bool Down, Vector2 Position, int ScreenWidth, int ScreenHeight)
{
    /// <summary>The button went down at least once since the last sample.</summary>
    public bool PressedThisFrame { get; init; }

    /// <summary>The button went up at least once since the last sample.</summary>
    public bool ReleasedThisFrame { get; init; }

    /// <summary>Turns a position measured from the top-left corner (as windows report it) into the bottom-left form.</summary>
    public static Vector2 FromTopLeft(Vector2 topLeft, int screenHeight) => new(topLeft.X, screenHeight - topLeft.Y);
}
