using Engine.Assets;
using Engine.Storage;
using Microsoft.Extensions.Logging;

namespace InGame.Repository;

/// <summary>Key "Dock"; without it, the settings asset "Dock". Written without a flush.</summary>
public sealed class DockRepository : IDockRepository
{
    public const string Key = "Dock";
    public const string AssetPath = "Dock";

    private readonly IPreferenceStore _store;
    private readonly IAssetStore _assets;
    private readonly ILogger _logger;

    public DockRepository(IPreferenceStore store, IAssetStore assets, ILogger<DockRepository> logger)
    {
        _store = store;
        _assets = assets;
        _logger = logger;
    }

    public DockState Load() =>
        SavedRecords.TryLoad(_store, Key, _logger, out DockState state) ? state : _assets.Load<DockSettings>(AssetPath).ToState();

    public void Save(DockState state) => SavedRecords.Save(_store, Key, state);
}
