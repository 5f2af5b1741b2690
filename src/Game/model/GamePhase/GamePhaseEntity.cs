namespace InGame.Entity;

/// <summary>The game phase of one scene; starts at <see cref="GamePhase.None"/> and is never saved.</summary>
public sealed class GamePhaseEntity
{
    private GamePhase _currentPhase = GamePhase.None;

    public GamePhase CurrentPhase => _currentPhase;

    public void UpdatePhase(GamePhase phase) => _currentPhase = phase;
}
