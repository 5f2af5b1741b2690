/*
 * Hands pointing, clearing one step and clearing all steps to three injected use-case objects.
 * StartPointing and ClearTutorial carry the names of the classes they use, so their calls go
 * through the fields. No tutorial progress is kept here.
 */
using System.Numerics;
using InGame.UseCase;

namespace InGame.Controller;

/// <summary>Forwards each request of <see cref="ITutorialController"/> to its rule.</summary>
public sealed class TutorialController : ITutorialController
{
    private readonly StartPointing _startPointing;
    private readonly ClearTutorial _clearTutorial;
    private readonly ClearAllTutorial _clearAllTutorial;

    public TutorialController(StartPointing startPointing, ClearTutorial clearTutorial, ClearAllTutorial clearAllTutorial)
    {
        _startPointing = startPointing;
        _clearTutorial = clearTutorial;
        _clearAllTutorial = clearAllTutorial;
    }

    public void StartPointing(Vector3 point) => _startPointing.Execute(point);

    public void ClearTutorial(TutorialPhase phase) => _clearTutorial.Execute(phase);

    public void ClearAll() => _clearAllTutorial.Execute();
}
