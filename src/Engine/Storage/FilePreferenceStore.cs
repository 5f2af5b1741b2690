using System.Diagnostics.CodeAnalysis;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Engine.Storage;

/// <summary>
/// A preference store kept in one JSON file (<c>prefs.json</c>) in a data folder. Values are read once when the
/// store opens; changes stay in memory until <see cref="Flush"/>.
/// <para>
/// A flush never leaves a broken file: it writes a temporary file beside the old one, forces it to disk and
/// renames it over the old file, so a crash at any moment leaves the old or the new content. The file it replaces,
/// the previous flush, is kept beside it as <c>prefs.json.bak</c>.
/// </para>
/// <para>
/// A file that cannot be read is moved aside as <c>prefs.json.broken-&lt;time&gt;</c> (kept, never overwritten)
/// and logged as an error. When the file is unreadable or missing, the kept previous file is read instead, with a
/// warning that an older state was restored; the next flush writes it back in place. Only when neither reads
/// does the store start empty. A flush that fails is logged as an error and keeps the changes in memory for the
/// next flush; it does not throw. Text is stored as UTF-8, so a lone surrogate in a value is stored as U+FFFD.
/// </para>
/// Used from one thread, like the rest of the engine.
/// </summary>
public sealed partial class FilePreferenceStore : IPreferenceStore
{
    /// <summary>The file's name in the data folder unless told otherwise.</summary>
    public const string DefaultFileName = "prefs.json";

    /// <summary>Added to the file's name for the previous flush's file kept beside it.</summary>
    public const string PreviousSuffix = ".bak";

    private const string TempSuffix = ".tmp";
    private const string BrokenSuffix = ".broken-";

    private readonly PreferenceTable _table;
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
        _table = new PreferenceTable(_logger);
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

    /// <summary>Where the previous flush's file is kept.</summary>
    public string PreviousFilePath => FilePath + PreviousSuffix;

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
            // The replaced file stays as the previous one, linked rather than copied: at every moment the main
            // file is whole, and a crash between the steps loses at most the kept copy.
            if (File.Exists(FilePath)) File.Replace(TempPath, FilePath, PreviousFilePath, ignoreMetadataErrors: true);
            else File.Move(TempPath, FilePath);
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

        var mainThere = Exists(FilePath);
        if (mainThere)
        {
            if (TryRead(FilePath, out var read, out var problem))
            {
                _table.Fill(read);
                return;
            }
            _writesBlocked = !SetAside(FilePath, problem);
        }

        if (!Exists(PreviousFilePath))
        {
            if (mainThere) LogStartedEmpty(_logger, FilePath);
            return;
        }
        if (TryRead(PreviousFilePath, out var previous, out var previousProblem))
        {
            _table.Fill(previous, dirty: true);
            LogRestored(_logger, FilePath, PreviousFilePath, mainThere ? "unreadable" : "missing");
            return;
        }
        // An unreadable previous file would be replaced by the next flush; keep it aside like the main one.
        if (!SetAside(PreviousFilePath, previousProblem)) _writesBlocked = true;
        LogStartedEmpty(_logger, FilePath);
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private static bool TryRead(string path, out List<KeyValuePair<string, PreferenceValue>> values, [NotNullWhen(false)] out Exception? problem)
    {
        try
        {
            values = PreferenceFile.Read(File.ReadAllBytes(path));
            problem = null;
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            values = [];
            problem = e;
            return false;
        }
    }

    /// <summary>Moves the unreadable file at <paramref name="path"/> aside; false when it could not be moved.</summary>
    private bool SetAside(string path, Exception problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var aside = path + BrokenSuffix + stamp;
        for (var n = 2; Exists(aside); n++) aside = $"{path}{BrokenSuffix}{stamp}-{n}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: false);
            LogUnreadable(_logger, problem, path, aside);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keeping the unread file matters more than saving: it may hold the player's progress.
            LogUnreadableStuck(_logger, problem, path, e.Message);
            return false;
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

    [LoggerMessage(Level = LogLevel.Error, Message = "Could not read the preferences at {Path}; moved the file aside to {AsidePath}")]
    private static partial void LogUnreadable(ILogger logger, Exception e, string path, string asidePath);

    [LoggerMessage(Level = LogLevel.Error, Message = "Could not read the preferences at {Path} nor move the file aside ({Reason}); will not write over the file")]
    private static partial void LogUnreadableStuck(ILogger logger, Exception e, string path, string reason);

    [LoggerMessage(Level = LogLevel.Warning, Message = "The preferences at {Path} were {How}; restored an older state from the previous save, {PreviousPath}")]
    private static partial void LogRestored(ILogger logger, string path, string previousPath, string how);

    [LoggerMessage(Level = LogLevel.Warning, Message = "No readable preferences at {Path} nor a readable previous save; started with no preferences")]
    private static partial void LogStartedEmpty(ILogger logger, string path);

    [LoggerMessage(Level = LogLevel.Error, Message = "Not saving the preferences to {Path}: the unreadable file there could not be moved aside")]
    private static partial void LogWritesBlocked(ILogger logger, string path);

    [LoggerMessage(Level = LogLevel.Error, Message = "Could not save the preferences to {Path}; the changes are kept for the next flush")]
    private static partial void LogFlushFailed(ILogger logger, Exception e, string path);

    [LoggerMessage(Level = LogLevel.Information, Message = "Removed {Path}, left by a save that did not finish")]
    private static partial void LogRemovedTemp(ILogger logger, string path);
}
