using Engine.Hosting;
using Engine.Rendering;
using Norl.Quarn;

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

    /// <summary>
    /// The portrait screen the game is laid out for: the world's screen in every headless run, and the shape the window
    /// draws the game in at any size (with bars where the window's shape differs).
    /// </summary>
    public static ScreenSize Screen { get; } = new(540, 960);

    /// <summary>The size the window opens at on a monitor with no room for a larger one; it opens larger in the same 9:16 shape where it can.</summary>
    public static ScreenSize SmallestWindow { get; } = new(360, 640);

    /// <summary>The part of the monitor's usable height the window opens to fill, at most.</summary>
    public const float WindowShareOfMonitor = 0.9f;

    /// <summary>The smallest the player can make the window.</summary>
    public static ScreenSize MinimumWindow { get; } = new(180, 320);

    /// <summary>Characters beyond ASCII that the game's own texts need from the start: the consent dialog's Japanese button labels.</summary>
    public const string FontCharacters = DefaultDialog.JapaneseDisagreeText + DefaultDialog.JapaneseAgreeText;
}
