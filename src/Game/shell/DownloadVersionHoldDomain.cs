using Engine.Platform;
using Engine.Storage;

namespace Shell;

/// <summary>
/// The download version: the application version under which the app first ran on this installation. Read once,
/// when created; on the first run the current version is stored under "DlVersion" (no flush) and kept from then on.
/// </summary>
public sealed class DownloadVersionHoldDomain : IDownloadVersion
{
    public const string DownloadVersionPrefsKey = "DlVersion";

    private readonly string _downloadVersion;

    public DownloadVersionHoldDomain(IPreferenceStore store, IApplicationInfo applicationInfo)
    {
        if (store.HasKey(DownloadVersionPrefsKey))
        {
            _downloadVersion = store.GetString(DownloadVersionPrefsKey);
        }
        else
        {
            _downloadVersion = applicationInfo.Version;
            store.SetString(DownloadVersionPrefsKey, _downloadVersion);
        }
    }

    public string GetVersion() => _downloadVersion;
}
