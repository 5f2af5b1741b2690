using Engine.Hosting;
using Engine.Rendering;

namespace Shell;

/// <summary>
/// What the game tells the engine about itself. The app, the tools and the tests pass these to the engine host
/// and the window; the engine names no game of its own.
/// </summary>
public static class GameIdentity
{
    /// <summary>
    /// "Tolvar": the player's data folder is <c>tolvar</c> on Linux and <c>Tolvar</c> on Windows and macOS,
    /// <c>TOLVAR_DATA_DIR</c> moves it and <c>TOLVAR_LOG_LEVEL</c> sets the least level logged.
    /// </summary>
    public static AppIdentity App { get; } = new("Tolvar", "TOLVAR");

    /// <summary>The portrait screen the game is laid out for, and the size its window opens at.</summary>
    public static ScreenSize Screen { get; } = new(540, 960);
}
