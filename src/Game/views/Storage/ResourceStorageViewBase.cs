using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// The base of a storage's view: it hears the spawn and remove events of its own resource kind and shows the stored
/// items as resource objects from the pool. Items the player collects are returned by the collecting view itself.
/// </summary>
public abstract class ResourceStorageViewBase : Behaviour
{
    private ResourceKind _kind;
    private IResourceObjectPool _resourceObjectPool = null!;

    /// <summary>The storage shown.</summary>
    public ResourceKind Kind => _kind;

    /// <summary>The injected initialisation: subscribes to the storage events of <see cref="Kind"/> and keeps the pool.</summary>
    [Inject]
    public void Constructor(IResourceStoragePresenter presenter, IResourceObjectPool pool)
    {
        ArgumentNullException.ThrowIfNull(presenter);
        ArgumentNullException.ThrowIfNull(pool);
        presenter.ObservableSpawnResource.Where(payload => payload.Kind == _kind).Subscribe(SpawnResource).AddTo(this);
        presenter.ObservableRemoveResource.Where(payload => payload.Kind == _kind).Subscribe(RemoveResource).AddTo(this);
        _resourceObjectPool = pool;
    }

    /// <summary>A slot was filled.</summary>
    protected abstract void SpawnResource(SpawnStorageResourcePayload payload);

    /// <summary>A carrier took the item out of a slot.</summary>
    protected abstract void RemoveResource(RemoveStorageResourcePayload payload);

    /// <summary>Sets the storage shown, as the scene is put together.</summary>
    protected void SetKind(ResourceKind kind) => _kind = kind;

    /// <summary>An object of the storage's kind; null when the pool has no template for it.</summary>
    protected ResourceView? Rent() => _resourceObjectPool.Rent(_kind);

    protected void Return(ResourceView view) => _resourceObjectPool.Return(view);

    /// <summary>Rents an item, marks it as stored in <paramref name="positionIndex"/> and puts it at <paramref name="localPosition"/> under <paramref name="parent"/>.</summary>
    protected ResourceView? RentStored(ResourceKind kind, int positionIndex, Transform parent, Vector3 localPosition)
    {
        var view = Rent();
        if (view is null) return null;
        view.SetState(kind, fromStorage: true, positionIndex);
        view.Transform.SetParent(parent, worldPositionStays: true);
        view.Transform.LocalPosition = localPosition;
        return view;
    }
}
