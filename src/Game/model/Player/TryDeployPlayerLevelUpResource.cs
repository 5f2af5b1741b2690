/*
 * Spends one inventory item on the dock's current cost list per call and pushes the result to the
 * views. Execute picks the first cost entry that is still short and whose kind is carried; Deploy
 * moves the item, raises the level when the list is complete, and saves the dock. The inventory is
 * changed but not saved here.
 */
using System.Numerics;
using _App.InGame.Scripts.Domain.Player.Entity;
using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>
/// Hands at most one carried item to the dock's level-up. The dock's first level-up raises the player's speed
/// level, its second the inventory level, which resizes the inventory.
/// </summary>
public sealed class TryDeployPlayerLevelUpResource
{
    private readonly DockEntity _entity;
    private readonly PlayerEntity _player;
    private readonly PlayerPresenter _playerPresenter;
    private readonly DockPresenter _dockPresenter;
    private readonly InventoryEntity _inventory;
    private readonly InventoryPresenter _inventoryPresenter;

    public TryDeployPlayerLevelUpResource(DockEntity entity, PlayerEntity player, PlayerPresenter playerPresenter,
        DockPresenter dockPresenter, InventoryEntity inventory, InventoryPresenter inventoryPresenter)
    {
        _entity = entity;
        _player = player;
        _playerPresenter = playerPresenter;
        _dockPresenter = dockPresenter;
        _inventory = inventory;
        _inventoryPresenter = inventoryPresenter;
    }

    /// <param name="position">The world position of the deploy area, where the item flies to.</param>
    public void Execute(Vector3 position)
    {
        // At the maximum level there is no cost list, and GetLevelUpRequiredResources would throw.
        if (_entity.Level >= _entity.MaxLevel) return;

        foreach (var needed in _entity.GetLevelUpRequiredResources())
        {
            if (needed.DeployedCount == needed.RequiredCount || !_inventory.HasResource(needed.Kind)) continue;
            Deploy(needed.Kind, position);
            break;
        }

        // Pushed even when nothing was handed over; after a level-up it carries the next level's
        // cost list, or null at the maximum.
        _dockPresenter.UpdateDock(_entity.Released, _entity.Level, _entity.MaxLevel, DockRestList.Of(_entity));
    }

    private void Deploy(ResourceKind kind, Vector3 position)
    {
        var slot = _inventory.RemoveResource(kind);
        // The slot number refers to the stack before removal, so this event must precede
        // SyncResources, which sends the shortened list.
        _inventoryPresenter.DeployResource(slot, position);
        _entity.ApplyLevelUpResource(kind);

        if (_entity.DeployedAllLevelUpResources())
        {
            // The level before the raise selects the reward: 0 gives speed, 1 gives inventory, and
            // from 2 on only the dock's level rises.
            var old = _entity.Level;
            _entity.LevelUp();
            if (old == 0)
            {
                _player.LevelUpSpeed();
                _player.Save();
                _playerPresenter.UpdateParam(_player.SpeedLevel, _player.InventoryLevel);
            }
            else if (old == 1)
            {
                _player.LevelUpInventory();
                _player.Save();
                _playerPresenter.UpdateParam(_player.SpeedLevel, _player.InventoryLevel);
                _inventory.ApplyInventoryLevel(_player.InventoryLevel);
                _inventoryPresenter.SyncResources(_inventory.Resources);
                _inventoryPresenter.ResizeCapacity(_inventory.Capacity);
            }
        }

        _inventoryPresenter.SyncResources(_inventory.Resources);
        // Asked after a possible resize, so the flag is judged against the new capacity.
        _inventoryPresenter.SetIsFull(_inventory.IsFull());
        _entity.Save();
    }
}
