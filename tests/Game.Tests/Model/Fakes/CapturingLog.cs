/*
 * Collects log entries in memory for tests: loggers of different categories append to one shared
 * list, which keeps their common order.
 */
using Microsoft.Extensions.Logging;

namespace Game.Tests.Model.Fakes;

/// <summary>Keeps every entry logged through the typed loggers it hands out.</summary>
public sealed class CapturingLog
{
    public List<(LogLevel Level, string Message, Exception? Exception)> Entries { get; } = [];

    /// <summary>
    /// Evaluated anew on each enumeration, so it includes entries logged later; Critical counts
    /// too.
    /// </summary>
    public IEnumerable<string> Errors => Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message);

    public ILogger<T> For<T>() => new Logger<T>(this);

    private sealed class Logger<T>(CapturingLog log) : ILogger<T>
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Lets through calls that check the level first.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            log.Entries.Add((logLevel, formatter(state, exception), exception));
    }
}
