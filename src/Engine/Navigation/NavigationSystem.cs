using System.Buffers;
using System.Numerics;

using Engine.Physics;

namespace Engine.Navigation;

/// <summary>Walks a world's agents after the behaviours' Update each frame and finds the obstacles they plan around.</summary>
internal sealed class NavigationSystem
{
    /// <summary>A box whose top is at most this far above the agent's feet is ground it stands on, not an obstacle.</summary>
    private const float GroundTolerance = 0.01f;

    private readonly List<NavMeshAgent> _agents = new();

    private NavigationSystem(World world)
    {
        World = world;
        world.AddHook(FrameStage.PostUpdate, Tick);
    }

    public static NavigationSystem For(World world) => world.GetSystem(static w => new NavigationSystem(w));

    public World World { get; }

    public void Register(NavMeshAgent agent)
    {
        if (_agents.Contains(agent)) return;
        var index = _agents.FindIndex(a => a._creationIndex > agent._creationIndex);
        if (index < 0) _agents.Add(agent);
        else _agents.Insert(index, agent);
    }

    public void Unregister(NavMeshAgent agent) => _agents.Remove(agent);

    /// <summary>
    /// Footprints of the switched-on solid box colliders without a moving or kinematic body that stand in the way
    /// of something <paramref name="height"/> tall standing at <paramref name="feet"/>, leaving out the colliders on
    /// <paramref name="self"/> and its children.
    /// </summary>
    public List<Footprint> ObstaclesFor(Transform self, Vector3 feet, float height)
    {
        var result = new List<Footprint>();
        if (World.FindSystem<PhysicsWorld>() is not { } physics) return result;
        foreach (var collider in physics.Colliders)
        {
            if (collider is not BoxCollider box || box.IsTrigger || !box.IsActiveAndEnabled) continue;
            if (box.AttachedRigidbody is { IsSimulated: true }) continue;
            if (IsWithin(box.Transform, self)) continue;
            var shape = box.ComputeShape();
            if (shape.Bounds.Max.Y <= feet.Y + GroundTolerance || shape.Bounds.Min.Y >= feet.Y + height) continue;
            result.Add(Footprint.FromBox(shape));
        }
        return result;
    }

    private static bool IsWithin(Transform transform, Transform root)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, root)) return true;
        }
        return false;
    }

    private void Tick()
    {
        var dt = World.Clock.DeltaTime;
        // A pooled copy: an agent's move may switch agents on or off.
        var count = _agents.Count;
        var batch = ArrayPool<NavMeshAgent>.Shared.Rent(count);
        _agents.CopyTo(batch);
        try
        {
            for (var i = 0; i < count; i++) batch[i].Advance(dt);
        }
        finally
        {
            Array.Clear(batch, 0, count);
            ArrayPool<NavMeshAgent>.Shared.Return(batch);
        }
    }
}
