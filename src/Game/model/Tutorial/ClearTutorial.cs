using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>Marks one tutorial step done, in any order, saves the list and publishes the step that is current now.</summary>
public sealed class ClearTutorial
{
    private readonly TutorialEntity _tutorialEntity;
    private readonly TutorialPresenter _tutorialPresenter;

    public ClearTutorial(TutorialEntity tutorialEntity, TutorialPresenter tutorialPresenter)
    {
        _tutorialEntity = tutorialEntity;
        _tutorialPresenter = tutorialPresenter;
    }

    public void Execute(TutorialPhase phase)
    {
        _tutorialEntity.SetClear(phase);
        var next = _tutorialEntity.DetectNextTutorial();
        _tutorialEntity.SetPhase(next);
        _tutorialPresenter.SetPhase(next);
        _tutorialEntity.Save();
        if (_tutorialEntity.TutorialComplete()) _tutorialPresenter.DestroyCursor();
    }
}
