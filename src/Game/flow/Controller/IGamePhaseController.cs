namespace InGame.Controller;

/// <summary>The views' way to change the game phase (the intro walk sets <see cref="GamePhase.Playing"/>).</summary>
public interface IGamePhaseController
{
    void UpdatePhase(GamePhase phase);
}
