/*
 * Walks the producers once and sends each one's release flag, level and remaining cost through the
 * presenter. It only reads the entities.
 */
using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>Publishes every producer's saved state at scene start, locked ones included.</summary>
public sealed class ResumeResourceProvider
{
    private readonly IReadOnlyList<ResourceProviderEntity> _entities;
    private readonly ResourceProviderPresenter _presenter;

    public ResumeResourceProvider(IReadOnlyList<ResourceProviderEntity> entities, ResourceProviderPresenter presenter)
    {
        _entities = entities;
        _presenter = presenter;
    }

    public void Execute()
    {
        foreach (var producer in _entities)
        {
            // The cost is looked up at index Level - 1 only below the maximum, so level 3 of 5
            // reads entry 2, while level 5 sends null.
            var rest = producer.IsMaxLevel ? null : RestList.From(producer.GetLevelUpRequiredResources());
            _presenter.Initialize(producer.Kind, producer.Released, producer.Level, producer.MaxLevel, rest);
        }
    }
}
