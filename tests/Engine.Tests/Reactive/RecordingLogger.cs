/*
 * Stores each log call as a LogEntry in a list that tests read back. Writing and reading lock the
 * same list, and Entries returns a copy, so a test can enumerate it while other threads go on
 * logging.
 */
using Microsoft.Extensions.Logging;

namespace Engine.Tests.Reactive;

/// <summary>Keeps every log entry for assertions. Safe to log to from any thread.</summary>
internal sealed class RecordingLogger : ILogger
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries) return _entries.ToArray();
        }
    }

    public IReadOnlyList<LogEntry> Errors => Entries.Where(e => e.Level == LogLevel.Error).ToArray();

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        // The message is formatted here and stored as text, so later changes to the state object
        // do not alter the entry.
        lock (_entries) _entries.Add(new LogEntry(logLevel, formatter(state, exception), exception));
    }
}

internal sealed record LogEntry(LogLevel Level, string Message, Exception? Exception);
