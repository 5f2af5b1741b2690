using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Base of every collider shape. A solid collider blocks moving bodies; a trigger (<see cref="IsTrigger"/>) only
/// reports when something enters or leaves it, through <see cref="Behaviour.OnTriggerEnter"/> and
/// <see cref="Behaviour.OnTriggerExit"/>. A collider belongs to the nearest <see cref="Rigidbody"/> on its object or
/// its parents; one without a body is static world geometry. Shapes grow with the object's world scale (the
/// largest axis for round shapes).
/// </summary>
public abstract class Collider : Behaviour
{
    private PhysicsWorld? _physics;

    // Only the engine's shapes derive from this: the physics world needs to understand every shape.
    private protected Collider()
    {
    }

    /// <summary>A trigger reports contacts but does not block.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The nearest <see cref="Rigidbody"/> on this object or its parents, or null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody => _owner is null ? null : GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box around the shape as it is now.</summary>
    public Bounds Bounds => ComputeShape().Bounds;

    /// <summary>The shape in world space, from the transform as it is now.</summary>
    internal abstract WorldShape ComputeShape();

    /// <summary>The largest absolute axis of the world scale, for shapes that cannot stretch.</summary>
    private protected static float MaxAbs(Vector3 scale) =>
        MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));

    private protected static float CheckSize(float value, string name) =>
        value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "Must be a finite number, 0 or more.");

    protected internal override void Awake()
    {
        _physics = PhysicsWorld.For(World!);
        _physics.Register(this);
    }

    protected internal override void OnDisable() => _physics?.ColliderSwitchedOff(this);

    protected internal override void OnDestroy() => _physics?.Unregister(this);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        _physics = null;
    }
}
