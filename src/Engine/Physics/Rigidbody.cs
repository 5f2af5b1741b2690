using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Makes an object a body the physics step moves. Each fixed step (0.02 s of scaled time) a non-kinematic body
/// moves by <see cref="Velocity"/> and turns by <see cref="AngularVelocity"/>, after every behaviour's
/// FixedUpdate of that step, and is then pushed out of the static solid colliders it ran into, losing the part of
/// its velocity that points into them (so it slides along walls). A kinematic body moves only when code moves it.
/// There is no sleeping, no mass and no built-in drag: damp velocity in a FixedUpdate. A switched-off body is not
/// simulated and its colliders act as static ones.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private PhysicsWorld? _physics;
    private Vector3? _pendingPosition;
    private Quaternion? _pendingRotation;

    /// <summary>World-space velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>World-space turn rate in radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>A kinematic body ignores its velocity and contacts; code moves it. It still raises trigger events.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Adds the physics world's gravity to the velocity each step. Off by default.</summary>
    public bool UseGravity { get; set; }

    /// <summary>Keeps the body from turning in the physics step: <see cref="AngularVelocity"/> is ignored.</summary>
    public bool FreezeRotation { get; set; }

    /// <summary>The length of <see cref="Velocity"/>.</summary>
    public float Speed => Velocity.Length();

    /// <summary>The body's world position now.</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>
    /// Moves the body to <paramref name="position"/> at the start of the next physics step, before velocity is
    /// applied and contacts are solved, so a move into a wall is stopped by it. Outside the simulation (the body or
    /// its object switched off, or not live) the object moves at once.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (IsSimulated) _pendingPosition = position;
        else Transform.Position = position;
    }

    /// <summary>Turns the body to <paramref name="rotation"/> at the start of the next physics step (at once outside the simulation).</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (IsSimulated) _pendingRotation = rotation;
        else Transform.Rotation = rotation;
    }

    internal bool IsSimulated => _physics is not null && IsActiveAndEnabled && _owner is { IsLive: true };

    /// <summary>Applies moves asked for by <see cref="MovePosition"/> and <see cref="MoveRotation"/>.</summary>
    internal void ApplyPendingMoves()
    {
        if (_pendingRotation is { } rotation) Transform.Rotation = rotation;
        if (_pendingPosition is { } position) Transform.Position = position;
        _pendingRotation = null;
        _pendingPosition = null;
    }

    protected internal override void Awake()
    {
        _physics = PhysicsWorld.For(World!);
        _physics.Register(this);
    }

    protected internal override void OnDisable()
    {
        // A move asked for while on would otherwise jump the body when it is switched back on.
        ApplyPendingMoves();
    }

    protected internal override void OnDestroy() => _physics?.Unregister(this);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        _physics = null;
        _pendingPosition = null;
        _pendingRotation = null;
    }
}
