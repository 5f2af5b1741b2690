using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Tells whether a window can be opened at all. The native library draws through X11 (under Wayland, through
/// XWayland) and crashes the process inside window creation when the display cannot be opened, so the window
/// opens the display itself first, closes it again, and fails with a readable message instead.
/// </summary>
public static partial class DisplayCheck
{
    private const string X11Library = "libX11.so.6";

    private const string VirtualDisplayHint =
        "Start the game from a desktop session, or run it under a virtual display, for example: xvfb-run -a dotnet run --project src/App";

    // Xlib is not safe to enter from several threads at once (test discovery asks from many), and the answer holds
    // for the life of the process, so the display is tried once.
    private static readonly Lazy<string?> Answer = new(Check, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// The reason no window can be opened in this process, or null when one can. On Linux and the BSDs a window
    /// needs an X display that opens; other systems always have one. The display is tried once per process.
    /// </summary>
    public static string? MissingDisplayReason() => Answer.Value;

    private static string? Check()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            var display = XOpenDisplay(0);
            if (display != 0)
            {
                XCloseDisplay(display);
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"Cannot load {X11Library}, which the game window needs to reach the display. Install the X11 client library (on Debian: libx11-6).";
        }
        return Explain(Environment.GetEnvironmentVariable);
    }

    /// <summary>Why the X display did not open, from what the environment names.</summary>
    private static string Explain(Func<string, string?> environment)
    {
        var x = environment("DISPLAY");
        var wayland = environment("WAYLAND_DISPLAY");
        var hasX = !string.IsNullOrWhiteSpace(x);
        var hasWayland = !string.IsNullOrWhiteSpace(wayland);
        if (!hasX && !hasWayland)
        {
            return $"No display to open the game window on: neither DISPLAY nor WAYLAND_DISPLAY is set. {VirtualDisplayHint}";
        }

        string? waylandProblem = null;
        if (hasWayland)
        {
            var runtime = environment("XDG_RUNTIME_DIR");
            var socket = Path.IsPathRooted(wayland) ? wayland : string.IsNullOrEmpty(runtime) ? null : Path.Combine(runtime, wayland!);
            waylandProblem = socket is null
                ? $"the Wayland display \"{wayland}\" (WAYLAND_DISPLAY) cannot be found, as XDG_RUNTIME_DIR is not set"
                : File.Exists(socket) ? null : $"the Wayland display \"{wayland}\" (WAYLAND_DISPLAY) has no socket at {socket}";
        }

        if (hasX)
        {
            var also = waylandProblem is null ? "" : $" Besides, {waylandProblem}.";
            return $"Cannot open the X display \"{x}\" (DISPLAY) to show the game window: no X server answers there, or this user may not use it.{also} {VirtualDisplayHint}";
        }
        return waylandProblem is null
            ? $"No X display to open the game window on: the window is drawn through X11, which under Wayland needs XWayland's display, and DISPLAY is not set. {VirtualDisplayHint}"
            : $"No display to open the game window on: {waylandProblem}, and DISPLAY is not set. {VirtualDisplayHint}";
    }

    [LibraryImport(X11Library)]
    private static partial nint XOpenDisplay(nint displayName);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(nint display);
}
