using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Raylib;

namespace Window.Tests;

/// <summary>
/// An X server of the test's own (Xvfb) with one screen of a chosen size and no window manager, and the X tools that
/// look at it. Xvfb picks a free display number itself and keeps its state when its last client leaves, so a root
/// property set by one tool is still there for the game.
/// </summary>
internal sealed partial class VirtualScreen : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Process _server;

    private VirtualScreen(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>The display name, such as ":3", for DISPLAY.</summary>
    public string Display { get; }

    /// <summary>True when Xvfb and the X tools the tests use (xwininfo, xprop) are installed.</summary>
    public static bool Available => OnPath("Xvfb") && OnPath("xwininfo") && OnPath("xprop");

    public static VirtualScreen Start(int width, int height)
    {
        var start = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-noreset", "-nolisten", "tcp", "-screen", "0", string.Create(CultureInfo.InvariantCulture, $"{width}x{height}x24")])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var server = Process.Start(start)!;
        _ = server.StandardError.ReadToEndAsync();
        // The display number comes on the descriptor given once the server takes connections.
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(Patience) || line.Result is not { } number || !int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out _))
        {
            if (!server.HasExited) server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it serves.");
        }
        return new VirtualScreen(server, ":" + number);
    }

    /// <summary>Runs an X tool on this screen and returns what it printed; fails when it fails.</summary>
    public string Run(string tool, params string[] arguments)
    {
        var start = new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = Display;
        start.Environment.Remove("XAUTHORITY");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience)) process.Kill();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', arguments)} failed with {process.ExitCode}: {errors.Result}");
        return output.Result;
    }

    /// <summary>
    /// Where the top-level window named <paramref name="name"/> lies on the screen and whether it is shown, from
    /// xwininfo; null when there is no such window yet.
    /// </summary>
    public (PixelRect Rect, bool Viewable)? Window(string name)
    {
        string text;
        try
        {
            text = Run("xwininfo", "-name", name);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
        int Field(string label) => int.Parse(Regex.Match(text, label + @":\s+(-?\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
        return (new PixelRect(Field("Absolute upper-left X"), Field("Absolute upper-left Y"), Field("Width"), Field("Height")), MapState().Match(text).Groups[1].Value == "IsViewable");
    }

    /// <summary>The variables a program needs to use this screen and no other display.</summary>
    public Dictionary<string, string?> Environment() => new()
    {
        ["DISPLAY"] = Display,
        ["WAYLAND_DISPLAY"] = null,
        ["XAUTHORITY"] = null,
    };

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }

    private static bool OnPath(string program) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, program)));

    [GeneratedRegex(@"Map State:\s+(\w+)")]
    private static partial Regex MapState();
}

/// <summary>A test that runs the game on a <see cref="VirtualScreen"/>: skipped without Xvfb or the X tools.</summary>
public sealed class VirtualScreenTheoryAttribute : TheoryAttribute
{
    public VirtualScreenTheoryAttribute()
    {
        if (!VirtualScreen.Available) Skip = "Xvfb, xwininfo or xprop is not installed (packages xvfb and x11-utils).";
    }
}
