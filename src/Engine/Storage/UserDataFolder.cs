using Engine.Platform;

namespace Engine.Storage;

/// <summary>
/// Where the player's data lives, for an application named <c>Name</c>: the folder named by its override variable
/// when set (tests and CI point it at a temporary folder); otherwise <c>$XDG_DATA_HOME/name</c> or
/// <c>~/.local/share/name</c> on Linux (the name in lower case), <c>~/Library/Application Support/Name</c> on macOS
/// and <c>%APPDATA%\Name</c> on Windows. Never the working directory: a relative or missing location is an error,
/// not a fallback.
/// </summary>
public static class UserDataFolder
{
    /// <summary>
    /// The data folder's full path for the application <paramref name="appName"/>, created if missing.
    /// <paramref name="overrideVariable"/> names the environment variable that moves it; it must hold an absolute path.
    /// </summary>
    public static string Resolve(string appName, string overrideVariable)
    {
        var path = Locate(appName, overrideVariable, Environment.GetEnvironmentVariable, DesktopPlatforms.Current, Environment.GetFolderPath);
        Directory.CreateDirectory(path);
        return path;
    }

    internal static string Locate(string appName, string overrideVariable, Func<string, string?> environment, DesktopPlatform platform, Func<Environment.SpecialFolder, string> specialFolder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(appName);
        ArgumentException.ThrowIfNullOrWhiteSpace(overrideVariable);
        var chosen = environment(overrideVariable);
        if (!string.IsNullOrEmpty(chosen))
        {
            if (!Path.IsPathFullyQualified(chosen))
            {
                throw new InvalidOperationException($"{overrideVariable} must name an absolute folder, not '{chosen}'.");
            }
            return Path.GetFullPath(chosen);
        }

        switch (platform)
        {
            case DesktopPlatform.Windows:
                return Path.Combine(Absolute(specialFolder(Environment.SpecialFolder.ApplicationData), "the application data folder", overrideVariable), appName);
            case DesktopPlatform.MacOS:
                return Path.Combine(Home(environment, specialFolder, overrideVariable), "Library", "Application Support", appName);
            default:
                // Folders under the XDG base directories are lower case by custom; relative XDG paths are to be
                // ignored, as the base directory rules say.
                var folderName = appName.ToLowerInvariant();
                var dataHome = environment("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome)) return Path.Combine(dataHome, folderName);
                return Path.Combine(Home(environment, specialFolder, overrideVariable), ".local", "share", folderName);
        }
    }

    private static string Home(Func<string, string?> environment, Func<Environment.SpecialFolder, string> specialFolder, string overrideVariable)
    {
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = specialFolder(Environment.SpecialFolder.UserProfile);
        return Absolute(home, "the home folder", overrideVariable);
    }

    private static string Absolute(string? path, string what, string overrideVariable)
    {
        if (string.IsNullOrEmpty(path) || !Path.IsPathFullyQualified(path))
        {
            throw new InvalidOperationException($"Cannot find the player's data folder: {what} is unknown. Set {overrideVariable} to an absolute folder.");
        }
        return path;
    }
}
