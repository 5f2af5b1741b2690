/*
 * Pays for converter level-ups one item per call, so the full cost takes repeated calls. Each
 * payment leaves the inventory first, is then counted on the converter, and is published on both
 * sides. The payment that completes the cost also raises the storage for the converter's output
 * kind, found through the shared holder.
 */
using System.Numerics;
using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>
/// Moves one item of the current level-up cost from the inventory into each converter of a kind that can level
/// up. With the last item the output storage and the converter go up one level.
/// </summary>
public sealed class DeployLevelUpResourceConverterResource
{
    private readonly IReadOnlyList<ResourceConverterEntity> _entities;
    private readonly ResourceConverterPresenter _presenter;
    private readonly InventoryEntity _inventory;
    private readonly InventoryPresenter _inventoryPresenter;
    private readonly ResourceStorageHolder _resourceStorageHolder;

    public DeployLevelUpResourceConverterResource(
        IReadOnlyList<ResourceConverterEntity> entities,
        ResourceConverterPresenter presenter,
        InventoryEntity inventory,
        InventoryPresenter inventoryPresenter,
        ResourceStorageHolder resourceStorageHolder)
    {
        _entities = entities;
        _presenter = presenter;
        _inventory = inventory;
        _inventoryPresenter = inventoryPresenter;
        _resourceStorageHolder = resourceStorageHolder;
    }

    /// <param name="position">The deploy area's world position, the target of the item's flight.</param>
    public void Execute(ResourceConverter kind, Vector3 position)
    {
        foreach (var entity in _entities)
        {
            if (entity.Kind == kind && entity.CanLevelUp) Deploy(entity, position);
        }
    }

    private void Deploy(ResourceConverterEntity entity, Vector3 position)
    {
        // Takes the first unpaid entry whose kind is carried: with 3 of 3 paid on the first entry
        // and 0 of 2 on the second, the second is chosen. The unpaid test matters because
        // DeployLevelUpResource has no upper bound and completion needs equal counts, so an
        // overpaid entry would never count as complete.
        var entry = entity.GetLevelUpRequiredResources()
            .FirstOrDefault(r => r.DeployedCount < r.RequiredCount && _inventory.HasResource(r.Kind));
        if (entry is null) return;

        var slot = _inventory.RemoveResource(entry.Kind);
        _inventoryPresenter.DeployResource(slot, position);
        _inventoryPresenter.SyncResources(_inventory.Resources);
        _inventoryPresenter.SetIsFull(_inventory.IsFull());

        entity.DeployLevelUpResource(entry.Kind);
        if (!entity.IsMaxLevel)
        {
            _presenter.UpdateLevelUpRequiredResources(entity.Kind, RestList.From(entity.GetLevelUpRequiredResources()));
        }

        // Has to be asked before LevelUp, since the cost list is picked by the current level and
        // would afterwards be the next level's.
        if (entity.AllRequiredLevelUpResourcesDeployed())
        {
            var storage = _resourceStorageHolder.GetStorage(entity.ExportResources) ?? throw new InvalidOperationException();
            storage.LevelUp();
            storage.Save();
            entity.LevelUp();
            _presenter.UpdateDeployCapacity(entity.Capacity);
            _presenter.UpdateDeployedResourceCounter(entity.Kind, entity.DeployedResourceCount, entity.Capacity);
            _presenter.LevelUp(entity.Kind, entity.Level, entity.MaxLevel);
            // The list is now the new level's. Going from 2 to 3 with a maximum of 3 publishes
            // none, as no further level can be bought.
            if (entity.Level < entity.MaxLevel)
            {
                _presenter.UpdateLevelUpRequiredResources(entity.Kind, RestList.From(entity.GetLevelUpRequiredResources()));
            }
        }

        // Reached after a partial payment as well as after a level-up, so the saved state includes
        // the new count or level.
        entity.Save();
    }
}
