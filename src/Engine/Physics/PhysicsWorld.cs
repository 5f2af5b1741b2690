using System.Buffers;
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The physics of one world: moves the bodies, keeps them out of static solid colliders, reports trigger contacts
/// and answers overlap and ray queries. Made on first use by a collider or body (or by <see cref="For"/>) and run
/// in every fixed step after the behaviours' FixedUpdate.
/// <para>
/// A step: moves asked for with <see cref="Rigidbody.MovePosition"/> are applied; every non-kinematic body moves by
/// its velocity (in small enough slices that it cannot pass through a wall) and is pushed out of solid colliders
/// that have no body or a kinematic one, losing the velocity into them; overlapping non-kinematic bodies are pushed
/// apart half each and lose their closing velocity; then trigger contacts are compared with the last step's.
/// </para>
/// <para>
/// Trigger contacts: a pair of switched-on colliders where at least one is a trigger and at least one belongs to a
/// switched-on body (kinematic counts), not both on the same body, on layers that collide. When a contact begins,
/// each side gets <see cref="Behaviour.OnTriggerEnter"/> with the other collider; when it ends (the shapes part, or
/// a collider is switched off, its object deactivated or destroyed), each side gets
/// <see cref="Behaviour.OnTriggerExit"/> in the next step. A side is every behaviour on the collider's object and,
/// when different, on its body's object; only awake behaviours that are enabled on active objects hear it, so a
/// deactivated or destroyed side hears nothing and the other side still gets its exit. A collider switched off and
/// on again between two steps exits and re-enters. Everything runs in creation order; no hashing decides an order:
/// the exits go in the order the pairs were found the step before, then the enters in this step's order, pairs
/// ordered by their first collider's creation, then their second's.
/// </para>
/// <para>
/// Contacts are looked for only among pairs whose boxes overlap along x (a sweep over the colliders sorted by their
/// boxes' lowest x) and that have a body on at least one side, so a field of static triggers costs little more than
/// sorting it.
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>A layer mask that takes every layer.</summary>
    public const int AllLayers = ~0;

    private const int MaxSlices = 16;
    private const int SolverPasses = 4;

    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly uint[] _ignoredLayers = new uint[32];
    private readonly List<Entry> _entries = new();
    private List<TriggerPair> _pairs = new();
    private HashSet<PairKey> _pairKeys = new();
    private HashSet<Collider> _switchedOff = new(ReferenceEqualityComparer.Instance);

    // Reused from step to step, so that a step allocates nothing once the scene has settled.
    private List<TriggerPair> _sparePairs = new();
    private HashSet<PairKey> _spareKeys = new();
    private HashSet<Collider> _spareSwitchedOff = new(ReferenceEqualityComparer.Instance);
    private readonly List<Rigidbody> _bodyBuffer = new();
    private readonly List<int> _statics = new();
    private readonly List<Rigidbody> _moving = new();
    private readonly Dictionary<Rigidbody, int> _movingIndex = new(ReferenceEqualityComparer.Instance);
    private readonly List<List<int>> _solidsOf = new();
    private bool[] _touched = [];
    private float[] _sweepMin = [];
    private float[] _sweepMax = [];
    private int[] _sweepOrder = [];
    private readonly List<int> _sweepAll = new();
    private readonly List<int> _sweepBodied = new();
    private readonly List<long> _candidates = new();

    private PhysicsWorld(World world)
    {
        World = world;
        world.AddHook(FrameStage.FixedUpdate, Step);
    }

    /// <summary>The physics of <paramref name="world"/>, made on first use.</summary>
    public static PhysicsWorld For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem(static w => new PhysicsWorld(w));
    }

    public World World { get; }

    /// <summary>Acceleration added to bodies that use gravity, in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Every collider that has woken and is not destroyed, switched on or not, in creation order.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Every body that has woken and is not destroyed, in creation order.</summary>
    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    /// <summary>Switches contacts and trigger events between layers <paramref name="a"/> and <paramref name="b"/> off (or back on).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (ignore)
        {
            _ignoredLayers[a] |= 1u << b;
            _ignoredLayers[b] |= 1u << a;
        }
        else
        {
            _ignoredLayers[a] &= ~(1u << b);
            _ignoredLayers[b] &= ~(1u << a);
        }
    }

    /// <summary>True when contacts between layers <paramref name="a"/> and <paramref name="b"/> are switched off.</summary>
    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return IsIgnored(a, b);
    }

    /// <summary>
    /// The switched-on colliders overlapping a ball, in creation order. Triggers count only with
    /// <paramref name="includeTriggers"/>; <paramref name="layerMask"/> has a bit for each layer to take.
    /// </summary>
    public IReadOnlyList<Collider> OverlapSphere(Vector3 center, float radius, bool includeTriggers = false, int layerMask = AllLayers)
    {
        if (!(radius >= 0) || !float.IsFinite(radius)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "Must be a finite number, 0 or more.");
        var probe = WorldShape.Rounded(center, center, radius);
        var result = new List<Collider>();
        foreach (var collider in _colliders)
        {
            if (!IsQueryable(collider, includeTriggers, layerMask)) continue;
            if (ShapeMath.Overlaps(probe, collider.ComputeShape())) result.Add(collider);
        }
        return result;
    }

    /// <summary>
    /// The nearest switched-on collider along a ray within <paramref name="maxDistance"/>. A collider the ray starts
    /// inside is not hit. Triggers count only with <paramref name="includeTriggers"/>; <paramref name="layerMask"/>
    /// has a bit for each layer to take. Of equally near colliders the first made wins.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool includeTriggers = false, int layerMask = AllLayers)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length) || !(maxDistance >= 0)) return false;
        direction /= length;
        var found = false;
        var nearest = maxDistance;
        foreach (var collider in _colliders)
        {
            if (!IsQueryable(collider, includeTriggers, layerMask)) continue;
            if (!ShapeMath.Raycast(collider.ComputeShape(), origin, direction, nearest, out var distance, out var normal)) continue;
            if (found && distance >= nearest) continue;
            found = true;
            nearest = distance;
            hit = new RaycastHit(collider, origin + direction * distance, normal, distance);
        }
        return found;
    }

    // ---- registration -----------------------------------------------------------------------

    internal void Register(Collider collider) => InsertByCreation(_colliders, collider);

    internal void Register(Rigidbody body) => InsertByCreation(_bodies, body);

    internal void Unregister(Collider collider) => _colliders.Remove(collider);

    internal void Unregister(Rigidbody body) => _bodies.Remove(body);

    /// <summary>A collider's component or object was switched off: its trigger contacts end in the next step even if it is back on by then.</summary>
    internal void ColliderSwitchedOff(Collider collider)
    {
        foreach (var pair in _pairs)
        {
            if (ReferenceEquals(pair.A, collider) || ReferenceEquals(pair.B, collider))
            {
                _switchedOff.Add(collider);
                return;
            }
        }
    }

    private static void InsertByCreation<T>(List<T> list, T item) where T : Behaviour
    {
        var key = item._creationIndex;
        int low = 0, high = list.Count;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (list[middle]._creationIndex < key) low = middle + 1;
            else high = middle;
        }
        if (low < list.Count && ReferenceEquals(list[low], item)) return;
        list.Insert(low, item);
    }

    // ---- the step ---------------------------------------------------------------------------

    private void Step()
    {
        var dt = World.Clock.DeltaTime;
        _bodyBuffer.Clear();
        _bodyBuffer.AddRange(_bodies);
        foreach (var body in _bodyBuffer)
        {
            if (body.IsSimulated) body.ApplyPendingMoves();
        }
        _bodyBuffer.Clear();
        Gather();
        if (dt > 0) Simulate(dt);
        UpdateTriggers();
    }

    /// <summary>Takes this step's switched-on colliders, their shapes and their bodies.</summary>
    private void Gather()
    {
        _entries.Clear();
        foreach (var collider in _colliders)
        {
            if (!collider.IsActiveAndEnabled || collider._owner is not { IsLive: true } owner) continue;
            var body = collider.AttachedRigidbody;
            if (body is not null && !body.IsSimulated) body = null;
            _entries.Add(new Entry(collider, collider.ComputeShape(), body, owner.Layer & 31));
        }
    }

    private void Simulate(float dt)
    {
        var statics = _statics;
        statics.Clear();
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.Collider.IsTrigger && (e.Body is null || e.Body.IsKinematic)) statics.Add(i);
        }

        var moving = _moving;
        moving.Clear();
        _movingIndex.Clear();
        foreach (var body in _bodies)
        {
            if (!body.IsSimulated || body.IsKinematic) continue;
            _movingIndex[body] = moving.Count;
            moving.Add(body);
        }
        var solidsOf = _solidsOf;
        while (solidsOf.Count < moving.Count) solidsOf.Add(new List<int>());
        for (var b = 0; b < moving.Count; b++) solidsOf[b].Clear();
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Body is not null && !e.Collider.IsTrigger && _movingIndex.TryGetValue(e.Body, out var b)) solidsOf[b].Add(i);
        }

        for (var b = 0; b < moving.Count; b++) Advance(moving[b], solidsOf[b], statics, dt);
        SeparateBodies(moving, solidsOf, statics);

        // Triggers riding on moved bodies need their new place too.
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Body is { IsKinematic: false }) _entries[i] = e with { Shape = e.Collider.ComputeShape() };
        }
    }

    private void Advance(Rigidbody body, List<int> solids, List<int> statics, float dt)
    {
        if (body.UseGravity) body.Velocity += Gravity * dt;
        var transform = body.Transform;

        // Slices short enough against the body's thinnest part that it cannot jump a wall's middle.
        var thinnest = float.MaxValue;
        foreach (var i in solids) thinnest = MathF.Min(thinnest, Thickness(_entries[i].Shape));
        var travel = body.Velocity.Length() * dt;
        var slices = 1;
        if (solids.Count > 0 && travel > 0)
        {
            var step = MathF.Max(thinnest, 0.01f) * 0.5f;
            slices = (int)Math.Clamp(MathF.Ceiling(travel / step), 1, MaxSlices);
        }
        var h = dt / slices;

        for (var s = 0; s < slices; s++)
        {
            var velocity = body.Velocity;
            if (velocity != Vector3.Zero) transform.Position += velocity * h;
            var spin = body.AngularVelocity;
            if (!body.FreezeRotation && spin.LengthSquared() > 0)
            {
                var rate = spin.Length();
                transform.Rotation = Quaternion.CreateFromAxisAngle(spin / rate, rate * h) * transform.Rotation;
            }
            if (solids.Count == 0) continue;
            RefreshShapes(solids);
            ResolveAgainstStatics(body, solids, statics);
        }
    }

    private void ResolveAgainstStatics(Rigidbody body, List<int> solids, List<int> statics)
    {
        for (var pass = 0; pass < SolverPasses; pass++)
        {
            var pushed = false;
            foreach (var i in solids)
            {
                foreach (var j in statics)
                {
                    var wall = _entries[j];
                    if (IsIgnored(_entries[i].Layer, wall.Layer)) continue;
                    var shape = _entries[i].Shape;
                    if (!shape.Bounds.Intersects(wall.Shape.Bounds)) continue;
                    if (!ShapeMath.Penetration(shape, wall.Shape, out var normal, out var depth)) continue;
                    Push(body, solids, normal * depth);
                    var into = Vector3.Dot(body.Velocity, normal);
                    if (into < 0) body.Velocity -= normal * into;
                    pushed = true;
                }
            }
            if (!pushed) return;
        }
    }

    /// <summary>Non-kinematic bodies that overlap are pushed apart half each and lose their closing speed half each.</summary>
    private void SeparateBodies(List<Rigidbody> moving, List<List<int>> solidsOf, List<int> statics)
    {
        if (moving.Count < 2) return;
        if (_touched.Length < moving.Count) _touched = new bool[moving.Count * 2];
        var touched = _touched;
        Array.Clear(touched, 0, moving.Count);
        for (var a = 0; a < moving.Count; a++)
        {
            for (var b = a + 1; b < moving.Count; b++)
            {
                foreach (var i in solidsOf[a])
                {
                    foreach (var j in solidsOf[b])
                    {
                        if (IsIgnored(_entries[i].Layer, _entries[j].Layer)) continue;
                        var first = _entries[i].Shape;
                        var second = _entries[j].Shape;
                        if (!first.Bounds.Intersects(second.Bounds)) continue;
                        if (!ShapeMath.Penetration(first, second, out var normal, out var depth)) continue;
                        var half = normal * (depth * 0.5f);
                        Push(moving[a], solidsOf[a], half);
                        Push(moving[b], solidsOf[b], -half);
                        var closing = Vector3.Dot(moving[a].Velocity - moving[b].Velocity, normal);
                        if (closing < 0)
                        {
                            moving[a].Velocity -= normal * (closing * 0.5f);
                            moving[b].Velocity += normal * (closing * 0.5f);
                        }
                        touched[a] = true;
                        touched[b] = true;
                    }
                }
            }
        }
        // A push from another body must not leave anyone inside a wall.
        for (var b = 0; b < moving.Count; b++)
        {
            if (touched[b]) ResolveAgainstStatics(moving[b], solidsOf[b], statics);
        }
    }

    private void Push(Rigidbody body, List<int> solids, Vector3 offset)
    {
        body.Transform.Position += offset;
        foreach (var i in solids)
        {
            var e = _entries[i];
            _entries[i] = e with { Shape = e.Shape.Translated(offset) };
        }
    }

    private void RefreshShapes(List<int> indices)
    {
        foreach (var i in indices)
        {
            var e = _entries[i];
            _entries[i] = e with { Shape = e.Collider.ComputeShape() };
        }
    }

    private static float Thickness(in WorldShape shape) => shape.IsBox
        ? MathF.Min(shape.HalfExtents.X, MathF.Min(shape.HalfExtents.Y, shape.HalfExtents.Z))
        : shape.Radius;

    // ---- triggers ---------------------------------------------------------------------------

    private void UpdateTriggers()
    {
        var pairs = _sparePairs;
        var keys = _spareKeys;
        pairs.Clear();
        keys.Clear();
        FindCandidates();
        foreach (var candidate in _candidates)
        {
            var a = _entries[(int)(candidate >> 32)];
            var b = _entries[(int)(candidate & 0xFFFFFFFF)];
            if (!IsContact(a, b)) continue;
            var pair = new TriggerPair(a.Collider, b.Collider, a.Body?.GameObject, b.Body?.GameObject);
            pairs.Add(pair);
            keys.Add(pair.Key);
        }

        var previous = _pairs;
        var previousKeys = _pairKeys;
        var interrupted = _switchedOff;
        // Swapped in before any callback runs: callbacks may switch colliders off, which belongs to the next step.
        _pairs = pairs;
        _pairKeys = keys;
        _switchedOff = _spareSwitchedOff;
        _switchedOff.Clear();

        foreach (var pair in previous)
        {
            if (keys.Contains(pair.Key) && !interrupted.Contains(pair.A) && !interrupted.Contains(pair.B)) continue;
            Send(pair.A, pair.BodyObjectA, pair.B, enter: false);
            Send(pair.B, pair.BodyObjectB, pair.A, enter: false);
        }
        foreach (var pair in pairs)
        {
            if (previousKeys.Contains(pair.Key) && !interrupted.Contains(pair.A) && !interrupted.Contains(pair.B)) continue;
            Send(pair.A, pair.BodyObjectA, pair.B, enter: true);
            Send(pair.B, pair.BodyObjectB, pair.A, enter: true);
        }

        previous.Clear();
        previousKeys.Clear();
        interrupted.Clear();
        _sparePairs = previous;
        _spareKeys = previousKeys;
        _spareSwitchedOff = interrupted;
    }

    /// <summary>
    /// Fills <see cref="_candidates"/> with the pairs of entries (lower index in the high half, higher in the low half)
    /// whose boxes overlap along x and of which at least one has a body, in ascending order: every pair that can be a
    /// trigger contact, in the order a check of all pairs would meet them.
    /// </summary>
    private void FindCandidates()
    {
        _candidates.Clear();
        var count = _entries.Count;
        if (_sweepMin.Length < count)
        {
            _sweepMin = new float[count * 2];
            _sweepMax = new float[count * 2];
            _sweepOrder = new int[count * 2];
        }
        for (var i = 0; i < count; i++)
        {
            var bounds = _entries[i].Shape.Bounds;
            _sweepMin[i] = bounds.Min.X;
            _sweepMax[i] = bounds.Max.X;
            _sweepOrder[i] = i;
        }
        Array.Sort(_sweepMin, _sweepOrder, 0, count);

        // Boxes still open at the sweep's x: every entry, and those with a body. The long list is only pruned and
        // read when a body arrives, so a field of static triggers is passed over in one go.
        var open = _sweepAll;
        var openBodied = _sweepBodied;
        open.Clear();
        openBodied.Clear();
        for (var k = 0; k < count; k++)
        {
            var index = _sweepOrder[k];
            var x = _sweepMin[k];
            var hasBody = _entries[index].Body is not null;
            Prune(openBodied, x, arriving: -1);
            if (hasBody)
            {
                Prune(open, x, arriving: index);
                openBodied.Add(index);
            }
            else
            {
                for (var j = 0; j < openBodied.Count; j++) AddCandidate(openBodied[j], index);
            }
            open.Add(index);
        }
        _candidates.Sort();
    }

    /// <summary>
    /// Drops the boxes of <paramref name="open"/> that end before <paramref name="x"/>; with an
    /// <paramref name="arriving"/> entry (0 or more), pairs it with every box kept.
    /// </summary>
    private void Prune(List<int> open, float x, int arriving)
    {
        var kept = 0;
        for (var j = 0; j < open.Count; j++)
        {
            var other = open[j];
            // Touching boxes intersect, so only a box that ends strictly before x is done with.
            if (_sweepMax[other] < x) continue;
            open[kept++] = other;
            if (arriving >= 0) AddCandidate(other, arriving);
        }
        open.RemoveRange(kept, open.Count - kept);
    }

    private void AddCandidate(int a, int b)
    {
        var (low, high) = a < b ? (a, b) : (b, a);
        _candidates.Add(((long)low << 32) | (uint)high);
    }

    /// <summary>The trigger-contact rule for two entries, <paramref name="a"/> made before <paramref name="b"/>.</summary>
    private bool IsContact(in Entry a, in Entry b)
    {
        if (!a.Collider.IsTrigger && !b.Collider.IsTrigger) return false;
        if (a.Body is null && b.Body is null) return false;
        if (a.Body is not null && ReferenceEquals(a.Body, b.Body)) return false;
        if (IsIgnored(a.Layer, b.Layer)) return false;
        return ShapeMath.Overlaps(a.Shape, b.Shape);
    }

    private void Send(Collider self, GameObject? bodyObject, Collider other, bool enter)
    {
        if (self._owner is { } owner) SendToObject(owner, other, enter);
        if (bodyObject is not null && !ReferenceEquals(bodyObject, self._owner)) SendToObject(bodyObject, other, enter);
    }

    private void SendToObject(GameObject target, Collider other, bool enter)
    {
        // A copy: the callbacks may add components to the object.
        var components = target.Components;
        var count = components.Count;
        var copy = ArrayPool<Component>.Shared.Rent(count);
        for (var i = 0; i < count; i++) copy[i] = components[i];
        try
        {
            for (var i = 0; i < count; i++) Deliver(copy[i], target, other, enter);
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Component>.Shared.Return(copy);
        }
    }

    private void Deliver(Component component, GameObject target, Collider other, bool enter)
    {
        if (component is not Behaviour { IsAwake: true, IsActiveAndEnabled: true } behaviour) return;
        try
        {
            if (enter) behaviour.OnTriggerEnter(other);
            else behaviour.OnTriggerExit(other);
        }
        catch (Exception e)
        {
            World.ReportFailure(e, $"{behaviour.GetType().Name}.{(enter ? "OnTriggerEnter" : "OnTriggerExit")} on '{target.Name}'");
        }
    }

    // ---- helpers ----------------------------------------------------------------------------

    private bool IsIgnored(int a, int b) => (_ignoredLayers[a] & (1u << b)) != 0;

    private static bool IsQueryable(Collider collider, bool includeTriggers, int layerMask) =>
        collider.IsActiveAndEnabled
        && collider._owner is { IsLive: true } owner
        && (includeTriggers || !collider.IsTrigger)
        && (layerMask & (1 << (owner.Layer & 31))) != 0;

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(name, layer, "Layers are 0 to 31.");
    }

    private readonly record struct Entry(Collider Collider, WorldShape Shape, Rigidbody? Body, int Layer);

    private readonly record struct PairKey(long First, long Second);

    private readonly record struct TriggerPair(Collider A, Collider B, GameObject? BodyObjectA, GameObject? BodyObjectB)
    {
        public PairKey Key { get; } = new(A._creationIndex, B._creationIndex);
    }
}
