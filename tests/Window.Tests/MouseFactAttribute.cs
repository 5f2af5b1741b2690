using Engine.Raylib;

namespace Window.Tests;

/// <summary>A test that drives the real mouse with xdotool: skipped without a display or without xdotool.</summary>
public sealed class MouseFactAttribute : FactAttribute
{
    public MouseFactAttribute()
    {
        if (DisplayCheck.MissingDisplayReason() is { } reason) Skip = reason;
        else if (!HasXdotool) Skip = "xdotool is not installed.";
    }

    private static bool HasXdotool =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, "xdotool")));
}
