/*
 * Tells subscribers which storage slot gained or lost an item, using subjects that do not replay.
 * The slot bookkeeping lives in ResourceStorageEntity; UpdateResourceProvider fills and saves the
 * slot before it publishes the spawn.
 */
using R3;

namespace InGame.Presenter;

/// <summary>Publishes items appearing in and leaving storage slots.</summary>
public sealed class ResourceStoragePresenter : IResourceStoragePresenter
{
    private readonly Subject<SpawnStorageResourcePayload> _spawnResourceSubject = new();
    private readonly Subject<RemoveStorageResourcePayload> _removeResourceSubject = new();

    public Observable<SpawnStorageResourcePayload> ObservableSpawnResource => _spawnResourceSubject;
    public Observable<RemoveStorageResourcePayload> ObservableRemoveResource => _removeResourceSubject;

    /// <summary>
    /// Slots are numbered from 0 within each storage, so only kind and index together identify an
    /// item.
    /// </summary>
    public void SpawnResource(ResourceKind kind, int positionIndex) =>
        _spawnResourceSubject.OnNext(new SpawnStorageResourcePayload(kind, positionIndex));

    public void RemoveResource(ResourceKind kind, int positionIndex) =>
        _removeResourceSubject.OnNext(new RemoveStorageResourcePayload(kind, positionIndex));
}
