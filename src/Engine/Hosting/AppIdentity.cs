using System.Text.RegularExpressions;
using Engine.Logging;
using Engine.Storage;
using Microsoft.Extensions.Logging;

namespace Engine.Hosting;

/// <summary>
/// The application the engine runs, as the app names it. <see cref="Name"/> names the player's data folder (in
/// lower case on Linux, see <see cref="UserDataFolder"/>); <see cref="EnvironmentPrefix"/> begins the names of the
/// environment variables the engine reads: <c>{prefix}_DATA_DIR</c> moves the data folder and
/// <c>{prefix}_LOG_LEVEL</c> sets the least level logged.
/// </summary>
public sealed partial class AppIdentity
{
    /// <param name="name">A folder name on every desktop: not blank, no path separator or other character Windows refuses.</param>
    /// <param name="environmentPrefix">Upper-case letters, digits and underscores, not beginning with a digit (a portable variable name).</param>
    public AppIdentity(string name, string environmentPrefix)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(environmentPrefix);
        if (!FolderNamePattern().IsMatch(name))
        {
            throw new ArgumentException($"'{name}' cannot name a data folder: it must be a folder name on Windows, macOS and Linux.", nameof(name));
        }
        if (!PrefixPattern().IsMatch(environmentPrefix))
        {
            throw new ArgumentException($"'{environmentPrefix}' cannot begin an environment variable's name: use upper-case letters, digits and underscores, not beginning with a digit.", nameof(environmentPrefix));
        }
        Name = name;
        EnvironmentPrefix = environmentPrefix;
    }

    /// <summary>The application's name, which names its data folder.</summary>
    public string Name { get; }

    /// <summary>The start of the names of the application's environment variables.</summary>
    public string EnvironmentPrefix { get; }

    /// <summary>The variable that moves the data folder (<c>{prefix}_DATA_DIR</c>); it must hold an absolute path.</summary>
    public string DataFolderVariable => EnvironmentPrefix + "_DATA_DIR";

    /// <summary>The variable that sets the least level logged (<c>{prefix}_LOG_LEVEL</c>).</summary>
    public string LogLevelVariable => EnvironmentPrefix + "_LOG_LEVEL";

    /// <summary>The level named by <see cref="LogLevelVariable"/>, else <paramref name="whenUnset"/>.</summary>
    public LogLevel LogLevelFromEnvironment(LogLevel whenUnset = GameLog.DefaultLevel) =>
        GameLog.LevelFromEnvironment(LogLevelVariable, whenUnset);

    /// <summary>The player's data folder of this application, created if missing (see <see cref="UserDataFolder"/>).</summary>
    public string ResolveDataFolder() => UserDataFolder.Resolve(Name, DataFolderVariable);

    public override string ToString() => $"{Name} ({EnvironmentPrefix}_*)";

    // Windows drops leading and trailing spaces and dots and refuses control characters and these marks; a leading
    // dot would also hide the folder on Linux and macOS.
    [GeneratedRegex(@"^[^\s.\\/:*?""<>|\p{Cc}](?:[^\\/:*?""<>|\p{Cc}]*[^\s.\\/:*?""<>|\p{Cc}])?$")]
    private static partial Regex FolderNamePattern();

    [GeneratedRegex(@"^[A-Z_][A-Z0-9_]*$")]
    private static partial Regex PrefixPattern();
}
