using Engine;
using Engine.Injection;
using InGame;

namespace Shell;

/// <summary>Hands the scene "Loading" over to a fresh "InGame" as soon as it starts.</summary>
public sealed class LoadInGameView : Behaviour
{
    [Inject]
    private ISceneManagementController _sceneManagementController = null!;

    protected override void Start() => _sceneManagementController.LoadScene(SceneKind.InGame);
}
