/*
 * Each call pays at most one item toward a carrier's next level: it picks a payable cost entry,
 * takes the item from the inventory, counts it on the carrier, and raises the level once the list
 * is complete. Entities change before their presenters are told, and the carrier is saved last.
 */
using System.Numerics;
using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>Moves one item of the current level-up cost from the inventory into the first carrier of a kind.</summary>
public sealed class TryDeployLevelUpCarrierResource
{
    private readonly IReadOnlyList<CarrierEntity> _entities;
    private readonly CarrierPresenter _presenter;
    private readonly InventoryEntity _inventory;
    private readonly InventoryPresenter _inventoryPresenter;

    public TryDeployLevelUpCarrierResource(
        IReadOnlyList<CarrierEntity> entities,
        CarrierPresenter presenter,
        InventoryEntity inventory,
        InventoryPresenter inventoryPresenter)
    {
        _entities = entities;
        _presenter = presenter;
        _inventory = inventory;
        _inventoryPresenter = inventoryPresenter;
    }

    /// <param name="position">The deploy area's world position, the target of the item's flight.</param>
    public void Execute(CarrierKind kind, Vector3 position)
    {
        var carrier = _entities.FirstOrDefault(e => e.Kind == kind) ?? throw new InvalidOperationException();
        // GetLevelUpRequiredResources indexes its lists by Level - 1, so the maximum level must
        // leave before that lookup.
        if (carrier.Level >= carrier.MaxLevel) return;

        // Takes the first unfinished entry in list order that the inventory can supply; an entry
        // it lacks does not block later ones.
        var entry = carrier.GetLevelUpRequiredResources()
            .FirstOrDefault(r => r.DeployedCount != r.RequiredCount && _inventory.HasResource(r.Kind));
        if (entry is null) return;

        var slot = _inventory.RemoveResource(entry.Kind);
        _inventoryPresenter.DeployResource(slot, position);
        _inventoryPresenter.SyncResources(_inventory.Resources);
        _inventoryPresenter.SetIsFull(_inventory.IsFull());

        carrier.DeployLevelUpResource(entry.Kind);
        if (carrier.Level < carrier.MaxLevel)
        {
            _presenter.UpdateLevelUpRequiredResources(carrier.Kind, RestList.From(carrier.GetLevelUpRequiredResources()));
        }

        // Tested before LevelUp, which switches to the next level's list. With costs of 3 and 2,
        // the fifth item levels up.
        if (carrier.AllRequiredLevelUpResourcesDeployed())
        {
            carrier.LevelUp();
            _presenter.LevelUp(carrier.Kind, carrier.Level, carrier.MaxLevel);
        }

        // One save covers both the new count and any level gained.
        carrier.Save();
    }
}
