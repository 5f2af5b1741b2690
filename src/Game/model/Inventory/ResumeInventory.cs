/*
 * Brings the inventory from its provisional level 1 to the player's level, then publishes
 * capacity, items and fullness.
 */
using _App.InGame.Scripts.Domain.Player.Entity;
using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>At scene start: sizes the inventory to the player's inventory level and publishes its contents.</summary>
public sealed class ResumeInventory
{
    private readonly InventoryEntity _entity;
    private readonly InventoryPresenter _presenter;
    private readonly PlayerEntity _player;

    public ResumeInventory(InventoryEntity entity, InventoryPresenter presenter, PlayerEntity player)
    {
        _entity = entity;
        _presenter = presenter;
        _player = player;
    }

    public void Execute()
    {
        // Comes first because it can change everything read below: at level 3 with ten slots per
        // level, 30 slots remain and items beyond them are dropped.
        _entity.ApplyInventoryLevel(_player.InventoryLevel);
        _presenter.SetCapacity(_entity.Capacity);
        var resources = _entity.Resources;
        _presenter.ResumeResources(resources);
        _presenter.SyncResources(resources);
        _presenter.SetIsFull(_entity.IsFull());
    }
}
