using System.Numerics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The mouse as the primary pointer: the left button is the primary button, positions are screen pixels
/// from the bottom-left corner. Sampled once per frame at the start of the frame (early-update stage),
/// when it also routes the pointer and the keyboard's text to the world's canvases.
/// </summary>
public sealed class MousePointer : IDisposable
{
    private readonly World _world;
    private readonly IDisposable _hook;

    public MousePointer(World world)
    {
        _world = world;
        _hook = world.AddHook(FrameStage.EarlyUpdate, Sample, order: -1000);
    }

    /// <summary>Pointer position in pixels, origin at the bottom-left corner.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>True while the left button is held.</summary>
    public bool IsDown { get; private set; }

    /// <summary>True in the frame the left button went down.</summary>
    public bool WentDown { get; private set; }

    /// <summary>True in the frame the left button went up.</summary>
    public bool WentUp { get; private set; }

    /// <summary>Reads the mouse and keyboard now and passes them to the canvases.</summary>
    public void Sample()
    {
        var mouse = GetMousePosition();
        Position = new Vector2(mouse.X, GetScreenHeight() - mouse.Y);
        WentDown = IsMouseButtonPressed(MouseButton.Left);
        WentUp = IsMouseButtonReleased(MouseButton.Left);
        IsDown = IsMouseButtonDown(MouseButton.Left);

        var ui = UISystem.Of(_world);
        if (WentDown) ui.PointerDown(Position);
        if (IsDown || WentUp) ui.PointerMove(Position);
        if (WentUp) ui.PointerUp(Position);

        if (ui.FocusedInputField is null) return;
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed()) ui.TypeText(char.ConvertFromUtf32(c));
        if (IsKeyPressed(KeyboardKey.Backspace) || IsKeyPressedRepeat(KeyboardKey.Backspace)) ui.Backspace();
        if (IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter)) ui.Submit();
    }

    public void Dispose() => _hook.Dispose();
}
