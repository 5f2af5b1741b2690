/*
 * Turns each log call into a LogEntry and adds it to the shared LogCapture, whose lock lets
 * loggers of different categories write from several threads.
 */
using Microsoft.Extensions.Logging;

namespace Engine.Logging;

/// <summary>A logger provider that sends every entry into a <see cref="LogCapture"/>. Usually reached through <see cref="LogCapture.LoggerFactory"/>.</summary>
public sealed class CapturingLoggerProvider : ILoggerProvider
{
    private readonly LogCapture _capture;

    public CapturingLoggerProvider(LogCapture capture)
    {
        ArgumentNullException.ThrowIfNull(capture);
        _capture = capture;
    }

    public ILogger CreateLogger(string categoryName) => new CapturingLogger(_capture, categoryName);

    /// <summary>
    /// Empty because the capture belongs to the caller: its entries stay readable after the logger
    /// factory is disposed.
    /// </summary>
    public void Dispose()
    {
    }

    private sealed class CapturingLogger(LogCapture capture, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Refuses only None; any minimum level is set on the factory.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            // Copied so the entry does not keep the caller's state object; state of another shape
            // gives an empty list, never null.
            var properties = state is IReadOnlyList<KeyValuePair<string, object?>> list
                ? list.ToArray()
                : Array.Empty<KeyValuePair<string, object?>>();
            capture.Add(new LogEntry(logLevel, category, eventId, formatter(state, exception), exception, properties));
        }
    }
}
