/*
 * Passes every call on to an inner fake store and records writes and flushes in the log a test
 * shares with its presenters, which puts saves and pushes in one order.
 */
using Engine.Storage;
using Game.Tests.Model.Fakes;

namespace Game.Tests.Model.Inventory;

/// <summary>An in-memory store that also writes "save KEY" and "flush" into a <see cref="ModelLog"/>.</summary>
public sealed class LoggedStore(ModelLog log) : IPreferenceStore
{
    /// <summary>
    /// Writing through this directly changes the same data without leaving an entry.
    /// </summary>
    public FakePreferenceStore Inner { get; } = new();

    public bool HasKey(string key) => Inner.HasKey(key);

    public string GetString(string key, string defaultValue = "") => Inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        // The write comes before the entry, so a write that throws is not logged.
        Inner.SetString(key, value);
        log.Add("save " + key);
    }

    public int GetInt(string key, int defaultValue = 0) => Inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Inner.SetInt(key, value);
        log.Add("save " + key);
    }

    /// <summary>
    /// Deletions reach the inner store but leave no trace in the log.
    /// </summary>
    public void DeleteKey(string key) => Inner.DeleteKey(key);

    public void DeleteAll() => Inner.DeleteAll();

    public void Flush()
    {
        Inner.Flush();
        log.Add("flush");
    }
}
