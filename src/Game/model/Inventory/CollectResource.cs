using System.Numerics;
using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>Puts a touched resource on top of the inventory unless it is full. Nothing is saved.</summary>
public sealed class CollectResource
{
    private readonly InventoryEntity _entity;
    private readonly InventoryPresenter _presenter;

    public CollectResource(InventoryEntity entity, InventoryPresenter presenter)
    {
        _entity = entity;
        _presenter = presenter;
    }

    /// <param name="position">The world position the picked object flies from.</param>
    /// <param name="rotation">Its rotation there.</param>
    public void Execute(ResourceKind kind, Vector3 position, Quaternion rotation)
    {
        if (_entity.IsFull()) return;

        var index = _entity.StackResource(kind);
        _presenter.CollectResource(index, kind, position, rotation);
        _presenter.SyncResources(_entity.Resources);
        _presenter.SetIsFull(_entity.IsFull());
    }
}
