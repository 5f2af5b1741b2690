using System.Numerics;
using R3;

namespace InGame.Presenter;

/// <summary>The tutorial's current step and cursor events, for views.</summary>
public interface ITutorialPresenter
{
    /// <summary>The current step: <see cref="TutorialPhase.None"/> at first, emitted again only when it changes.</summary>
    ReadOnlyReactiveProperty<TutorialPhase> ObservablePhase { get; }

    TutorialPhase Phase { get; }

    Observable<Vector3> ObservableStartPointing { get; }
    Observable<Unit> ObservableDestroyCursor { get; }
}
