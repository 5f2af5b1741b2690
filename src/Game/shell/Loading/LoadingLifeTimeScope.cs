using Engine.Injection;

namespace Shell;

/// <summary>The scope of the scene "Loading": registers nothing and injects the scene's behaviours from the root scope.</summary>
public sealed class LoadingLifeTimeScope : LifetimeScope
{
}
