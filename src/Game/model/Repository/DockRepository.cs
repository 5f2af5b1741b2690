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
        SavedRecords.TryLoad(_store, Key, _logger, out DockState state, s => FindFault(s, Settings())) ? state : Settings().ToState();

    public void Save(DockState state) => SavedRecords.Save(_store, Key, state);

    /// <summary>
    /// What play never writes: a level outside the settings asset's levels, or a level still to be paid without its
    /// cost list (dock levels count from 0, and the list at index L leads from level L to L + 1).
    /// </summary>
    internal static RecordFault? FindFault(DockState state, DockSettings settings) =>
        RecordCheck.Levels(state.Level, state.MaxLevel, settings.Level, settings.MaxLevel)
        ?? RecordCheck.LevelCosts(nameof(state.RequiredResources), state.RequiredResources, state.Level, state.MaxLevel, firstLevel: 0);

    private DockSettings Settings() => _assets.Load<DockSettings>(AssetPath);
}
