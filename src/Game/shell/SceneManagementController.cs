using Engine;
using InGame;

namespace Shell;

/// <summary>Switches the whole scene by name; the switch happens at the end of the current frame.</summary>
public sealed class SceneManagementController : ISceneManagementController
{
    public const string InGameSceneName = "InGame";
    public const string LoadingSceneName = "Loading";

    private readonly World _world;

    public SceneManagementController(World world)
    {
        _world = world;
    }

    /// <summary>Any value other than <see cref="SceneKind.InGame"/> and <see cref="SceneKind.Loading"/> does nothing.</summary>
    public void LoadScene(SceneKind kind)
    {
        switch (kind)
        {
            case SceneKind.Loading:
                _world.LoadScene(LoadingSceneName);
                break;
            case SceneKind.InGame:
                _world.LoadScene(InGameSceneName);
                break;
        }
    }
}
