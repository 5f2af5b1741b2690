using System.Numerics;
using Engine.Animation;

namespace Engine.Rendering;

/// <summary>
/// Moves a model procedurally from its animator's state: each frame (LateUpdate, after the animators
/// advanced) it looks up the animator's <see cref="Animator.CurrentState"/> in <see cref="Motions"/> and poses
/// <see cref="Body"/> for that motion at the state's <see cref="Animator.StateTime"/>, relative to the body's
/// pose when the behaviour woke. Put it on the model's own object (or point <see cref="Body"/> at it), not on
/// an object that movement code moves, since it sets the body's local pose.
/// </summary>
public sealed class AnimatedPose : Behaviour
{
    private Vector3 _basePosition;
    private Quaternion _baseRotation = Quaternion.Identity;
    private Vector3 _baseScale = Vector3.One;

    /// <summary>The animator read; by default the nearest one on this object or above it.</summary>
    public Animator? Animator { get; set; }

    /// <summary>The transform posed; by default this object's.</summary>
    public Transform? Body { get; set; }

    /// <summary>Which motion each animator state plays. States not listed show the model's own pose.</summary>
    public Dictionary<string, PoseMotion> Motions { get; } = new(StringComparer.Ordinal)
    {
        ["Idle"] = PoseMotion.Idle,
        ["Run"] = PoseMotion.Run,
        ["Walking"] = PoseMotion.Run,
        ["Squat"] = PoseMotion.Squat,
        ["Death"] = PoseMotion.Death,
        ["Landing"] = PoseMotion.Landing,
        ["TakeOff"] = PoseMotion.TakeOff,
        ["Explode"] = PoseMotion.Explode,
    };

    /// <summary>How high above its place a landing starts, in local units.</summary>
    public float LandingHeight { get; set; } = 6f;

    /// <summary>Seconds a landing takes to settle.</summary>
    public float LandingDuration { get; set; } = 1.5f;

    /// <summary>Upward acceleration of a take-off, local units per second squared.</summary>
    public float TakeOffAcceleration { get; set; } = 4f;

    /// <summary>The motion shown now.</summary>
    public PoseMotion CurrentMotion =>
        Animator is { } animator && Motions.TryGetValue(animator.CurrentState, out var motion) ? motion : PoseMotion.None;

    /// <summary>
    /// The offset, extra rotation and scale factor of <paramref name="motion"/> at <paramref name="time"/>
    /// seconds into its state.
    /// </summary>
    public (Vector3 Offset, Quaternion Rotation, float Scale) Pose(PoseMotion motion, float time)
    {
        var t = MathF.Max(0, time);
        switch (motion)
        {
            case PoseMotion.Idle:
                return (new Vector3(0, 0.03f * (1 - MathF.Cos(t * MathF.Tau * 0.5f)), 0), Quaternion.Identity, 1f);
            case PoseMotion.Run:
                var bounce = 0.12f * MathF.Abs(MathF.Sin(t * MathF.Tau * 2f));
                return (new Vector3(0, bounce, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 10f * MathUtil.Deg2Rad), 1f);
            case PoseMotion.Squat:
                return (new Vector3(0, -0.25f * Smooth(t / 0.2f), 0), Quaternion.Identity, 1f);
            case PoseMotion.Death:
                return (Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 90f * MathUtil.Deg2Rad * Smooth(t / 0.6f)), 1f);
            case PoseMotion.Landing:
                var settle = LandingDuration > 0 ? Smooth(t / LandingDuration) : 1f;
                return (new Vector3(0, LandingHeight * (1 - settle), 0), Quaternion.Identity, 1f);
            case PoseMotion.TakeOff:
                return (new Vector3(0, 0.5f * TakeOffAcceleration * t * t, 0), Quaternion.Identity, 1f);
            case PoseMotion.Explode:
                return (Vector3.Zero, Quaternion.Identity, MathF.Max(0, 1 - t / 0.25f));
            default:
                return (Vector3.Zero, Quaternion.Identity, 1f);
        }
    }

    /// <summary>Poses the body for the animator's state now.</summary>
    public void Apply()
    {
        if (Body is not { IsDestroyed: false } body) return;
        var (offset, rotation, scale) = Pose(CurrentMotion, Animator?.StateTime ?? 0);
        body.LocalPosition = _basePosition + offset;
        body.LocalRotation = _baseRotation * rotation;
        body.LocalScale = _baseScale * scale;
    }

    protected internal override void Awake()
    {
        Animator ??= GetComponentInParent<Animator>();
        Body ??= Transform;
        _basePosition = Body.LocalPosition;
        _baseRotation = Body.LocalRotation;
        _baseScale = Body.LocalScale;
    }

    protected internal override void LateUpdate() => Apply();

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3 - 2 * x);
    }
}
