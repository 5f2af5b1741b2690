using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>
/// One loading step of a carrier at its collect point: the storage's highest filled slot onto the stack, or off
/// to the deploy point once nothing more can be loaded and the stack holds something.
/// </summary>
public sealed class CarrierTryCollectResource
{
    private readonly IReadOnlyList<CarrierEntity> _entities;
    private readonly CarrierPresenter _presenter;
    private readonly ResourceStorageHolder _resourceStorage;
    private readonly ResourceStoragePresenter _resourceStoragePresenter;

    public CarrierTryCollectResource(
        IReadOnlyList<CarrierEntity> entities,
        CarrierPresenter presenter,
        ResourceStorageHolder resourceStorage,
        ResourceStoragePresenter resourceStoragePresenter)
    {
        _entities = entities;
        _presenter = presenter;
        _resourceStorage = resourceStorage;
        _resourceStoragePresenter = resourceStoragePresenter;
    }

    public void Execute(CarrierKind kind)
    {
        foreach (var carrier in _entities)
        {
            if (carrier.Kind == kind) Collect(carrier);
        }
    }

    private void Collect(CarrierEntity carrier)
    {
        var storage = _resourceStorage.GetStorage(carrier.TargetResource) ?? throw new InvalidOperationException();
        if (storage.HasAnyResource() && !carrier.StackFull())
        {
            var slot = storage.GetResourcePosition();
            storage.ReleasePosition(slot);
            _resourceStoragePresenter.RemoveResource(carrier.TargetResource, slot);
            var position = carrier.StackResource();
            _presenter.StackResource(carrier.Kind, carrier.TargetResource, position);
            return;
        }

        if (carrier.HasAnyStack())
        {
            carrier.StartDeployMove();
            _presenter.UpdatePhase(carrier.Kind, CarrierPhase.DeployMove);
        }
    }
}
