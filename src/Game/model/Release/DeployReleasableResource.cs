using System.Numerics;
using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>
/// Hands one carried item to a releasable object: the first kind of its remaining cost, in cost-list order, that the
/// inventory holds. The last item releases the object, which is saved before its release chain runs. The rocket also
/// takes an item it does not need, the oldest carried kind, which is simply gone.
/// </summary>
public sealed class DeployReleasableResource
{
    private readonly ReleasableObjectHolder _releasableObjects;
    private readonly ReleasableObjectPresenter _releasableObjectPresenter;
    private readonly InventoryEntity _inventory;
    private readonly InventoryPresenter _inventoryPresenter;
    private readonly ReleaseReleasableObject _releaseReleasableObject;

    public DeployReleasableResource(
        ReleasableObjectHolder releasableObjects,
        ReleasableObjectPresenter releasableObjectPresenter,
        InventoryEntity inventory,
        InventoryPresenter inventoryPresenter,
        ReleaseReleasableObject releaseReleasableObject)
    {
        _releasableObjects = releasableObjects;
        _releasableObjectPresenter = releasableObjectPresenter;
        _inventory = inventory;
        _inventoryPresenter = inventoryPresenter;
        _releaseReleasableObject = releaseReleasableObject;
    }

    /// <param name="releasable">The object whose deploy area the player stands in.</param>
    /// <param name="position">The deploy area's world position, where the item flies.</param>
    /// <exception cref="InvalidOperationException">No object of that kind.</exception>
    public void Execute(Releasable releasable, Vector3 position)
    {
        var entity = _releasableObjects.Get(releasable) ?? throw new InvalidOperationException();
        if (entity.Released) return;

        foreach (var (kind, count) in entity.GetRestRequiredResources())
        {
            if (count <= 0 || !_inventory.HasResource(kind)) continue;
            Deploy(entity, kind, position);
            entity.Save();
            if (entity.Released) _releaseReleasableObject.Execute(releasable);
            return;
        }

        if (releasable == Releasable.Rocket && _inventory.HasAnyResource())
        {
            Deploy(entity, _inventory.GetFirstResource(), position);
            // Only a cost list that was already complete, from a settings asset or a stored state, gets here released;
            // the release must then be kept and followed through, or the stage could never be cleared.
            if (entity.Released)
            {
                entity.Save();
                _releaseReleasableObject.Execute(releasable);
            }
        }
    }

    private void Deploy(ReleasableObjectEntity entity, ResourceKind kind, Vector3 position)
    {
        var slot = _inventory.RemoveResource(kind);
        entity.DeployResource(kind);
        _inventoryPresenter.DeployResource(slot, position);
        _inventoryPresenter.SyncResources(_inventory.Resources);
        _inventoryPresenter.SetIsFull(_inventory.IsFull());
        _releasableObjectPresenter.SyncObject(entity.Kind, entity.Released, entity.GetRestRequiredResources());
    }
}
