using System.Numerics;
using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>
/// Hands one item of a producer's missing level-up cost from the inventory to the producer; with the last one the
/// producer levels up (the rock producer also grows the rock storage). Saves the producer after every item.
/// </summary>
public sealed class DeployLevelUpResourceProviderResource
{
    private readonly IReadOnlyList<ResourceProviderEntity> _entities;
    private readonly InventoryEntity _inventory;
    private readonly InventoryPresenter _inventoryPresenter;
    private readonly ResourceProviderPresenter _resourceProviderPresenter;
    private readonly ResourceStorageHolder _resourceStorageHolder;

    public DeployLevelUpResourceProviderResource(
        IReadOnlyList<ResourceProviderEntity> entities,
        InventoryEntity inventory,
        InventoryPresenter inventoryPresenter,
        ResourceProviderPresenter resourceProviderPresenter,
        ResourceStorageHolder resourceStorageHolder)
    {
        _entities = entities;
        _inventory = inventory;
        _inventoryPresenter = inventoryPresenter;
        _resourceProviderPresenter = resourceProviderPresenter;
        _resourceStorageHolder = resourceStorageHolder;
    }

    /// <param name="position">The deploy area's world position, where the item flies.</param>
    /// <exception cref="InvalidOperationException">No producer of that kind, or a rock producer levelling up without a rock storage.</exception>
    public void Execute(ResourceProvider kind, Vector3 position)
    {
        var producer = _entities.FirstOrDefault(e => e.Kind == kind) ?? throw new InvalidOperationException();
        if (!producer.CanLevelUp()) return;

        var cost = producer.GetLevelUpRequiredResources();
        var entry = Array.Find(cost, r => r.RequiredCount != r.DeployedCount && _inventory.HasResource(r.Kind));
        if (entry is null) return;

        var resourceKind = entry.Kind;
        var slot = _inventory.RemoveResource(resourceKind);
        _inventoryPresenter.DeployResource(slot, position);
        _inventoryPresenter.SyncResources(_inventory.Resources);
        _inventoryPresenter.SetIsFull(_inventory.IsFull());

        producer.DeployLevelUpResource(resourceKind);
        if (!producer.IsMaxLevel)
        {
            _resourceProviderPresenter.UpdateLevelUpRequiredResources(producer.Kind, RestList.From(cost));
        }

        if (producer.AllRequiredLevelUpResourcesDeployed())
        {
            if (producer.ResourceKind == ResourceKind.Rock)
            {
                var storage = _resourceStorageHolder.GetStorage(ResourceKind.Rock) ?? throw new InvalidOperationException();
                storage.LevelUp();
                storage.Save();
            }
            producer.LevelUp();
            _resourceProviderPresenter.LevelUp(producer.Kind, producer.Level, producer.MaxLevel);
            _resourceProviderPresenter.UpdateLevelUpRequiredResources(
                producer.Kind,
                producer.IsMaxLevel ? null : RestList.From(producer.GetLevelUpRequiredResources()));
        }

        producer.Save();
    }
}
