/*
 * Converts colours between the engine's type and raylib's, channel by channel, alpha included.
 */
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

internal static class RaylibColors
{
    public static RColor ToRaylib(this Rendering.Color c) =>
        new(Rendering.Color.ToByte(c.R), Rendering.Color.ToByte(c.G), Rendering.Color.ToByte(c.B), Rendering.Color.ToByte(c.A));

    /// <summary>
    /// Channels arrive as bytes, so a round trip through ToRaylib keeps at most 256 levels each.
    /// </summary>
    public static Rendering.Color ToEngine(this RColor c) => Rendering.Color.FromBytes(c.R, c.G, c.B, c.A);
}
