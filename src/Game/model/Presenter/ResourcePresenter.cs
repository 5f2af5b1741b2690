/*
 * Announces a stage item to be placed on the field by pushing its kind, position and rotation into
 * a subject. Nothing is stored, so an item published before anyone subscribes is not replayed.
 */
using R3;

namespace InGame.Presenter;

/// <summary>Publishes the items to put on the stage field.</summary>
public sealed class ResourcePresenter : IResourcePresenter
{
    private readonly Subject<SpawnFieldResourcePayload> _spawnFieldResourcesSubject = new();

    public Observable<SpawnFieldResourcePayload> ObservableSpawnFieldResources => _spawnFieldResourcesSubject;

    public void SpawnFieldResource(StageResource stageResource) =>
        _spawnFieldResourcesSubject.OnNext(new SpawnFieldResourcePayload(stageResource.Kind, stageResource.Position, stageResource.Rotation));
}
