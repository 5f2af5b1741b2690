/*
 * Holds the current tutorial phase as replayable state and sends cursor commands as one-off
 * events. A late subscriber receives the current phase at once but misses earlier cursor events.
 */
using System.Numerics;
using R3;

namespace InGame.Presenter;

/// <summary>Publishes the tutorial's current step and cursor events.</summary>
public sealed class TutorialPresenter : ITutorialPresenter
{
    private readonly ReactiveProperty<TutorialPhase> _phase = new(TutorialPhase.None);
    private readonly Subject<Vector3> _startPointSubject = new();
    private readonly Subject<Unit> _destroyCursorSubject = new();

    public ReadOnlyReactiveProperty<TutorialPhase> ObservablePhase => _phase;
    public TutorialPhase Phase => _phase.Value;
    public Observable<Vector3> ObservableStartPointing => _startPointSubject;
    public Observable<Unit> ObservableDestroyCursor => _destroyCursorSubject;

    /// <summary>
    /// Setting the phase it already has publishes nothing, because ReactiveProperty skips equal
    /// values.
    /// </summary>
    public void SetPhase(TutorialPhase phase) => _phase.Value = phase;

    public void StartPointing(Vector3 point) => _startPointSubject.OnNext(point);

    public void DestroyCursor() => _destroyCursorSubject.OnNext(Unit.Default);
}
