/*
 * Relays two signals without data, stage clear and game over, to whoever is subscribed at that
 * moment; neither is remembered, and repeated calls emit again.
 */
using R3;

namespace InGame.Presenter;

/// <summary>Publishes the stage clear and the game over.</summary>
public sealed class GamePlayPresenter : IGamePlayPresenter
{
    private readonly Subject<Unit> _clearGameSubject = new();
    private readonly Subject<Unit> _gameOverSubject = new();

    public Observable<Unit> ObservableClearGame => _clearGameSubject;
    public Observable<Unit> ObservableGameOver => _gameOverSubject;

    public void ClearStage() => _clearGameSubject.OnNext(Unit.Default);

    public void GameOver() => _gameOverSubject.OnNext(Unit.Default);
}
