using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>One frame of spawning: each released producer with room in its storage spawns at most one item.</summary>
public sealed class UpdateResourceProvider
{
    private readonly IReadOnlyList<ResourceProviderEntity> _entities;
    private readonly ResourceStorageHolder _storages;
    private readonly ResourceStoragePresenter _storagePresenter;

    public UpdateResourceProvider(IReadOnlyList<ResourceProviderEntity> entities, ResourceStorageHolder storages, ResourceStoragePresenter storagePresenter)
    {
        _entities = entities;
        _storages = storages;
        _storagePresenter = storagePresenter;
    }

    /// <exception cref="InvalidOperationException">A released producer whose kind has no storage.</exception>
    public void Execute()
    {
        foreach (var producer in _entities)
        {
            if (!producer.Released) continue;
            var storage = _storages.GetStorage(producer.ResourceKind) ?? throw new InvalidOperationException();
            // A full storage holds the producer's clock still.
            if (storage.IsFull()) continue;

            producer.Update();
            if (!producer.Spawnable) continue;

            producer.Spawn();
            var position = storage.GetEmptyPosition();
            storage.FillPosition(position);
            storage.Save();
            _storagePresenter.SpawnResource(producer.ResourceKind, position);
        }
    }
}
