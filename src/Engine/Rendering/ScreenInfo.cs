namespace Engine.Rendering;

/// <summary>
/// The size in pixels of the surface the world is drawn on. The window sets it every frame, and the engine host
/// sets it from its options when it makes the world. A world that neither has sized measures
/// <see cref="DefaultWidth"/> x <see cref="DefaultHeight"/>, a stand-in that no application is laid out for.
/// </summary>
public sealed class ScreenInfo
{
    /// <summary>The width of a world that nothing has sized.</summary>
    public const int DefaultWidth = 1280;

    /// <summary>The height of a world that nothing has sized.</summary>
    public const int DefaultHeight = 720;

    private int _width = DefaultWidth;
    private int _height = DefaultHeight;

    /// <summary>The world's screen.</summary>
    public static ScreenInfo Of(World world) => world.GetSystem(static _ => new ScreenInfo());

    public int Width => _width;

    public int Height => _height;

    public float Aspect => (float)_width / _height;

    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A screen of {width} x {height} pixels is not drawable.");
        _width = width;
        _height = height;
    }

    /// <summary>Sets the screen to <paramref name="size"/>.</summary>
    public void SetSize(ScreenSize size) => SetSize(size.Width, size.Height);
}

/// <summary>A screen's size in pixels.</summary>
public readonly record struct ScreenSize(int Width, int Height)
{
    public override string ToString() => $"{Width} x {Height}";

    /// <summary>
    /// Reads a size written as width, "x" and height, such as "720x1280" (spaces around the "x" allowed); false for
    /// anything else, a zero or negative side included, or a side above 16384.
    /// </summary>
    public static bool TryParse(string? text, out ScreenSize size)
    {
        size = default;
        if (text is null) return false;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2) return false;
        if (!int.TryParse(parts[0].Trim(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var width)) return false;
        if (!int.TryParse(parts[1].Trim(), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var height)) return false;
        if (width is <= 0 or > MaxSide || height is <= 0 or > MaxSide) return false;
        size = new ScreenSize(width, height);
        return true;
    }

    /// <summary>The largest side <see cref="TryParse"/> accepts.</summary>
    public const int MaxSide = 16384;
}
