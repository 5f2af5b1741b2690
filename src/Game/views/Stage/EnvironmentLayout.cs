using System.Numerics;

namespace InGame.View;

/// <summary>
/// The camera's view of the character and the light, the data asset "Layout/Environment". The camera sits at <see cref="CameraOffset"/> from the character it follows and looks at the point
/// <see cref="CameraLookAhead"/> from it. The model turns an upward drag into a move toward -x and a drag to the
/// right into a move toward +z, so the camera looks along -x, with +z to the right of the screen.
/// </summary>
public sealed class EnvironmentLayout
{
    public const string AssetPath = "Layout/Environment";

    public required Vector3 CameraOffset;
    public required Vector3 CameraLookAhead;
    public required float FieldOfView;

    /// <summary>The corners of the box the camera follows the character within, so the view stays over the stage.</summary>
    public required Vector3 FollowMin;
    public required Vector3 FollowMax;

    /// <summary>Red, green and blue of the sky.</summary>
    public required Vector3 Background;

    public required Vector3 LightDirection;
    public required float LightIntensity;
    public required float AmbientIntensity;
}
