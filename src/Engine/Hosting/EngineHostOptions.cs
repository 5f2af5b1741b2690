using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Storage;
using Microsoft.Extensions.Logging;

namespace Engine.Hosting;

/// <summary>
/// What an <see cref="EngineHost"/> is made of. The app names itself and its screen; anything left null gets the
/// engine's default for that app.
/// </summary>
public sealed class EngineHostOptions
{
    /// <summary>The application: its data folder and the environment variables the defaults below read.</summary>
    public required AppIdentity App { get; init; }

    /// <summary>The size the world's screen starts at; a window attached later sets its own.</summary>
    public required ScreenSize Screen { get; init; }

    /// <summary>Default: <see cref="Logging.GameLog.CreateFactory"/> at the level named by <see cref="AppIdentity.LogLevelVariable"/>.</summary>
    public ILoggerFactory? LoggerFactory { get; init; }

    /// <summary>Default: the file store in the application's data folder, flushed when the application quits.</summary>
    public IPreferenceStore? Preferences { get; init; }

    /// <summary>Default: the "assets" folder next to the program.</summary>
    public string? AssetsRoot { get; init; }

    /// <summary>Where pointer input comes from: the window, or a script in tests and bots.</summary>
    public IPointerSource? PointerSource { get; init; }

    /// <summary>Default: the real application (version, browser, language).</summary>
    public IApplicationInfo? Application { get; init; }

    /// <summary>
    /// Installs process-wide hooks: R3's default providers and error handler, the main-thread
    /// synchronisation context and the unobserved-task logger. The app wants them; tests that run
    /// several worlds side by side leave them off and use the host's providers directly.
    /// </summary>
    public bool InstallProcessWide { get; init; }
}
