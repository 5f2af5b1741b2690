namespace Engine.Raylib;

/// <summary>
/// Decides from the window's state whether the application counts as paused: while minimised, or while
/// without the focus after having had it. A window that never had the focus (a virtual display without a
/// window manager) is not paused for that alone.
/// </summary>
public sealed class FocusPause
{
    private bool _everFocused;

    /// <summary>Takes this frame's window state and tells whether the application is paused now.</summary>
    public bool IsPaused(bool focused, bool minimized)
    {
        _everFocused |= focused;
        return minimized || (_everFocused && !focused);
    }
}
