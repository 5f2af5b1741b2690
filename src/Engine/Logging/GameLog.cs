using Microsoft.Extensions.Logging;

namespace Engine.Logging;

/// <summary>
/// Makes the application's logger factory: lines of the form <c>LEVEL category: message</c> on standard error,
/// from <see cref="LogLevel.Information"/> up, or from the level named by the <c>TOLVAR_LOG_LEVEL</c> environment
/// variable (<c>debug</c>, <c>trace</c>, <c>warning</c>, …).
/// </summary>
public static class GameLog
{
    /// <summary>The environment variable that sets the minimum level.</summary>
    public const string LevelVariable = "TOLVAR_LOG_LEVEL";

    /// <summary>The level used when the environment names none, or names one we don't know.</summary>
    public const LogLevel DefaultLevel = LogLevel.Information;

    /// <summary>
    /// A factory whose loggers write to <paramref name="output"/> (standard error when null), from
    /// <paramref name="minimumLevel"/> up (the environment's level when null).
    /// </summary>
    public static ILoggerFactory CreateFactory(LogLevel? minimumLevel = null, TextWriter? output = null)
    {
        var level = minimumLevel ?? LevelFromEnvironment();
        var provider = new LineLoggerProvider(output ?? Console.Error);
        return LoggerFactory.Create(builder => builder.SetMinimumLevel(level).AddProvider(provider));
    }

    /// <summary>The minimum level named by <c>TOLVAR_LOG_LEVEL</c>, else <see cref="DefaultLevel"/>.</summary>
    public static LogLevel LevelFromEnvironment() => ParseLevel(Environment.GetEnvironmentVariable(LevelVariable));

    /// <summary>Reads a level name, any case (<c>debug</c>, <c>info</c>, <c>warn</c>, <c>Error</c>…); unknown or empty gives <see cref="DefaultLevel"/>.</summary>
    public static LogLevel ParseLevel(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "trace" => LogLevel.Trace,
        "debug" => LogLevel.Debug,
        "info" or "information" => LogLevel.Information,
        "warn" or "warning" => LogLevel.Warning,
        "error" => LogLevel.Error,
        "critical" or "crit" => LogLevel.Critical,
        "none" => LogLevel.None,
        _ => DefaultLevel,
    };
}
