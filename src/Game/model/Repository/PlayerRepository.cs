using Engine.Storage;
using Microsoft.Extensions.Logging;

namespace InGame.Repository;

/// <summary>Key "PlayerData"; without it, both levels 1. Written without a flush.</summary>
public sealed class PlayerRepository : IPlayerRepository
{
    public const string Key = "PlayerData";

    private readonly IPreferenceStore _store;
    private readonly ILogger _logger;

    public PlayerRepository(IPreferenceStore store, ILogger<PlayerRepository> logger)
    {
        _store = store;
        _logger = logger;
    }

    public PlayerState Load() =>
        SavedRecords.TryLoad(_store, Key, _logger, out PlayerState state) ? state : new PlayerState(1, 1);

    public void Save(PlayerState state) => SavedRecords.Save(_store, Key, state);
}
