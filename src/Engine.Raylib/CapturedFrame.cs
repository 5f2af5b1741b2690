namespace Engine.Raylib;

/// <summary>A frame read back from the screen. Pixels are addressed from the bottom-left corner, like the engine's screen points.</summary>
public sealed class CapturedFrame(int width, int height, Rendering.Color[] topRowFirst)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The pixel at <paramref name="x"/>, <paramref name="y"/> counted from the bottom-left corner.</summary>
    public Rendering.Color GetPixel(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width} x {Height} frame.");
        return topRowFirst[(Height - 1 - y) * Width + x];
    }

    /// <summary>How many pixels of the rectangle (bottom-left origin) satisfy <paramref name="match"/>.</summary>
    public int Count(int x, int y, int width, int height, Func<Rendering.Color, bool> match)
    {
        var count = 0;
        for (var j = Math.Max(0, y); j < Math.Min(Height, y + height); j++)
        {
            for (var i = Math.Max(0, x); i < Math.Min(Width, x + width); i++)
            {
                if (match(GetPixel(i, j))) count++;
            }
        }
        return count;
    }
}
