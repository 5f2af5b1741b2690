using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A capsule standing along the object's local Y: a cylinder of <see cref="Radius"/> closed by two half balls,
/// <see cref="Height"/> tall from end to end. A height below twice the radius gives a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>The capsule's middle in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The radius before world scale (the larger of the X and Z scales); 0 or more.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = CheckSize(value, nameof(Radius));
    }

    /// <summary>The full height, ends included, before world scale (the Y scale); 0 or more.</summary>
    public float Height
    {
        get => _height;
        set => _height = CheckSize(value, nameof(Height));
    }

    internal override WorldShape ComputeShape()
    {
        var transform = Transform;
        var scale = Vector3.Abs(transform.LossyScale);
        var radius = _radius * MathF.Max(scale.X, scale.Z);
        var half = MathF.Max(0, _height * scale.Y * 0.5f - radius);
        var center = transform.TransformPoint(Center);
        var up = transform.TransformDirection(Vector3.UnitY);
        return WorldShape.Rounded(center - up * half, center + up * half, radius);
    }
}
