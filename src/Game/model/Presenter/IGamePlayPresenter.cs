using R3;

namespace InGame.Presenter;

/// <summary>The end-of-stage signals, for views.</summary>
public interface IGamePlayPresenter
{
    Observable<Unit> ObservableClearGame { get; }
    Observable<Unit> ObservableGameOver { get; }
}
