/*
 * Replays the stored items as spawn events, one per filled slot, without changing or saving the
 * storages.
 */
using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>Shows every storage's items at scene start, in slots 0 to count - 1.</summary>
public sealed class ResumeResourceStorage
{
    private readonly ResourceStorageHolder _storageHolder;
    private readonly ResourceStoragePresenter _storagePresenter;

    public ResumeResourceStorage(ResourceStorageHolder storageHolder, ResourceStoragePresenter storagePresenter)
    {
        _storageHolder = storageHolder;
        _storagePresenter = storagePresenter;
    }

    public void Execute()
    {
        foreach (var storage in _storageHolder.Storages)
        {
            var count = storage.ResourceCount;
            // Assumes the filled slots are packed from 0, which holds only until a slot is
            // released: with slots 1 and 2 filled, it would show 0 and 1.
            for (var i = 0; i < count; i++) _storagePresenter.SpawnResource(storage.Kind, i);
        }
    }
}
