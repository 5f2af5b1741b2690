/*
 * Forwards each call to the inner store and notes the key of string and integer writes on the way.
 * Tests use the list to check what was saved and how often.
 */
using Engine.Storage;

namespace Game.Tests.Model.Release;

/// <summary>A store over another that keeps the key of every write, flushed or not, in order.</summary>
public sealed class KeyWriteLog(IPreferenceStore inner) : IPreferenceStore
{
    public List<string> Writes { get; } = [];

    public bool HasKey(string key) => inner.HasKey(key);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    /// <summary>
    /// The key is noted before the inner write, so it is listed even if that write throws. Repeated
    /// keys are kept, and deletions are not noted.
    /// </summary>
    public void SetString(string key, string value)
    {
        Writes.Add(key);
        inner.SetString(key, value);
    }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writes.Add(key);
        inner.SetInt(key, value);
    }

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void DeleteAll() => inner.DeleteAll();

    public void Flush() => inner.Flush();
}
