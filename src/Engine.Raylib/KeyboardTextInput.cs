using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Passes typed characters, Backspace and Enter to the focused input field of a world's canvases, early in each frame.</summary>
public sealed class KeyboardTextInput : IDisposable
{
    private readonly World _world;
    private readonly IDisposable _hook;

    public KeyboardTextInput(World world)
    {
        _world = world;
        _hook = world.AddHook(FrameStage.EarlyUpdate, Sample);
    }

    public void Dispose() => _hook.Dispose();

    private void Sample()
    {
        var ui = UISystem.Of(_world);
        if (ui.FocusedInputField is null)
        {
            while (GetCharPressed() != 0)
            {
                // Drop what was typed while no field listened, so it does not appear later.
            }
            return;
        }
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed()) ui.TypeText(char.ConvertFromUtf32(c));
        if (IsKeyPressed(KeyboardKey.Backspace) || IsKeyPressedRepeat(KeyboardKey.Backspace)) ui.Backspace();
        if (IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter)) ui.Submit();
    }
}
