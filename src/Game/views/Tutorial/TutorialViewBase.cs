using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Controller;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// One tutorial step's view: when the tutorial's current step becomes this view's <see cref="Target"/> it starts
/// pointing (<see cref="ActivateTutorial"/>); derived views watch the events that complete their step and report
/// it through the tutorial controller.
/// </summary>
public abstract class TutorialViewBase : Behaviour
{
    private TutorialPhase _target;
    private ITutorialPresenter _presenter = null!;
    private ITutorialController _tutorialController = null!;

    /// <summary>The current step, read from the tutorial at each access.</summary>
    protected TutorialPhase Phase => _presenter.Phase;

    /// <summary>The step this view handles.</summary>
    protected TutorialPhase Target => _target;

    /// <summary>The tutorial controller, for the derived views' pointing and clearing.</summary>
    protected ITutorialController TutorialController => _tutorialController;

    /// <summary>Sets the step this view handles, as the scene is put together.</summary>
    public void SetTarget(TutorialPhase target) => _target = target;

    /// <summary>
    /// Called by the scope as it injects the view. The phase stream hands over its current value at once, so a view
    /// whose step is already current activates here.
    /// </summary>
    [Inject]
    public void Initialize(ITutorialPresenter tutorialPresenter, ITutorialController tutorialController)
    {
        ArgumentNullException.ThrowIfNull(tutorialPresenter);
        ArgumentNullException.ThrowIfNull(tutorialController);
        _presenter = tutorialPresenter;
        _tutorialController = tutorialController;
        _presenter.ObservablePhase
            .Where(phase => phase == _target)
            .Subscribe(_ => ActivateTutorial())
            .AddTo(this);
    }

    /// <summary>Starts pointing for this step.</summary>
    protected abstract void ActivateTutorial();

    /// <summary>The world position of a point set on the view, read now.</summary>
    /// <exception cref="InvalidOperationException">The scene set no point.</exception>
    protected Vector3 PositionOf(Transform? point) =>
        (point ?? throw new InvalidOperationException($"The tutorial view on '{GameObject.Name}' has no point set to show.")).Position;
}
