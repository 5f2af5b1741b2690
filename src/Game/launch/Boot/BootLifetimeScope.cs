using Engine.Injection;

namespace Boot;

/// <summary>The boot scene's scope: registers nothing of its own and injects the launch behaviour from the application-wide scope.</summary>
public sealed class BootLifetimeScope : LifetimeScope
{
}
