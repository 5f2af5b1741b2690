using System.Numerics;
using Engine;
using Engine.Rendering;

namespace InGame.View;

public static partial class InGameScene
{
    /// <summary>The data asset with the camera's view of the character and the light.</summary>
    public const string EnvironmentLayoutPath = "Layout/Environment";

    /// <summary>The name of the main camera, which the character's part makes follow the character.</summary>
    public const string MainCameraName = "MainCamera";

    static partial void BuildEnvironment(InGameSceneContext context)
    {
        var layout = context.Assets.Load<EnvironmentLayout>(EnvironmentLayoutPath);

        var cameraObject = new GameObject(MainCameraName) { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = layout.FieldOfView;
        camera.FollowOffset = layout.CameraOffset;
        camera.FollowMin = layout.FollowMin;
        camera.FollowMax = layout.FollowMax;
        camera.BackgroundColor = new Color(layout.Background.X, layout.Background.Y, layout.Background.Z);
        cameraObject.Transform.Position = layout.CameraOffset;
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

    /// <summary>
    /// The camera sits at <see cref="CameraOffset"/> from the character it follows and looks at the point
    /// <see cref="CameraLookAhead"/> from it. The model turns an upward drag into a move toward -x and a drag to the
    /// right into a move toward +z, so the camera looks along -x, with +z to the right of the screen.
    /// </summary>
    internal sealed class EnvironmentLayout
    {
        public Vector3 CameraOffset = new(11, 15, 0);
        public Vector3 CameraLookAhead;
        public float FieldOfView = 50;

        /// <summary>The corners of the box the camera follows the character within, so the view stays over the stage.</summary>
        public Vector3 FollowMin = new(-1000);
        public Vector3 FollowMax = new(1000);

        /// <summary>Red, green and blue of the sky.</summary>
        public Vector3 Background = new(0.55f, 0.78f, 0.95f);

        public Vector3 LightDirection = new(0.35f, -1, 0.5f);
        public float LightIntensity = 0.75f;
        public float AmbientIntensity = 0.4f;
    }
}
