/*
 * Passes reads and writes on to the inner fake store and notes string writes and flushes in the
 * log it shares with the presenter pushes, so a test can check whether a save came before or after
 * a push. Integer writes and deletions leave no log line.
 */
using Engine.Storage;
using Game.Tests.Model.Fakes;

namespace Game.Tests.Model.FuelMaker;

/// <summary>A fake store that also writes "save KEY" and "flush" into a shared log, between the pushes.</summary>
public sealed class LoggingPreferenceStore(FakePreferenceStore inner, List<string> log, string dropPrefix) : IPreferenceStore
{
    public FakePreferenceStore Inner => inner;

    public bool HasKey(string key) => inner.HasKey(key);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        // With the prefix "Stage1", the key "Stage1X" is logged as "save X"; other keys are logged
        // whole.
        log.Add("save " + (key.StartsWith(dropPrefix, StringComparison.Ordinal) ? key[dropPrefix.Length..] : key));
        inner.SetString(key, value);
    }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => inner.SetInt(key, value);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll() => inner.DeleteAll();

    public void Flush()
    {
        log.Add("flush");
        inner.Flush();
    }
}
