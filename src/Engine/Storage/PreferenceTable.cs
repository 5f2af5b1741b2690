using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Engine.Storage;

/// <summary>
/// The values of a preference store and whether they changed since they were last written; shared by the stores.
/// Reading a key as the kind it does not hold gives the default and a warning naming the key, once until the key
/// changes, so a read every frame does not flood the log.
/// </summary>
internal sealed partial class PreferenceTable(ILogger? logger = null)
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warnedKeys = new(StringComparer.Ordinal);
    private readonly ILogger _logger = logger ?? NullLogger.Instance;

    /// <summary>True when a value changed since the last <see cref="MarkWritten"/> (or since the table was filled).</summary>
    public bool IsDirty { get; private set; }

    public int Count => _values.Count;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out var value)) return defaultValue;
        if (value.Text is { } text) return text;
        if (_warnedKeys.Add(key)) LogIntegerReadAsText(_logger, key, defaultValue);
        return defaultValue;
    }

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out var value)) return defaultValue;
        if (!value.IsText) return value.Number;
        if (_warnedKeys.Add(key)) LogTextReadAsInteger(_logger, key, defaultValue);
        return defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.OfText(value));
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Set(key, PreferenceValue.OfNumber(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _warnedKeys.Remove(key);
        if (_values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        _warnedKeys.Clear();
        if (_values.Count == 0) return;
        _values.Clear();
        IsDirty = true;
    }

    /// <summary>
    /// Replaces every value with <paramref name="values"/>. Values read from where they were written are not dirty;
    /// values brought back from elsewhere (<paramref name="dirty"/>) are, so the next write puts them in place.
    /// </summary>
    public void Fill(IEnumerable<KeyValuePair<string, PreferenceValue>> values, bool dirty = false)
    {
        _values.Clear();
        _warnedKeys.Clear();
        foreach (var (key, value) in values) _values[key] = value;
        IsDirty = dirty;
    }

    public void MarkWritten() => IsDirty = false;

    /// <summary>The values ordered by key.</summary>
    public KeyValuePair<string, PreferenceValue>[] Snapshot() =>
        _values.OrderBy(p => p.Key, StringComparer.Ordinal).ToArray();

    private void Set(string key, PreferenceValue value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _warnedKeys.Remove(key);
        IsDirty = true;
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "The preference {Key} holds text, not an integer; read as the default {Default}")]
    private static partial void LogTextReadAsInteger(ILogger logger, string key, int @default);

    [LoggerMessage(Level = LogLevel.Warning, Message = "The preference {Key} holds an integer, not text; read as the default \"{Default}\"")]
    private static partial void LogIntegerReadAsText(ILogger logger, string key, string @default);
}
