namespace Engine.Storage;

/// <summary>
/// The key-value store that holds the player's progress. Writes live in memory until <see cref="Flush"/>;
/// the app also flushes when it quits.
/// </summary>
/// <remarks>
/// A key holds one kind of value at a time, text or an integer; setting the other kind replaces it. Reading a key
/// as the other kind gives the default and logs a warning naming the key. Keys are
/// compared ordinally (case-sensitive). A null key or text value is an <see cref="ArgumentNullException"/>.
/// </remarks>
public interface IPreferenceStore
{
    /// <summary>True when <paramref name="key"/> holds a value of either kind.</summary>
    bool HasKey(string key);

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent or holds an integer.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Puts text under <paramref name="key"/>, replacing whatever it held.</summary>
    void SetString(string key, string value);

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent or holds text.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Puts an integer under <paramref name="key"/>, replacing whatever it held.</summary>
    void SetInt(string key, int value);

    /// <summary>Removes <paramref name="key"/>; nothing happens when it is absent.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>Writes every change to disk.</summary>
    void Flush();
}
