using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>The only way the game phase changes: stores a new phase and publishes it; the phase already held changes nothing.</summary>
public sealed class UpdateGamePhase
{
    private readonly GamePhaseEntity _gamePhaseEntity;
    private readonly GamePhasePresenter _gamePhasePresenter;

    public UpdateGamePhase(GamePhaseEntity gamePhaseEntity, GamePhasePresenter gamePhasePresenter)
    {
        _gamePhaseEntity = gamePhaseEntity;
        _gamePhasePresenter = gamePhasePresenter;
    }

    public void Execute(GamePhase phase)
    {
        if (phase == _gamePhaseEntity.CurrentPhase) return;
        _gamePhaseEntity.UpdatePhase(phase);
        _gamePhasePresenter.UpdateGamePhase(phase);
    }
}
