using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes down every trigger event its object hears.</summary>
internal sealed class TriggerLog : Behaviour
{
    public List<string> Events { get; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"enter {other.Name}");

    protected internal override void OnTriggerExit(Collider other) => Events.Add($"exit {other.Name}");
}
