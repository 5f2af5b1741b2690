using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>Publishes every carrier's loaded state at scene start; the work cycle waits for the view to reach the workspace.</summary>
public sealed class ResumeCarrier
{
    private readonly IReadOnlyList<CarrierEntity> _entities;
    private readonly CarrierPresenter _carrierPresenter;

    public ResumeCarrier(IReadOnlyList<CarrierEntity> entities, CarrierPresenter carrierPresenter)
    {
        _entities = entities;
        _carrierPresenter = carrierPresenter;
    }

    public void Execute()
    {
        foreach (var entity in _entities)
        {
            _carrierPresenter.InitializeCarrier(entity.Kind, entity.Released, entity.Level, entity.MaxLevel);
            var rest = entity.Level < entity.MaxLevel ? RestList.From(entity.GetLevelUpRequiredResources()) : null;
            _carrierPresenter.UpdateLevelUpRequiredResources(entity.Kind, rest);
        }
    }
}
