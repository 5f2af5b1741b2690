namespace Engine.Raylib;

/// <summary>How the game window opens. The app gives its size and title.</summary>
public sealed record WindowOptions
{
    public required int Width { get; init; }

    public required int Height { get; init; }

    public required string Title { get; init; }

    public bool Resizable { get; init; } = true;

    /// <summary>Frames per second to cap at; 0 runs uncapped.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>4x multisampling; costly on software GL.</summary>
    public bool Antialiasing { get; init; }

    /// <summary>Opens the window hidden (benchmarks, tests).</summary>
    public bool Hidden { get; init; }
}
