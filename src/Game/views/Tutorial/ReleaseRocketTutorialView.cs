using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>The last step: leads to the rocket's area; done when the stage is cleared.</summary>
public sealed class ReleaseRocketTutorialView : TutorialViewBase
{
    [Inject]
    private IGamePhasePresenter _gamePhasePresenter = null!;

    private Transform? _deployArea;

    /// <summary>Sets the point to show, as the scene is put together.</summary>
    public void SetUp(Transform deployArea)
    {
        ArgumentNullException.ThrowIfNull(deployArea);
        _deployArea = deployArea;
    }

    protected override void Awake()
    {
        _gamePhasePresenter.ObservableUpdateGamePhase
            .Where(phase => phase == GamePhase.Clear)
            .Subscribe(_ => TutorialController.ClearTutorial(Target))
            .AddTo(this);
    }

    protected override void ActivateTutorial() =>
        TutorialController.StartPointing(PositionOf(_deployArea));
}
