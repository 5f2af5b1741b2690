using InGame;

namespace Shell;

/// <summary>Switches the whole scene.</summary>
public interface ISceneManagementController
{
    void LoadScene(SceneKind kind);
}
