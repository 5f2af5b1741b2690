/*
 * Carries an unlock through in-memory state, save record and presenter in that order, for each
 * matching entity that is still locked.
 */
using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>Makes the objects of one kind releasable, saving and publishing each; an object already releasable is left alone.</summary>
public sealed class ReleasableReleasableObject
{
    private readonly IReadOnlyList<ReleasableObjectEntity> _entities;
    private readonly ReleasableObjectPresenter _presenter;

    public ReleasableReleasableObject(IReadOnlyList<ReleasableObjectEntity> entities, ReleasableObjectPresenter presenter)
    {
        _entities = entities;
        _presenter = presenter;
    }

    public void Execute(Releasable releasable)
    {
        foreach (var entity in _entities)
        {
            // The second test makes a repeat call for the same kind silent: no save, no publish.
            if (entity.Kind != releasable || entity.Releasable) continue;
            entity.SetReleasableActive();
            // Save writes the state as it stands, so the flag has to be set first.
            entity.Save();
            _presenter.SetReleasableActive(releasable);
            _presenter.SyncObject(releasable, entity.Released, entity.GetRestRequiredResources());
        }
    }
}
