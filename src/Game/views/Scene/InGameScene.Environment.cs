/*
 * Builds the stage's main camera and its directional light from one layout asset. The camera is
 * registered under MainCameraName, where BuildPlayer looks it up to give it a target, so it has to
 * be built before the player or that step is skipped. The light goes straight into the scene and
 * takes no name.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace InGame.View;

public static partial class InGameScene
{
    /// <summary>The name of the main camera, which the character's part makes follow the character.</summary>
    public const string MainCameraName = "MainCamera";

    static partial void BuildEnvironment(InGameSceneContext context)
    {
        var layout = context.Assets.Load<EnvironmentLayout>(EnvironmentLayout.AssetPath);

        var cameraObject = new GameObject(MainCameraName) { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = layout.FieldOfView;
        camera.FollowOffset = layout.CameraOffset;
        camera.FollowMin = layout.FollowMin;
        camera.FollowMax = layout.FollowMax;
        camera.BackgroundColor = new Color(layout.Background.X, layout.Background.Y, layout.Background.Z);
        cameraObject.Transform.Position = layout.CameraOffset;
        // Look-ahead minus offset is the viewing direction: an offset of (6, 10, 0) and a
        // look-ahead of (1, 0, 0) give (-5, -10, 0), down toward the stage.
        cameraObject.Transform.Rotation = MathUtil.LookRotation(layout.CameraLookAhead - layout.CameraOffset, Vector3.UnitY);
        cameraObject.AddComponent<StageCameraView>().SetUp(camera);
        context.AddInjected(cameraObject);
        context.Name(MainCameraName, cameraObject);

        var lightObject = new GameObject("DirectionalLight");
        var light = lightObject.AddComponent<Light>();
        light.Intensity = layout.LightIntensity;
        light.AmbientIntensity = layout.AmbientIntensity;
        lightObject.Transform.Forward = layout.LightDirection;
        context.Scene.Add(lightObject);
    }
}
