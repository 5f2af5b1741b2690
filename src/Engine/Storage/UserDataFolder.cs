using Engine.Platform;

namespace Engine.Storage;

/// <summary>
/// Where the player's data lives: the folder named by <c>TOLVAR_DATA_DIR</c> when set (tests and CI point it at a
/// temporary folder); otherwise <c>$XDG_DATA_HOME/tolvar</c> or <c>~/.local/share/tolvar</c> on Linux,
/// <c>~/Library/Application Support/Tolvar</c> on macOS and <c>%APPDATA%\Tolvar</c> on Windows. Never the working
/// directory: a relative or missing location is an error, not a fallback.
/// </summary>
public static class UserDataFolder
{
    /// <summary>The environment variable that overrides the location; it must hold an absolute path.</summary>
    public const string OverrideVariable = "TOLVAR_DATA_DIR";

    /// <summary>The data folder's full path, created if missing.</summary>
    public static string Resolve()
    {
        var path = Locate(Environment.GetEnvironmentVariable, DesktopPlatforms.Current, Environment.GetFolderPath);
        Directory.CreateDirectory(path);
        return path;
    }

    internal static string Locate(Func<string, string?> environment, DesktopPlatform platform, Func<Environment.SpecialFolder, string> specialFolder)
    {
        var chosen = environment(OverrideVariable);
        if (!string.IsNullOrEmpty(chosen))
        {
            if (!Path.IsPathFullyQualified(chosen))
            {
                throw new InvalidOperationException($"{OverrideVariable} must name an absolute folder, not '{chosen}'.");
            }
            return Path.GetFullPath(chosen);
        }

        switch (platform)
        {
            case DesktopPlatform.Windows:
                return Path.Combine(Absolute(specialFolder(Environment.SpecialFolder.ApplicationData), "the application data folder"), "Tolvar");
            case DesktopPlatform.MacOS:
                return Path.Combine(Home(environment, specialFolder), "Library", "Application Support", "Tolvar");
            default:
                // Relative XDG paths are to be ignored, as the base directory rules say.
                var dataHome = environment("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome)) return Path.Combine(dataHome, "tolvar");
                return Path.Combine(Home(environment, specialFolder), ".local", "share", "tolvar");
        }
    }

    private static string Home(Func<string, string?> environment, Func<Environment.SpecialFolder, string> specialFolder)
    {
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = specialFolder(Environment.SpecialFolder.UserProfile);
        return Absolute(home, "the home folder");
    }

    private static string Absolute(string? path, string what)
    {
        if (string.IsNullOrEmpty(path) || !Path.IsPathFullyQualified(path))
        {
            throw new InvalidOperationException($"Cannot find the player's data folder: {what} is unknown. Set {OverrideVariable} to an absolute folder.");
        }
        return path;
    }
}
