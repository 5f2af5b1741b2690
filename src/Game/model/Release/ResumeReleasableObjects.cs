/*
 * Hands the state the entities already hold to the presenter, changing and saving nothing.
 */
using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>At scene start, publishes every releasable object's flags and remaining cost, in registration order.</summary>
public sealed class ResumeReleasableObjects
{
    private readonly ReleasableObjectHolder _releasableObjectHolder;
    private readonly ReleasableObjectPresenter _presenter;

    public ResumeReleasableObjects(ReleasableObjectHolder releasableObjectHolder, ReleasableObjectPresenter presenter)
    {
        _releasableObjectHolder = releasableObjectHolder;
        _presenter = presenter;
    }

    public void Execute()
    {
        foreach (var entity in _releasableObjectHolder.Entities)
        {
            // Locked and released objects are not skipped, so the presenter gets both flags for
            // each; the cost array holds only what is still missing, not the full price.
            _presenter.Initialize(entity.Kind, entity.Releasable, entity.Released, entity.GetRestRequiredResources());
        }
    }
}
