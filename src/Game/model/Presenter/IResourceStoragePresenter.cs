/*
 * Gives views two streams about storage slots, told apart by resource kind and slot index.
 */
using R3;

namespace InGame.Presenter;

/// <summary>The storages' events, for views.</summary>
public interface IResourceStoragePresenter
{
    Observable<SpawnStorageResourcePayload> ObservableSpawnResource { get; }
    Observable<RemoveStorageResourcePayload> ObservableRemoveResource { get; }
}
