using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward, with the object's up as screen up and its
/// right as screen right. The main camera (<see cref="Main"/>) is the one the world is drawn through.
/// It can follow a target at a fixed world offset. The follow runs in LateUpdate before other behaviours'
/// (order -1000): targets have moved by then, and screen elements placed in LateUpdate see the new view.
/// </summary>
[ExecutionOrder(-1000)]
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>The colour the frame is cleared to before the world is drawn.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The object followed; none (or destroyed) leaves the camera where it is.</summary>
    public Transform? FollowTarget { get; set; }

    /// <summary>World offset from the target to the camera.</summary>
    public Vector3 FollowOffset { get; set; } = new(0, 10, -8);

    /// <summary>
    /// The lowest point the camera follows to, per axis: a target beyond it is followed only up to it, so the view
    /// stays over the stage when the target walks to its edge. None follows everywhere.
    /// </summary>
    public Vector3? FollowMin { get; set; }

    /// <summary>The highest point the camera follows to, per axis (see <see cref="FollowMin"/>).</summary>
    public Vector3? FollowMax { get; set; }

    /// <summary>How fast the camera catches up, per second; 0 or less puts it on the spot every frame.</summary>
    public float FollowSharpness { get; set; }

    /// <summary>
    /// The main camera of <paramref name="world"/>: the first live, switched-on camera tagged
    /// <see cref="MainCameraTag"/>, else the first live, switched-on camera, else none; first in the order of
    /// <see cref="SceneQuery.All{T}"/>. The world knows its cameras, so this looks at them alone, not at the scene.
    /// </summary>
    public static Camera? Main(World world)
    {
        var cameras = LiveSet<Camera>.Of(world);
        Camera? tagged = null;
        Camera? first = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.Enabled || camera.IsDestroyed || !SceneQuery.IsWalked(world, camera.GameObject)) continue;
            if (camera.GameObject.Tag == MainCameraTag && (tagged is null || SceneQuery.CompareWalkOrder(world, camera.GameObject, tagged.GameObject) < 0)) tagged = camera;
            if (first is null || SceneQuery.CompareWalkOrder(world, camera.GameObject, first.GameObject) < 0) first = camera;
        }
        return tagged ?? first;
    }

    /// <summary>Moves the camera onto its follow position at once.</summary>
    public void SnapToTarget()
    {
        if (FollowTarget is { IsDestroyed: false } target) Transform.Position = FollowPoint(target.Position) + FollowOffset;
    }

    private Vector3 FollowPoint(Vector3 target)
    {
        if (FollowMin is { } min) target = Vector3.Max(target, min);
        if (FollowMax is { } max) target = Vector3.Min(target, max);
        return target;
    }

    /// <summary>
    /// Maps world points to the renderer's eye space (looking along -Z, X right, Y up), row-vector
    /// convention as in System.Numerics.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var eye = Transform.Position;
            var rotation = Transform.Rotation;
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            return new Matrix4x4(
                right.X, up.X, -forward.X, 0,
                right.Y, up.Y, -forward.Y, 0,
                right.Z, up.Z, -forward.Z, 0,
                -Vector3.Dot(eye, right), -Vector3.Dot(eye, up), Vector3.Dot(eye, forward), 1);
        }
    }

    /// <summary>The perspective projection to clip space (depth -1 near to 1 far) for a screen of <paramref name="aspect"/> = width / height.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var f = 1f / MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
        var near = NearClip;
        var far = FarClip;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    /// <summary>
    /// Where <paramref name="world"/> appears on this world's screen: x and y in pixels from the bottom-left
    /// corner, z the distance in front of the camera (negative behind it). The world bend in force applies.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var w = World ?? throw new InvalidOperationException("The camera is not live.");
        var screen = ScreenInfo.Of(w);
        return WorldToScreenPoint(world, screen.Width, screen.Height, BendController.ActiveCoefficient(w));
    }

    /// <summary>Projects onto a screen of the given size with the given bend coefficient (see <see cref="BendController.Coefficient"/>).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, int screenWidth, int screenHeight, float bendCoefficient)
    {
        var eye = Transform.Position;
        var bent = BendController.Bend(world, eye, bendCoefficient);
        var clip = Vector4.Transform(new Vector4(bent, 1), ViewMatrix * ProjectionMatrix((float)screenWidth / screenHeight));
        var depth = Vector3.Dot(bent - eye, Transform.Forward);
        var w = MathF.Abs(clip.W) > 1e-7f ? clip.W : 1e-7f;
        return new Vector3((clip.X / w + 1) * 0.5f * screenWidth, (clip.Y / w + 1) * 0.5f * screenHeight, depth);
    }

    internal override void JoinedWorld(World world) => LiveSet<Camera>.Of(world).Add(this);

    internal override void LeftWorld(World world) => LiveSet<Camera>.Of(world).Remove(this);

    protected internal override void LateUpdate()
    {
        if (FollowTarget is not { IsDestroyed: false } target) return;
        var desired = FollowPoint(target.Position) + FollowOffset;
        if (FollowSharpness <= 0)
        {
            Transform.Position = desired;
            return;
        }
        var t = 1f - MathF.Exp(-FollowSharpness * Time.DeltaTime);
        Transform.Position = Vector3.Lerp(Transform.Position, desired, t);
    }
}
