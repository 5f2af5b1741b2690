namespace Engine.Platform;

/// <summary>What the game asks of the application around it: its version, the player's language, opening web links.</summary>
public interface IApplicationInfo
{
    /// <summary>The application's version text, e.g. "1.4.0"; "0.0.0" when it has none.</summary>
    string Version { get; }

    /// <summary>The player's language as a lower-case two- or three-letter code, e.g. "en" or "de"; "en" when unknown.</summary>
    string SystemLanguage { get; }

    /// <summary>
    /// Opens an absolute http or https address in the system browser. Returns false, without throwing, when the
    /// address is refused (another scheme, malformed) or the browser could not be started.
    /// </summary>
    bool OpenUrl(string url);
}
