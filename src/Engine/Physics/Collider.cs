namespace Engine.Physics;

/// <summary>Base of every collider shape. Placeholder until the physics system lands.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports contacts but does not block.</summary>
    public bool IsTrigger { get; set; }
}
