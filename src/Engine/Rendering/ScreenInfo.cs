namespace Engine.Rendering;

/// <summary>
/// The size in pixels of the surface the world is drawn on. The window sets it every frame; headless
/// worlds keep the portrait default of 540 x 960.
/// </summary>
public sealed class ScreenInfo
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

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
}
