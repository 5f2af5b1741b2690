using Microsoft.Extensions.Logging;

namespace Engine.Storage;

/// <summary>
/// A preference store in memory with the same rules as <see cref="FilePreferenceStore"/>, for tests: it counts
/// flushes and can show what a restarted game would read (<see cref="Reopen"/>).
/// </summary>
public sealed class MemoryPreferenceStore(ILogger? logger = null) : IPreferenceStore
{
    private readonly ILogger? _logger = logger;
    private readonly PreferenceTable _table = new(logger);
    private KeyValuePair<string, PreferenceValue>[] _flushed = [];

    /// <summary>How many times <see cref="Flush"/> was called, with or without changes.</summary>
    public int FlushCount { get; private set; }

    /// <summary>How many flushes had changes to write.</summary>
    public int WriteCount { get; private set; }

    /// <summary>True when something changed since the store was made or last flushed.</summary>
    public bool HasUnflushedChanges => _table.IsDirty;

    /// <summary>Number of keys held now.</summary>
    public int Count => _table.Count;

    public bool HasKey(string key) => _table.HasKey(key);

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public void SetString(string key, string value) => _table.SetString(key, value);

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => _table.SetInt(key, value);

    public void DeleteKey(string key) => _table.DeleteKey(key);

    public void DeleteAll() => _table.DeleteAll();

    public void Flush()
    {
        FlushCount++;
        if (!_table.IsDirty) return;
        _flushed = _table.Snapshot();
        _table.MarkWritten();
        WriteCount++;
    }

    /// <summary>A new store holding what was flushed here, and nothing that was not: what the game would read after a restart.</summary>
    public MemoryPreferenceStore Reopen()
    {
        var reopened = new MemoryPreferenceStore(_logger);
        reopened._table.Fill(_flushed);
        reopened._flushed = _flushed;
        return reopened;
    }
}
