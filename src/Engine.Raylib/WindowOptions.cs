using Engine.Rendering;

namespace Engine.Raylib;

/// <summary>How the game window opens. The app gives its size and title, and what the game is laid out for.</summary>
public sealed record WindowOptions
{
    /// <summary>The width the window opens at, unless <see cref="FitMonitor"/> sizes it.</summary>
    public required int Width { get; init; }

    /// <summary>The height the window opens at, unless <see cref="FitMonitor"/> sizes it.</summary>
    public required int Height { get; init; }

    public required string Title { get; init; }

    public bool Resizable { get; init; } = true;

    /// <summary>Frames per second to cap at; 0 runs uncapped.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>4x multisampling; costly on software GL.</summary>
    public bool Antialiasing { get; init; }

    /// <summary>Opens the window hidden (benchmarks, tests).</summary>
    public bool Hidden { get; init; }

    /// <summary>Sizes and places the window from the monitor it opens on, in place of <see cref="Width"/> x <see cref="Height"/>.</summary>
    public MonitorFit? FitMonitor { get; init; }

    /// <summary>The smallest size the user can make the window; none leaves it to the system.</summary>
    public ScreenSize? MinimumSize { get; init; }

    /// <summary>
    /// The screen the world is laid out for. The world is then drawn in the largest area of its shape centred in the
    /// window, with bars beside or above and below it where the window's shape differs, so every window size shows
    /// the same part of the world; world labels and the font's raster size scale with that area's height against
    /// this one's. None draws the world over the whole window.
    /// </summary>
    public ScreenSize? ReferenceScreen { get; init; }

    /// <summary>Characters beyond ASCII that the UI font rasterises from the start, so their first frame needs no rebuild.</summary>
    public string FontCharacters { get; init; } = "";
}
