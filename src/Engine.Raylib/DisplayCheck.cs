namespace Engine.Raylib;

/// <summary>
/// Tells whether a window can be opened at all. Without a display the native library crashes the process
/// inside window creation, so the window checks first and fails with a readable message instead.
/// </summary>
public static class DisplayCheck
{
    /// <summary>
    /// The reason no window can be opened, or null when one can. On Linux and the BSDs a display needs
    /// DISPLAY (X11) or WAYLAND_DISPLAY; other systems always have one.
    /// </summary>
    public static string? MissingDisplayReason(Func<string, string?> environment, bool unixDesktop)
    {
        if (!unixDesktop) return null;
        if (!string.IsNullOrWhiteSpace(environment("DISPLAY")) || !string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))) return null;
        return "No display to open the game window on: neither DISPLAY nor WAYLAND_DISPLAY is set. "
            + "Start the game from a desktop session, or run it under a virtual display, for example: xvfb-run -a dotnet run --project src/App";
    }

    /// <summary>The reason for this process, or null.</summary>
    public static string? MissingDisplayReason() =>
        MissingDisplayReason(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
}
