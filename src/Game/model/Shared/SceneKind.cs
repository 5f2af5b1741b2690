namespace InGame;

/// <summary>A scene the game switches to.</summary>
public enum SceneKind
{
    InGame = 0,
    Loading = 1,
}
