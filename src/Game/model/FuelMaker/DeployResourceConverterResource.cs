using System.Numerics;
using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>
/// Moves one input item from the inventory into each converter of a kind that has room and whose input kind
/// the inventory holds. It does not ask whether the converter is released.
/// </summary>
public sealed class DeployResourceConverterResource
{
    private readonly IReadOnlyList<ResourceConverterEntity> _entities;
    private readonly ResourceConverterPresenter _presenter;
    private readonly InventoryEntity _inventory;
    private readonly InventoryPresenter _inventoryPresenter;

    public DeployResourceConverterResource(
        IReadOnlyList<ResourceConverterEntity> entities,
        ResourceConverterPresenter presenter,
        InventoryEntity inventory,
        InventoryPresenter inventoryPresenter)
    {
        _entities = entities;
        _presenter = presenter;
        _inventory = inventory;
        _inventoryPresenter = inventoryPresenter;
    }

    /// <param name="position">The deploy area's world position, the target of the item's flight.</param>
    public void Execute(ResourceConverter resourceConverter, Vector3 position)
    {
        foreach (var entity in _entities)
        {
            if (entity.Kind != resourceConverter || entity.IsFull() || !_inventory.HasResource(entity.RequiredResource)) continue;

            var slot = _inventory.RemoveResource(entity.RequiredResource);
            _inventoryPresenter.DeployResource(slot, position);

            var index = entity.DeployResource();
            _presenter.DeployResource(resourceConverter, entity.RequiredResource, index);

            _inventoryPresenter.SyncResources(_inventory.Resources);
            _inventoryPresenter.SetIsFull(_inventory.IsFull());

            _presenter.UpdateDeployedResourceCounter(entity.Kind, entity.DeployedResourceCount, entity.Capacity);
            entity.Save();
        }
    }
}
