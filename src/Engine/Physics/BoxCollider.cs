using System.Numerics;

namespace Engine.Physics;

/// <summary>A box around <see cref="Center"/>, turned with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>The box's center in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Edge lengths along the object's local axes, before world scale; each 0 or more.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            CheckSize(value.X, nameof(Size));
            CheckSize(value.Y, nameof(Size));
            CheckSize(value.Z, nameof(Size));
            _size = value;
        }
    }

    internal override WorldShape ComputeShape()
    {
        var transform = Transform;
        var half = _size * Vector3.Abs(transform.LossyScale) * 0.5f;
        return WorldShape.Box(transform.TransformPoint(Center), transform.Rotation, half);
    }
}
