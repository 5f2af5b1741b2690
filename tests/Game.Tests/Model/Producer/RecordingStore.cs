/*
 * Wraps another preference store and logs into a list owned by the caller, so store entries can be
 * interleaved with other events in one order. Entries carry the key but not the value, and reads
 * and deletions leave none.
 */
using Engine.Storage;

namespace Game.Tests.Model.Producer;

/// <summary>A preference store that notes every write and flush on a shared timeline before passing it on.</summary>
public sealed class RecordingStore(IPreferenceStore inner, List<string> timeline) : IPreferenceStore
{
    public bool HasKey(string key) => inner.HasKey(key);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        // Added ahead of the inner call, so the entry stays even when the inner store throws.
        timeline.Add("set " + key);
        inner.SetString(key, value);
    }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        timeline.Add("set " + key);
        inner.SetInt(key, value);
    }

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll() => inner.DeleteAll();

    public void Flush()
    {
        timeline.Add("flush");
        inner.Flush();
    }
}
