using Engine;
using Engine.Injection;
using Engine.Physics;
using InGame.Controller;
using InGame.Presenter;

namespace InGame.View;

/// <summary>
/// The character's collecting trigger: a resource object that enters it goes back to the pool and into the inventory
/// (and out of its storage slot when it sat in one), unless the inventory is full, in which case it stays where it is.
/// </summary>
public sealed class CollectResourceView : Behaviour
{
    [Inject]
    private IResourceObjectPool _resourceObjectPool = null!;

    [Inject]
    private IInventoryPresenter _inventoryPresenter = null!;

    [Inject]
    private IInventoryController _inventoryController = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_inventoryPresenter.IsFull) return;
        if (other.GetComponent<ResourceView>() is not { } view) return;
        var kind = view.Kind;
        var fromStorage = view.IsStorageResource;
        var positionIndex = view.PositionIndex;
        var position = view.Transform.Position;
        var rotation = view.Transform.Rotation;
        _resourceObjectPool.Return(view);
        _inventoryController.CollectResource(kind, position, rotation);
        if (fromStorage) _inventoryController.CollectFromStorage(kind, positionIndex);
    }
}
