using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>Unlocks a producer, saves it, and publishes the release and then its current level and cost.</summary>
public sealed class ReleaseResourceProvider
{
    private readonly IReadOnlyList<ResourceProviderEntity> _entities;
    private readonly ResourceProviderPresenter _presenter;

    public ReleaseResourceProvider(IReadOnlyList<ResourceProviderEntity> entities, ResourceProviderPresenter presenter)
    {
        _entities = entities;
        _presenter = presenter;
    }

    /// <exception cref="InvalidOperationException">No producer of that kind.</exception>
    public void Execute(ResourceProvider kind)
    {
        var producer = _entities.FirstOrDefault(e => e.Kind == kind) ?? throw new InvalidOperationException();
        producer.Release();
        producer.Save();
        _presenter.Release(kind);
        _presenter.LevelUp(producer.Kind, producer.Level, producer.MaxLevel);
        if (!producer.IsMaxLevel)
        {
            _presenter.UpdateLevelUpRequiredResources(producer.Kind, RestList.From(producer.GetLevelUpRequiredResources()));
        }
    }
}
