/*
 * Supplies behaviours that tests steer from outside: one forwards its callbacks to delegates, the
 * other counts its frames and the events it receives from an EventSource.
 */
namespace Engine.Tests.Core;

public sealed class ActionBehaviour : Behaviour
{
    public Action? OnAwake;
    public Action? OnStart;
    public Action? OnUpdate;

    protected internal override void Awake() => OnAwake?.Invoke();
    protected internal override void Start() => OnStart?.Invoke();
    protected internal override void Update() => OnUpdate?.Invoke();
}

public sealed class EventSource
{
    public event Action? Fired;

    public void Raise() => Fired?.Invoke();
}

/// <summary>Subscribes when created, counts frames and deliveries.</summary>
public sealed class SubscribingBehaviour : Behaviour
{
    public EventSource? Source;
    public int Frames;
    public int Received;

    protected internal override void Awake()
    {
        // Source is read only here, so it must be set before the object wakes.
        if (Source is not null) Source.Fired += () => Received++;
    }

    protected internal override void Update() => Frames++;
}
