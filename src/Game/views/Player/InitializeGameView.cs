using Engine;
using Engine.Injection;
using InGame.Controller;

namespace InGame.View;

/// <summary>Starts the stage when the scene starts: every view has subscribed to its streams by then.</summary>
public sealed class InitializeGameView : Behaviour
{
    [Inject]
    private IGamePlayController _gamePlayController = null!;

    protected override void Start() => _gamePlayController.InitializeGame();
}
