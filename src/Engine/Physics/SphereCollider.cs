using System.Numerics;

namespace Engine.Physics;

/// <summary>A ball around <see cref="Center"/> (local space).</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>The ball's center in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The radius before world scale; 0 or more.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = CheckSize(value, nameof(Radius));
    }

    internal override WorldShape ComputeShape()
    {
        var center = Transform.TransformPoint(Center);
        return WorldShape.Rounded(center, center, _radius * MaxAbs(Transform.LossyScale));
    }
}
