using Boot.View;
using Engine;
using Engine.Assets;
using Norl.PTT;
using Norl.Quarn;

namespace Boot;

/// <summary>
/// The app's first scene: its scope, the launch behaviour, which settles consent and loads the game scene, and the
/// boot screen (the game's name) that shows while the launch waits.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    /// <summary>Names the boot scene in <paramref name="world"/>, with the shipped developer information, boot screen and dialog template.</summary>
    public static void Register(World world, IAssetStore assets)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(assets);
        world.RegisterScene(Name, scene => Build(scene, PrivacyTrackingDeveloperInfo.Load(assets), ConsentDialogTemplate.Build(), BootScreen.Load(assets)));
    }

    /// <summary>Builds the scene into <paramref name="scene"/> and gives its launch behaviour; <paramref name="screen"/>, when given, shows behind it.</summary>
    public static AppLauncher Build(Scene scene, PrivacyTrackingDeveloperInfo developerInfo, GameObject consentDialogPrefab, BootScreen? screen = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (screen is not null) scene.Add(screen.Build());
        var launcherObject = new GameObject("AppLauncher");
        var launcher = launcherObject.AddComponent<AppLauncher>();
        launcher.SetUp(developerInfo, consentDialogPrefab);

        var scopeObject = new GameObject("BootScope");
        scopeObject.AddComponent<BootLifetimeScope>().AutoInjectObjects.Add(launcherObject);
        scene.Add(scopeObject);
        scene.Add(launcherObject);
        return launcher;
    }
}
