using System.Numerics;
using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>Charges one worker with an energy bottle from the inventory, unless it is at full power. Nothing is saved.</summary>
public sealed class TryDeployBatteryBottleToWorker
{
    private readonly WorkersHolder _workersHolder;
    private readonly InventoryEntity _inventory;
    private readonly InventoryPresenter _inventoryPresenter;

    public TryDeployBatteryBottleToWorker(WorkersHolder workersHolder, InventoryEntity inventory, InventoryPresenter inventoryPresenter)
    {
        _workersHolder = workersHolder;
        _inventory = inventory;
        _inventoryPresenter = inventoryPresenter;
    }

    /// <param name="index">The worker, which is also its robot's index.</param>
    /// <param name="position">The charge area's world position, where the bottle flies.</param>
    /// <exception cref="InvalidOperationException">The producer has no workers group.</exception>
    public void Execute(ResourceProvider provider, int index, Vector3 position)
    {
        if (!_inventory.HasResource(ResourceKind.EnergyBottle)) return;

        var workers = _workersHolder.GetWorkers(provider);
        // Robots are placed by the producer's level, so a stage resumed with fewer saved workers shows robots
        // that have no worker; charging one of those keeps the bottle.
        if (!workers.HasWorker(index)) return;

        var worker = workers.GetWorker(index);
        if (worker.HealthProgress >= 1f) return;

        var slot = _inventory.RemoveResource(ResourceKind.EnergyBottle);
        _inventoryPresenter.DeployResource(slot, position);
        _inventoryPresenter.SyncResources(_inventory.Resources);
        _inventoryPresenter.SetIsFull(_inventory.IsFull());

        worker.ApplyBattery();
    }
}
