using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Walks its object to a destination on the ground, around the static solid box colliders in the way (buildings).
/// The walk stays on the XZ plane at the object's own height: the destination's Y is ignored. A path is planned at
/// once in <see cref="SetDestination"/> on a grid of half-unit cells and straightened; when no way exists the agent
/// heads straight for the destination. Each frame, after the behaviours' Update, the agent moves
/// <see cref="Speed"/> times the scaled frame time along the path (at full speed at once: no acceleration) and,
/// with <see cref="UpdateRotation"/>, turns toward where it goes. A switched-off agent, or one on a switched-off
/// object, stands still and keeps its path; switched on again it carries on from where it is.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private const float ArrivalTolerance = 1e-5f;

    private List<Vector3> _corners = new();
    private NavigationSystem? _system;
    private bool _hasPath;
    private float _speed = 3.5f;
    private float _angularSpeed = 360f;
    private float _stoppingDistance;
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Walking speed in units per second; 0 or more.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = Check(value, nameof(Speed));
    }

    /// <summary>Turning speed in degrees per second; 0 or more.</summary>
    public float AngularSpeed
    {
        get => _angularSpeed;
        set => _angularSpeed = Check(value, nameof(AngularSpeed));
    }

    /// <summary>The agent stops when the path left is this short; 0 (the default) walks onto the destination.</summary>
    public float StoppingDistance
    {
        get => _stoppingDistance;
        set => _stoppingDistance = Check(value, nameof(StoppingDistance));
    }

    /// <summary>How far the path keeps from obstacles; 0 or more.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = Check(value, nameof(Radius));
    }

    /// <summary>How tall the agent is: boxes entirely above its head or below its feet are not in the way.</summary>
    public float Height
    {
        get => _height;
        set => _height = Check(value, nameof(Height));
    }

    /// <summary>Turns the object toward its motion at <see cref="AngularSpeed"/>. On by default.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Holds the agent where it is, keeping its path, while true.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The last destination set.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>True from <see cref="SetDestination"/> until the agent arrives or <see cref="ResetPath"/>.</summary>
    public bool HasPath => _hasPath;

    /// <summary>How fast the agent moved in the last frame, in units per second; zero when it did not move.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// The points still to walk through, at the agent's height, the last one under the destination. Kept after
    /// arrival (empty when the agent stopped on the destination itself); cleared by <see cref="ResetPath"/>.
    /// </summary>
    public IReadOnlyList<Vector3> PathCorners => _corners;

    /// <summary>
    /// Length of the path left from where the agent is now, on the XZ plane. True right after
    /// <see cref="SetDestination"/>; 0 on arrival (or <see cref="StoppingDistance"/> when that stopped it) and
    /// without a path.
    /// </summary>
    public float RemainingDistance
    {
        get
        {
            if (_corners.Count == 0 || _owner is null) return 0;
            var total = 0f;
            var previous = Flat(Transform.Position);
            foreach (var corner in _corners)
            {
                var next = Flat(corner);
                total += Vector2.Distance(previous, next);
                previous = next;
            }
            return total;
        }
    }

    /// <summary>
    /// Plans a path from where the agent is to <paramref name="destination"/> and starts walking it. True when the
    /// path keeps clear of every obstacle; false when there is no such way (the destination is inside an obstacle,
    /// or walled off) and the agent heads straight for it instead.
    /// </summary>
    public bool SetDestination(Vector3 destination)
    {
        if (!float.IsFinite(destination.X) || !float.IsFinite(destination.Y) || !float.IsFinite(destination.Z))
        {
            throw new ArgumentException("The destination must be a finite point.", nameof(destination));
        }
        Destination = destination;
        var found = Plan();
        _hasPath = true;
        return found;
    }

    /// <summary>Moves the agent to <paramref name="position"/> at once; a path it had is planned again from there.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        Velocity = Vector3.Zero;
        if (_hasPath) Plan();
    }

    /// <summary>Drops the path: the agent stands still until given a destination.</summary>
    public void ResetPath()
    {
        _corners.Clear();
        _hasPath = false;
        Velocity = Vector3.Zero;
    }

    /// <summary>One frame's walk of <paramref name="dt"/> scaled seconds.</summary>
    internal void Advance(float dt)
    {
        if (!IsActiveAndEnabled || !_hasPath || IsStopped || !(dt > 0))
        {
            Velocity = Vector3.Zero;
            return;
        }

        var transform = Transform;
        var start = transform.Position;
        var budget = MathF.Min(_speed * dt, RemainingDistance - _stoppingDistance);
        var position = start;
        while (budget > 0 && _corners.Count > 0)
        {
            var target = new Vector3(_corners[0].X, position.Y, _corners[0].Z);
            var distance = Vector2.Distance(Flat(position), Flat(target));
            if (budget >= distance - ArrivalTolerance)
            {
                position = target;
                budget -= distance;
                _corners.RemoveAt(0);
            }
            else
            {
                position += (target - position) * (budget / distance);
                budget = 0;
            }
        }

        transform.Position = position;
        var moved = position - start;
        Velocity = moved / dt;
        if (UpdateRotation && new Vector2(moved.X, moved.Z).LengthSquared() > 1e-12f)
        {
            var facing = MathUtil.LookRotation(new Vector3(moved.X, 0, moved.Z), Vector3.UnitY);
            transform.Rotation = RotateTowards(transform.Rotation, facing, _angularSpeed * MathUtil.Deg2Rad * dt);
        }
        if (RemainingDistance <= _stoppingDistance + ArrivalTolerance) _hasPath = false;
    }

    protected internal override void Awake()
    {
        _system = NavigationSystem.For(World!);
        _system.Register(this);
    }

    protected internal override void OnDisable() => Velocity = Vector3.Zero;

    protected internal override void OnDestroy() => _system?.Unregister(this);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        _system = null;
        // The copy shares the original's list until its fields are copied; a new list leaves the original alone.
        _corners = new List<Vector3>();
        _hasPath = false;
        Velocity = Vector3.Zero;
    }

    private bool Plan()
    {
        var feet = Transform.Position;
        var obstacles = World is { } world
            ? NavigationSystem.For(world).ObstaclesFor(Transform, feet, _height)
            : new List<Footprint>();
        var flat = new List<Vector2>();
        var found = PathPlanner.TryPlan(Flat(feet), Flat(Destination), _radius, obstacles, flat);
        if (!found) flat.Add(Flat(Destination));
        _corners.Clear();
        foreach (var point in flat) _corners.Add(new Vector3(point.X, feet.Y, point.Y));
        return found;
    }

    private static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxRadians)
    {
        var dot = MathF.Min(1, MathF.Abs(Quaternion.Dot(from, to)));
        var angle = 2 * MathF.Acos(dot);
        if (angle <= maxRadians || angle < 1e-6f) return to;
        return Quaternion.Normalize(Quaternion.Slerp(from, to, maxRadians / angle));
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    private static float Check(float value, string name) =>
        value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "Must be a finite number, 0 or more.");
}
