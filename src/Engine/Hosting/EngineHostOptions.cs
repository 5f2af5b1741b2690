using Engine.Input;
using Engine.Platform;
using Engine.Storage;
using Microsoft.Extensions.Logging;

namespace Engine.Hosting;

/// <summary>What an <see cref="EngineHost"/> is made of. Anything left null gets the app's default.</summary>
public sealed class EngineHostOptions
{
    /// <summary>Default: <see cref="Logging.GameLog.CreateFactory"/> at the level from the environment.</summary>
    public ILoggerFactory? LoggerFactory { get; init; }

    /// <summary>Default: the file store in the user's data folder, flushed when the application quits.</summary>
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
