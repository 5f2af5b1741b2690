using Microsoft.Extensions.Logging;

namespace Engine.Logging;

/// <summary>
/// Collects log entries in memory so tests can check what was logged:
/// <code>
/// var log = new LogCapture();
/// var world = new World(log.LoggerFactory);
/// …
/// Assert.Single(log.Errors);
/// </code>
/// Safe to log into from several threads.
/// </summary>
public sealed class LogCapture
{
    private readonly List<LogEntry> _entries = new();
    private readonly Lock _gate = new();
    private ILoggerFactory? _factory;

    /// <summary>A factory whose loggers, at every level, write into this capture.</summary>
    public ILoggerFactory LoggerFactory
    {
        get
        {
            lock (_gate)
            {
                return _factory ??= Microsoft.Extensions.Logging.LoggerFactory.Create(builder =>
                    builder.SetMinimumLevel(LogLevel.Trace).AddProvider(new CapturingLoggerProvider(this)));
            }
        }
    }

    /// <summary>Every entry so far, oldest first (a copy).</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate) return _entries.ToArray();
        }
    }

    /// <summary>The entries at <see cref="LogLevel.Error"/> or <see cref="LogLevel.Critical"/>.</summary>
    public IReadOnlyList<LogEntry> Errors => AtLeast(LogLevel.Error);

    /// <summary>The entries at <see cref="LogLevel.Warning"/> only.</summary>
    public IReadOnlyList<LogEntry> Warnings => Entries.Where(e => e.Level == LogLevel.Warning).ToArray();

    /// <summary>A logger of <paramref name="category"/> that writes into this capture.</summary>
    public ILogger CreateLogger(string category) => LoggerFactory.CreateLogger(category);

    /// <summary>A logger named after <typeparamref name="T"/> that writes into this capture.</summary>
    public ILogger<T> CreateLogger<T>() => LoggerFactory.CreateLogger<T>();

    /// <summary>The entries at <paramref name="level"/> or above.</summary>
    public IReadOnlyList<LogEntry> AtLeast(LogLevel level) => Entries.Where(e => e.Level >= level).ToArray();

    public void Clear()
    {
        lock (_gate) _entries.Clear();
    }

    internal void Add(LogEntry entry)
    {
        lock (_gate) _entries.Add(entry);
    }
}

/// <summary>One captured log entry; <see cref="Properties"/> holds the message template's named values, if any.</summary>
public sealed record LogEntry(
    LogLevel Level,
    string Category,
    EventId EventId,
    string Message,
    Exception? Exception,
    IReadOnlyList<KeyValuePair<string, object?>> Properties)
{
    /// <summary>The named value <paramref name="name"/> of the message template, or null.</summary>
    public object? Property(string name) => Properties.FirstOrDefault(p => p.Key == name).Value;

    public override string ToString() => $"{LineLoggerProvider.LevelWord(Level)} {Category}: {Message}{(Exception is null ? "" : $" ({Exception.GetType().Name}: {Exception.Message})")}";
}
