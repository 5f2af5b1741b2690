using R3;

namespace InGame.Presenter;

/// <summary>Publishes the game phase and keeps the current one.</summary>
public sealed class GamePhasePresenter : IGamePhasePresenter
{
    private readonly Subject<GamePhase> _updateGamePhaseSubject = new();
    private GamePhase _currentGamePhase = GamePhase.None;

    public Observable<GamePhase> ObservableUpdateGamePhase => _updateGamePhaseSubject;

    public GamePhase CurrentPhase => _currentGamePhase;

    /// <summary>
    /// Stores the phase before it emits, so a handler that reads <see cref="CurrentPhase"/> sees the new one.
    /// Emits also when the phase is unchanged.
    /// </summary>
    public void UpdateGamePhase(GamePhase phase)
    {
        _currentGamePhase = phase;
        _updateGamePhaseSubject.OnNext(phase);
    }
}
