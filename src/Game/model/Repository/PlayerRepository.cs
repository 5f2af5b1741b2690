using Engine.Assets;
using Engine.Storage;
using Microsoft.Extensions.Logging;

namespace InGame.Repository;

/// <summary>
/// Key "PlayerData"; without it, both levels 1. Written without a flush. Made with the asset store, as the game's
/// scope makes it, it treats a record holding a level play never writes (<see cref="FindFault"/>) as an absent one;
/// made without it, it reads records as stored, as tools and rule tests do to plant any state.
/// </summary>
public sealed class PlayerRepository : IPlayerRepository
{
    public const string Key = "PlayerData";

    private readonly IPreferenceStore _store;
    private readonly IAssetStore? _assets;
    private readonly ILogger _logger;

    public PlayerRepository(IPreferenceStore store, ILogger<PlayerRepository> logger)
    {
        _store = store;
        _logger = logger;
    }

    public PlayerRepository(IPreferenceStore store, IAssetStore assets, ILogger<PlayerRepository> logger)
        : this(store, logger)
    {
        _assets = assets;
    }

    public PlayerState Load()
    {
        Func<PlayerState, RecordFault?>? check = _assets is { } assets
            ? s => FindFault(s, assets.Load<DockSettings>(DockRepository.AssetPath))
            : null;
        return SavedRecords.TryLoad(_store, Key, _logger, out PlayerState state, check) ? state : new PlayerState(1, 1);
    }

    public void Save(PlayerState state) => SavedRecords.Save(_store, Key, state);

    /// <summary>
    /// What play never writes: a level below 1, or above 1 + the dock's maximum level, since the levels rise only at
    /// the dock and at most one of them by one per dock level.
    /// </summary>
    internal static RecordFault? FindFault(PlayerState state, DockSettings dock) =>
        RecordCheck.InRange(nameof(state.SpeedLevel), state.SpeedLevel, 1, 1 + dock.MaxLevel)
        ?? RecordCheck.InRange(nameof(state.InventoryLevel), state.InventoryLevel, 1, 1 + dock.MaxLevel);
}
