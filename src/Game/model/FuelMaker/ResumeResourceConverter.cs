/*
 * Replays loaded converter state to the presenter without changing or saving anything; a
 * conversion that was under way is not restored, as it is never saved.
 */
using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>Publishes every converter's loaded state at scene start: its parameters, its waiting inputs slot by slot, its counter.</summary>
public sealed class ResumeResourceConverter
{
    private readonly IReadOnlyList<ResourceConverterEntity> _entities;
    private readonly ResourceConverterPresenter _presenter;

    public ResumeResourceConverter(IReadOnlyList<ResourceConverterEntity> entities, ResourceConverterPresenter presenter)
    {
        _entities = entities;
        _presenter = presenter;
    }

    public void Execute()
    {
        foreach (var entity in _entities)
        {
            // Null stands for no further level to pay for.
            var rest = entity.IsMaxLevel ? null : RestList.From(entity.GetLevelUpRequiredResources());
            _presenter.Initialize(entity.Kind, entity.Released, entity.Capacity, entity.Level, entity.MaxLevel, rest);
            // Inputs fill from slot 0 and are consumed from the top, so the count alone gives the
            // slots: a count of 3 means slots 0, 1 and 2.
            for (var slot = 0; slot < entity.DeployedResourceCount; slot++)
            {
                _presenter.DeployResource(entity.Kind, entity.RequiredResource, slot);
            }
            _presenter.UpdateDeployedResourceCounter(entity.Kind, entity.DeployedResourceCount, entity.Capacity);
        }
    }
}
