using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The part of the desktop that windows may cover, without the panels and docks, as the window manager announces it on
/// the X root window (<c>_NET_WORKAREA</c>, one rectangle per virtual desktop, the current one from
/// <c>_NET_CURRENT_DESKTOP</c>). Without a window manager, or on a system without X, nothing is announced.
/// </summary>
public static partial class DesktopWorkArea
{
    private const string X11Library = "libX11.so.6";
    private const nuint CardinalType = 6;

    /// <summary>
    /// The usable part of <paramref name="monitor"/>: the announced work area where it meets the monitor, else the
    /// whole monitor; never more than the monitor. Call from the window's thread.
    /// </summary>
    public static PixelRect UsablePart(PixelRect monitor)
    {
        var area = Read();
        if (area is not { } announced) return monitor;
        var usable = announced.Intersect(monitor);
        return usable.IsEmpty ? monitor : usable;
    }

    /// <summary>The current desktop's work area as announced, or null when none is (or X cannot be reached).</summary>
    public static PixelRect? Read()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return null;
            try
            {
                var root = XDefaultRootWindow(display);
                var areas = Cardinals(display, root, "_NET_WORKAREA");
                if (areas is null || areas.Length < 4) return null;
                var desktop = Cardinals(display, root, "_NET_CURRENT_DESKTOP") is [var current, ..] ? current : 0;
                if (desktop < 0 || (desktop + 1) * 4 > areas.Length) desktop = 0;
                var at = (int)desktop * 4;
                var rect = new PixelRect((int)areas[at], (int)areas[at + 1], (int)areas[at + 2], (int)areas[at + 3]);
                return rect.IsEmpty ? null : rect;
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>A 32-bit CARDINAL list property of <paramref name="window"/>, or null when it is not set.</summary>
    private static unsafe long[]? Cardinals(nint display, nuint window, string name)
    {
        var atom = XInternAtom(display, name, onlyIfExists: 1);
        if (atom == 0) return null;
        var status = XGetWindowProperty(display, window, atom, 0, 1024, 0, CardinalType,
            out var type, out var format, out var count, out _, out var data);
        if (status != 0 || data == 0) return null;
        try
        {
            if (type != CardinalType || format != 32) return null;
            // Xlib hands 32-bit items back as C longs, whatever their width.
            var items = new long[(int)count];
            var longs = (nint*)data;
            for (var i = 0; i < items.Length; i++) items[i] = longs[i];
            return items;
        }
        finally
        {
            XFree(data);
        }
    }

    [LibraryImport(X11Library)]
    private static partial nint XOpenDisplay(nint displayName);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11Library)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string atomName, int onlyIfExists);

    [LibraryImport(X11Library)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint longOffset, nint longLength, int delete, nuint requestedType,
        out nuint actualType, out int actualFormat, out nuint itemCount, out nuint bytesAfter, out nint data);

    [LibraryImport(X11Library)]
    private static partial int XFree(nint data);
}
