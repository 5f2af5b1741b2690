using InGame;
using InGame.Repository;

namespace _App.InGame.Scripts.Domain.Player.Entity;

/// <summary>The player's speed and inventory levels, one record for all stages; both rise only at the dock.</summary>
public sealed class PlayerEntity
{
    private readonly IPlayerRepository _repository;
    private PlayerState _state;

    public PlayerEntity(IPlayerRepository repository)
    {
        _repository = repository;
        _state = repository.Load();
    }

    public int SpeedLevel => _state.SpeedLevel;

    public int InventoryLevel => _state.InventoryLevel;

    public void LevelUpSpeed() => _state.SpeedLevel++;

    public void LevelUpInventory() => _state.InventoryLevel++;

    /// <summary>Writes the levels under "PlayerData", without a flush.</summary>
    public void Save() => _repository.Save(_state);
}
