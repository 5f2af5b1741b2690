using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>
/// A rectangle of whole pixels in the desktop's and the window's coordinates: origin at the top-left corner, y down.
/// The window's drawn area, a monitor and its usable part are given this way.
/// </summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The part both rectangles cover; empty (zero size) when they do not meet.</summary>
    public PixelRect Intersect(PixelRect other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var right = Math.Min(Right, other.Right);
        var bottom = Math.Min(Bottom, other.Bottom);
        return right > x && bottom > y ? new PixelRect(x, y, right - x, bottom - y) : new PixelRect(x, y, 0, 0);
    }

    /// <summary>
    /// The largest rectangle of <paramref name="aspect"/>'s width-to-height ratio centred in this one, which leaves
    /// bars on two opposite sides when the ratios differ; this rectangle itself when no aspect is given.
    /// </summary>
    public PixelRect Letterbox(ScreenSize? aspect)
    {
        if (aspect is not { Width: > 0, Height: > 0 } a || IsEmpty) return this;
        long width = Width, height = Height;
        if (width * a.Height > height * a.Width) width = Math.Max(1, (int)Math.Round((double)height * a.Width / a.Height));
        else height = Math.Max(1, (int)Math.Round((double)width * a.Height / a.Width));
        return new PixelRect(X + (Width - (int)width) / 2, Y + (Height - (int)height) / 2, (int)width, (int)height);
    }

    /// <summary>
    /// <paramref name="point"/>, given in this rectangle's coordinates (top-left origin), as an engine screen point of
    /// this rectangle: pixels from its bottom-left corner, y up. A point outside the rectangle stays outside
    /// 0..<see cref="Width"/> x 0..<see cref="Height"/>.
    /// </summary>
    public Vector2 ToScreenPoint(Vector2 point) => new(point.X - X, Bottom - point.Y);

    public override string ToString() => $"{Width} x {Height} at ({X}, {Y})";
}
