/*
 * Marks each converter of the kind as released, saves it, and only then publishes its counter,
 * release, level and next cost. Releasing sets a flag and leaves the level alone, so a repeated
 * call just saves and publishes the same state again.
 */
using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>Unlocks the converters of one kind and shows their level and the cost toward the next one.</summary>
public sealed class ReleaseResourceConverter
{
    private readonly IReadOnlyList<ResourceConverterEntity> _entities;
    private readonly ResourceConverterPresenter _presenter;

    public ReleaseResourceConverter(IReadOnlyList<ResourceConverterEntity> entities, ResourceConverterPresenter presenter)
    {
        _entities = entities;
        _presenter = presenter;
    }

    public void Execute(ResourceConverter converter)
    {
        foreach (var entity in _entities)
        {
            if (entity.Kind != converter) continue;
            entity.Release();
            entity.Save();
            _presenter.UpdateDeployedResourceCounter(entity.Kind, 0, entity.Capacity);
            _presenter.Release(converter);
            _presenter.LevelUp(entity.Kind, entity.Level, entity.MaxLevel);
            // At the maximum level there is no next level to pay for, so no cost is published.
            if (!entity.IsMaxLevel)
            {
                _presenter.UpdateLevelUpRequiredResources(entity.Kind, RestList.From(entity.GetLevelUpRequiredResources()));
            }
        }
    }
}
