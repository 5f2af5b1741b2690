using R3;

namespace InGame.Presenter;

/// <summary>The game phase, as events and as a plain read.</summary>
public interface IGamePhasePresenter
{
    Observable<GamePhase> ObservableUpdateGamePhase { get; }

    /// <summary>The phase last pushed; <see cref="GamePhase.None"/> before the first.</summary>
    GamePhase CurrentPhase { get; }
}
