using Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The mouse as the primary pointer: the left button is the primary button; positions are pixels of the window's
/// drawn area from its bottom-left corner, and the screen it reports is that area, so a press on a letterbox bar lies
/// outside the screen. The window installs it as the world's <see cref="PointerInput.Source"/>.
/// </summary>
public sealed class MousePointerSource : IPointerSource
{
    private readonly Func<PixelRect> _area;

    /// <summary>A mouse over the whole window.</summary>
    public MousePointerSource()
        : this(static () => new PixelRect(0, 0, GetScreenWidth(), GetScreenHeight()))
    {
    }

    /// <summary>A mouse over the part of the window that <paramref name="area"/> gives each frame (window pixels, top-left origin).</summary>
    public MousePointerSource(Func<PixelRect> area)
    {
        ArgumentNullException.ThrowIfNull(area);
        _area = area;
    }

    public PointerSample Sample()
    {
        var area = _area();
        return new PointerSample(IsMouseButtonDown(MouseButton.Left), area.ToScreenPoint(GetMousePosition()), area.Width, area.Height)
        {
            PressedThisFrame = IsMouseButtonPressed(MouseButton.Left),
            ReleasedThisFrame = IsMouseButtonReleased(MouseButton.Left),
        };
    }
}
