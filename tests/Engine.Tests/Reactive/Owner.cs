namespace Engine.Tests.Reactive;

/// <summary>A behaviour with no behaviour of its own, to own subscriptions in tests.</summary>
internal sealed class Owner : Behaviour
{
}
