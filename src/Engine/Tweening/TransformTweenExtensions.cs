using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a live transform's pose. The start pose is read just before the first step, so moving or
/// reparenting the object in the frame the tween is made is taken into account. Rotations take the
/// shorter way round.
/// </summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves the object in world space to <paramref name="target"/> over <paramref name="duration"/> scaled seconds.</summary>
    public static Tween TweenPosition(this Transform transform, Vector3 target, float duration, Ease ease = Ease.Linear)
    {
        var start = Vector3.Zero;
        return Of(transform).Run(transform, duration,
            p => transform.Position = p >= 1f ? target : Vector3.Lerp(start, target, p),
            () => start = transform.Position, ease);
    }

    /// <summary>Moves the object relative to its parent to <paramref name="target"/>.</summary>
    public static Tween TweenLocalPosition(this Transform transform, Vector3 target, float duration, Ease ease = Ease.Linear)
    {
        var start = Vector3.Zero;
        return Of(transform).Run(transform, duration,
            p => transform.LocalPosition = p >= 1f ? target : Vector3.Lerp(start, target, p),
            () => start = transform.LocalPosition, ease);
    }

    /// <summary>Turns the object in world space to <paramref name="target"/>.</summary>
    public static Tween TweenRotation(this Transform transform, Quaternion target, float duration, Ease ease = Ease.Linear)
    {
        var start = Quaternion.Identity;
        return Of(transform).Run(transform, duration,
            p => transform.Rotation = p >= 1f ? target : Quaternion.Slerp(start, target, p),
            () => start = transform.Rotation, ease);
    }

    /// <summary>Turns the object relative to its parent to <paramref name="target"/>.</summary>
    public static Tween TweenLocalRotation(this Transform transform, Quaternion target, float duration, Ease ease = Ease.Linear)
    {
        var start = Quaternion.Identity;
        return Of(transform).Run(transform, duration,
            p => transform.LocalRotation = p >= 1f ? target : Quaternion.Slerp(start, target, p),
            () => start = transform.LocalRotation, ease);
    }

    private static Tweens Of(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var world = transform.World;
        if (world is null || transform.IsDestroyed) throw new InvalidOperationException($"Object '{transform.GameObject.Name}' is not live; only live objects can be tweened.");
        return Tweens.Of(world);
    }
}
