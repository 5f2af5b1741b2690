using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>At scene start: publishes the current tutorial step, and the cursor's end once every step is cleared.</summary>
public sealed class ResumeTutorialPhase
{
    private readonly TutorialEntity _entity;
    private readonly TutorialPresenter _presenter;

    public ResumeTutorialPhase(TutorialEntity entity, TutorialPresenter presenter)
    {
        _entity = entity;
        _presenter = presenter;
    }

    public void Execute()
    {
        var next = _entity.DetectNextTutorial();
        _entity.SetPhase(next);
        _presenter.SetPhase(next);
        if (_entity.TutorialComplete()) _presenter.DestroyCursor();
    }
}
