using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>
/// One unloading step of a carrier at its deploy point: one item into each converter of its target that has
/// room, or back to collecting once the stack is empty. A full converter keeps the carrier waiting.
/// </summary>
public sealed class CarrierTryDeployResource
{
    private readonly IReadOnlyList<CarrierEntity> _entities;
    private readonly IReadOnlyList<ResourceConverterEntity> _converterEntities;
    private readonly CarrierPresenter _presenter;
    private readonly ResourceConverterPresenter _converterPresenter;

    public CarrierTryDeployResource(
        IReadOnlyList<CarrierEntity> entities,
        IReadOnlyList<ResourceConverterEntity> converterEntities,
        CarrierPresenter presenter,
        ResourceConverterPresenter converterPresenter)
    {
        _entities = entities;
        _converterEntities = converterEntities;
        _presenter = presenter;
        _converterPresenter = converterPresenter;
    }

    public void Execute(CarrierKind kind)
    {
        foreach (var carrier in _entities)
        {
            if (carrier.Kind == kind) Deploy(carrier);
        }
    }

    private void Deploy(CarrierEntity carrier)
    {
        if (carrier.StackEmpty())
        {
            carrier.StartCollectMove();
            _presenter.UpdatePhase(carrier.Kind, CarrierPhase.CollectMove);
            return;
        }

        foreach (var converter in _converterEntities)
        {
            if (carrier.StackEmpty()) return;
            if (converter.Kind != carrier.TargetConverter || converter.IsFull()) continue;
            var index = converter.DeployResource();
            _converterPresenter.DeployResource(converter.Kind, carrier.TargetResource, index);
            _converterPresenter.UpdateDeployedResourceCounter(converter.Kind, converter.DeployedResourceCount, converter.Capacity);
            _presenter.PopResource(carrier.Kind, carrier.PopResource());
        }
    }
}
