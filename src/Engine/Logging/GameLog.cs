using Microsoft.Extensions.Logging;

namespace Engine.Logging;

/// <summary>
/// Makes the application's logger factory: lines of the form <c>LEVEL category: message</c> on standard error,
/// from <see cref="LogLevel.Information"/> up, or from the level the application's environment variable names
/// (<c>debug</c>, <c>trace</c>, <c>warning</c>, …; see <see cref="LevelFromEnvironment"/>).
/// </summary>
public static class GameLog
{
    /// <summary>The level used when the environment names none, or names one we don't know.</summary>
    public const LogLevel DefaultLevel = LogLevel.Information;

    /// <summary>A factory whose loggers write to <paramref name="output"/> (standard error when null), from <paramref name="minimumLevel"/> up.</summary>
    public static ILoggerFactory CreateFactory(LogLevel minimumLevel = DefaultLevel, TextWriter? output = null)
    {
        var provider = new LineLoggerProvider(output ?? Console.Error);
        return LoggerFactory.Create(builder => builder.SetMinimumLevel(minimumLevel).AddProvider(provider));
    }

    /// <summary>
    /// The level named by the environment variable <paramref name="variable"/> (read with <see cref="ParseLevel"/>),
    /// or <paramref name="whenUnset"/> when it is unset or empty.
    /// </summary>
    public static LogLevel LevelFromEnvironment(string variable, LogLevel whenUnset = DefaultLevel)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(variable);
        var text = Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrEmpty(text) ? whenUnset : ParseLevel(text);
    }

    /// <summary>Reads a level name, any case (<c>debug</c>, <c>info</c>, <c>warn</c>, <c>Error</c>…); unknown or empty gives <see cref="DefaultLevel"/>.</summary>
    public static LogLevel ParseLevel(string? text) => TryParseLevel(text, out var level) ? level : DefaultLevel;

    /// <summary>False, with <see cref="DefaultLevel"/>, when <paramref name="text"/> names no level.</summary>
    public static bool TryParseLevel(string? text, out LogLevel level)
    {
        LogLevel? named = text?.Trim().ToLowerInvariant() switch
        {
            "trace" => LogLevel.Trace,
            "debug" => LogLevel.Debug,
            "info" or "information" => LogLevel.Information,
            "warn" or "warning" => LogLevel.Warning,
            "error" => LogLevel.Error,
            "critical" or "crit" => LogLevel.Critical,
            "none" => LogLevel.None,
            _ => null,
        };
        level = named ?? DefaultLevel;
        return named is not null;
    }
}
