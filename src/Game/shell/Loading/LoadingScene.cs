using Engine;

namespace Shell;

/// <summary>Builds the scene "Loading": its scope and the behaviour that passes on to "InGame".</summary>
public static class LoadingScene
{
    public const string Name = SceneManagementController.LoadingSceneName;

    /// <summary>Makes the scene known to <paramref name="world"/> under its name.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.RegisterScene(Name, Build);
    }

    private static void Build(Scene scene)
    {
        var view = new GameObject(nameof(LoadInGameView));
        view.AddComponent<LoadInGameView>();

        var scopeObject = new GameObject(nameof(LoadingLifeTimeScope));
        var scope = scopeObject.AddComponent<LoadingLifeTimeScope>();
        scope.AutoInjectObjects.Add(view);

        scene.Add(scopeObject);
        scene.Add(view);
    }
}
