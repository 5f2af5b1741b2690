namespace Engine.Storage;

/// <summary>
/// Claims a data folder for this process, so that two running copies never write over each other's files: an
/// exclusive lock, taken by the operating system on a file in the folder and held until disposed. The system drops
/// the lock when its process ends in any way, a crash or a kill included, so none is ever left behind. The lock file
/// itself stays (it holds nothing); removing it on release would let a third process lock a new file while a second
/// still holds the old one.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the folder unless told otherwise.</summary>
    public const string DefaultFileName = "instance.lock";

    private readonly FileStream _stream;

    private DataFolderLock(string folder, string filePath, FileStream stream)
    {
        Folder = folder;
        FilePath = filePath;
        _stream = stream;
    }

    /// <summary>The claimed folder, as a full path.</summary>
    public string Folder { get; }

    /// <summary>The lock file's full path.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Claims <paramref name="folder"/>, which must exist, or returns null when another holder (another process, or
    /// another claim in this one) has it. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>
    /// when the lock file cannot be made or opened at all.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, string fileName = DefaultFileName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        var fullFolder = Path.GetFullPath(folder);
        var path = Path.Combine(fullFolder, fileName);
        try
        {
            // .NET takes an exclusive lock for FileShare.None: flock on Unix, a sharing mode on Windows.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(fullFolder, path, stream);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
    }

    /// <summary>Releases the folder.</summary>
    public void Dispose() => _stream.Dispose();

    // A lock held elsewhere comes back as a sharing or lock violation on Windows and as flock's EWOULDBLOCK
    // (11 on Linux, 35 on macOS and the BSDs) elsewhere.
    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException) && (OperatingSystem.IsWindows()
            ? (e.HResult & 0xFFFF) is 32 or 33
            : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35));
}
