namespace Engine.Storage;

/// <summary>
/// The key-value store that holds the player's progress. Writes live in memory until <see cref="Flush"/>;
/// the app also flushes when it quits.
/// </summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent or holds an integer.</summary>
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when the key is absent or holds text.</summary>
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes every change to disk.</summary>
    void Flush();
}
