/*
 * Holds preferences in one dictionary and appends a line to Operations for each write, delete and
 * flush, while reads leave no trace. Values can be read back at once, without a flush.
 */
using Engine.Storage;

namespace Game.Tests.Model.Fakes;

/// <summary>An in-memory preference store that records every write and flush in order.</summary>
public sealed class FakePreferenceStore : IPreferenceStore
{
    /// <summary>
    /// Strings and integers share the keys, so writing one type replaces a value of the other.
    /// </summary>
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>"set KEY", "delete KEY", "delete all" and "flush", in call order.</summary>
    public List<string> Operations { get; } = [];

    public int FlushCount => Operations.Count(o => o == "flush");

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// A key holding an integer gives the default, as if it were missing.
    /// </summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public void SetString(string key, string value)
    {
        _values[key] = value;
        Operations.Add("set " + key);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        Operations.Add("set " + key);
    }

    public void DeleteKey(string key)
    {
        _values.Remove(key);
        // Recorded even when the key did not exist.
        Operations.Add("delete " + key);
    }

    public void DeleteAll()
    {
        _values.Clear();
        Operations.Add("delete all");
    }

    public void Flush() => Operations.Add("flush");
}
