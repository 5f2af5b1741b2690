using Microsoft.Extensions.Logging;

namespace Engine.Logging;

/// <summary>
/// Writes each log entry as one line <c>LEVEL category: message</c> to a text writer; the lines of a multi-line
/// message and of an attached exception follow indented, so no logged text can pass for an entry of its own.
/// Safe to use from several threads.
/// </summary>
public sealed class LineLoggerProvider : ILoggerProvider
{
    private readonly TextWriter _output;
    private readonly Lock _gate = new();

    public LineLoggerProvider(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        _output = output;
    }

    public ILogger CreateLogger(string categoryName) => new LineLogger(this, categoryName);

    public void Dispose()
    {
        lock (_gate) _output.Flush();
    }

    /// <summary>The level's word at the head of a line.</summary>
    public static string LevelWord(LogLevel level) => level switch
    {
        LogLevel.Trace => "TRACE",
        LogLevel.Debug => "DEBUG",
        LogLevel.Information => "INFO",
        LogLevel.Warning => "WARN",
        LogLevel.Error => "ERROR",
        LogLevel.Critical => "CRIT",
        _ => level.ToString().ToUpperInvariant(),
    };

    internal static string Format(LogLevel level, string category, string message, Exception? exception)
    {
        var text = exception is null ? message : $"{message}{Environment.NewLine}{exception}";
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        return $"{LevelWord(level)} {category}: {string.Join("\n    ", lines)}\n";
    }

    private void Write(string entry)
    {
        lock (_gate)
        {
            _output.Write(entry);
            _output.Flush();
        }
    }

    private sealed class LineLogger(LineLoggerProvider provider, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            provider.Write(Format(logLevel, category, formatter(state, exception), exception));
        }
    }
}
