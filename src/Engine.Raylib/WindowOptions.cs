namespace Engine.Raylib;

/// <summary>How the game window opens.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Tolvar";

    public bool Resizable { get; init; } = true;

    /// <summary>Frames per second to cap at; 0 runs uncapped.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>4x multisampling; costly on software GL.</summary>
    public bool Antialiasing { get; init; }

    /// <summary>Opens the window hidden (benchmarks, tests).</summary>
    public bool Hidden { get; init; }
}
