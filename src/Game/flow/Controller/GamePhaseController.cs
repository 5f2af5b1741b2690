using InGame.UseCase;

namespace InGame.Controller;

/// <summary>Forwards a phase change to the one rule that changes the phase.</summary>
public sealed class GamePhaseController : IGamePhaseController
{
    private readonly UpdateGamePhase _updateGamePhase;

    public GamePhaseController(UpdateGamePhase updateGamePhase)
    {
        _updateGamePhase = updateGamePhase;
    }

    public void UpdatePhase(GamePhase phase) => _updateGamePhase.Execute(phase);
}
