namespace InGame;

/// <summary>The phase of a stage run.</summary>
public enum GamePhase
{
    None = 0,
    StartDirection = 1,
    Playing = 2,
    Clear = 3,
    GameOver = 4,
}
