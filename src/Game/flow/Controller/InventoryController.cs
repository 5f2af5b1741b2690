/*
 * Passes collecting, freeing a storage slot and saving to three separate use-case objects. The
 * methods do not call one another here: CollectResource receives no slot index, so the slot an
 * object came from is reported through CollectFromStorage, and Save is a request of its own. The
 * class itself holds no inventory data.
 */
using System.Numerics;
using InGame.UseCase;

namespace InGame.Controller;

/// <summary>Forwards each request of <see cref="IInventoryController"/> to its rule.</summary>
public sealed class InventoryController : IInventoryController
{
    private readonly CollectResource _collectResource;
    private readonly CollectResourceFromStorage _collectResourceFromStorage;
    private readonly SaveInventory _saveInventory;

    public InventoryController(CollectResource collectResource, CollectResourceFromStorage collectResourceFromStorage, SaveInventory saveInventory)
    {
        _collectResource = collectResource;
        _collectResourceFromStorage = collectResourceFromStorage;
        _saveInventory = saveInventory;
    }

    public void CollectResource(ResourceKind kind, Vector3 position, Quaternion rotation) => _collectResource.Execute(kind, position, rotation);

    public void CollectFromStorage(ResourceKind kind, int positionIndex) => _collectResourceFromStorage.Execute(kind, positionIndex);

    public void Save() => _saveInventory.Execute();
}
