using Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The mouse as the primary pointer: the left button is the primary button; positions are screen pixels
/// from the bottom-left corner. The window installs it as the world's <see cref="PointerInput.Source"/>.
/// </summary>
public sealed class MousePointerSource : IPointerSource
{
    public PointerSample Sample()
    {
        var height = GetScreenHeight();
        return new PointerSample(IsMouseButtonDown(MouseButton.Left), PointerSample.FromTopLeft(GetMousePosition(), height), GetScreenWidth(), height)
        {
            PressedThisFrame = IsMouseButtonPressed(MouseButton.Left),
            ReleasedThisFrame = IsMouseButtonReleased(MouseButton.Left),
        };
    }
}
