using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Engine.Storage;

/// <summary>
/// A preference store kept in one JSON file (<c>prefs.json</c>) in a data folder. Values are read once when the
/// store opens; changes stay in memory until <see cref="Flush"/>.
/// <para>
/// A flush never leaves a broken file: it writes a temporary file beside the old one, forces it to disk and
/// renames it over the old file, so a crash at any moment leaves the old or the new content. A file that cannot
/// be read is moved aside as <c>prefs.json.broken-&lt;time&gt;</c> (kept, never overwritten), logged as an
/// error, and the store starts empty. A flush that fails is logged as an error and keeps the changes in memory
/// for the next flush; it does not throw. Text is stored as UTF-8, so a lone surrogate in a value is stored as
/// U+FFFD.
/// </para>
/// Used from one thread, like the rest of the engine.
/// </summary>
public sealed partial class FilePreferenceStore : IPreferenceStore
{
    /// <summary>The file's name in the data folder unless told otherwise.</summary>
    public const string DefaultFileName = "prefs.json";

    private const string TempSuffix = ".tmp";
    private const string BrokenSuffix = ".broken-";

    private readonly PreferenceTable _table = new();
    private readonly ILogger _logger;
    private bool _writesBlocked;

    /// <summary>Opens the store in <paramref name="folder"/>, reading <paramref name="fileName"/> there if it exists. Writes nothing until the first flush.</summary>
    public FilePreferenceStore(string folder, ILogger? logger = null, string fileName = DefaultFileName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        if (fileName.IndexOfAny([Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar]) >= 0)
        {
            throw new ArgumentException("The file name must not contain a folder.", nameof(fileName));
        }
        _logger = logger ?? NullLogger.Instance;
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, fileName);
        Load();
    }

    /// <summary>Opens the store in the player's data folder <paramref name="folder"/> (see <see cref="UserDataFolder.Resolve"/>).</summary>
    public static FilePreferenceStore OpenUserStore(string folder, ILoggerFactory? loggerFactory = null) =>
        new(folder, (loggerFactory ?? NullLoggerFactory.Instance).CreateLogger<FilePreferenceStore>());

    /// <summary>The data folder, as a full path.</summary>
    public string Folder { get; }

    /// <summary>The preference file's full path.</summary>
    public string FilePath { get; }

    /// <summary>True when something changed since the store was opened or last flushed.</summary>
    public bool HasUnflushedChanges => _table.IsDirty;

    private string TempPath => FilePath + TempSuffix;

    public bool HasKey(string key) => _table.HasKey(key);

    public string GetString(string key, string defaultValue = "") => _table.GetString(key, defaultValue);

    public void SetString(string key, string value) => _table.SetString(key, value);

    public int GetInt(string key, int defaultValue = 0) => _table.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => _table.SetInt(key, value);

    public void DeleteKey(string key) => _table.DeleteKey(key);

    public void DeleteAll() => _table.DeleteAll();

    /// <summary>
    /// Writes the values to the file if anything changed since the last flush; otherwise touches nothing on disk.
    /// On failure the error is logged and the changes stay pending.
    /// </summary>
    public void Flush()
    {
        if (!_table.IsDirty) return;
        if (_writesBlocked)
        {
            LogWritesBlocked(_logger, FilePath);
            return;
        }

        var bytes = PreferenceFile.Write(_table.Snapshot());
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, FilePath, overwrite: true);
            _table.MarkWritten();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TempPath);
            LogFlushFailed(_logger, e, FilePath);
        }
    }

    private void Load()
    {
        // A temporary file left by a flush that never finished: the main file still holds the last whole write.
        if (File.Exists(TempPath) && TryDelete(TempPath)) LogRemovedTemp(_logger, TempPath);

        if (!File.Exists(FilePath) && !Directory.Exists(FilePath)) return;
        try
        {
            _table.Fill(PreferenceFile.Read(File.ReadAllBytes(FilePath)));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            SetAside(e);
        }
    }

    private void SetAside(Exception problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var aside = FilePath + BrokenSuffix + stamp;
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{FilePath}{BrokenSuffix}{stamp}-{n}";
        try
        {
            if (Directory.Exists(FilePath)) Directory.Move(FilePath, aside);
            else File.Move(FilePath, aside, overwrite: false);
            LogUnreadable(_logger, problem, FilePath, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keeping the unread file matters more than saving: it may hold the player's progress.
            _writesBlocked = true;
            LogUnreadableStuck(_logger, problem, FilePath, e.Message);
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [LoggerMessage(Level = LogLevel.Error, Message = "Could not read the preferences at {Path}; moved it aside to {AsidePath} and started with no preferences")]
    private static partial void LogUnreadable(ILogger logger, Exception e, string path, string asidePath);

    [LoggerMessage(Level = LogLevel.Error, Message = "Could not read the preferences at {Path} nor move the file aside ({Reason}); started with no preferences and will not write over the file")]
    private static partial void LogUnreadableStuck(ILogger logger, Exception e, string path, string reason);

    [LoggerMessage(Level = LogLevel.Error, Message = "Not saving the preferences to {Path}: the unreadable file there could not be moved aside")]
    private static partial void LogWritesBlocked(ILogger logger, string path);

    [LoggerMessage(Level = LogLevel.Error, Message = "Could not save the preferences to {Path}; the changes are kept for the next flush")]
    private static partial void LogFlushFailed(ILogger logger, Exception e, string path);

    [LoggerMessage(Level = LogLevel.Information, Message = "Removed {Path}, left by a save that did not finish")]
    private static partial void LogRemovedTemp(ILogger logger, string path);
}
