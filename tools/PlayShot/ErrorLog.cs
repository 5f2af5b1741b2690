/*
 * Hands out loggers that all write to one shared list, which the run can check through Errors.
 * Entries below Error are dropped before their text is built.
 */
using Microsoft.Extensions.Logging;

namespace PlayShot;

/// <summary>Keeps the error and critical entries logged, so a run that logged one does not report success.</summary>
public sealed class ErrorLog : ILoggerProvider
{
    private readonly List<string> _errors = [];
    /// <summary>
    /// Guards _errors, since loggers may be called from several threads.
    /// </summary>
    private readonly Lock _gate = new();

    /// <summary>The errors so far, oldest first (a copy).</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_gate) return _errors.ToArray();
        }
    }

    public ILogger CreateLogger(string categoryName) => new ErrorLogger(this, categoryName);

    public void Dispose()
    {
    }

    private void Add(string line)
    {
        lock (_gate) _errors.Add(line);
    }

    private sealed class ErrorLogger(ErrorLog log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Checked again here because callers may log without asking IsEnabled first.
            if (!IsEnabled(logLevel)) return;
            // Formatters usually leave the exception out, so its type and message are appended, as
            // in "Saves: write failed (IOException: disk full)".
            var exceptionText = exception is null ? "" : $" ({exception.GetType().Name}: {exception.Message})";
            log.Add($"{category}: {formatter(state, exception)}{exceptionText}");
        }
    }
}
