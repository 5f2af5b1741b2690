namespace Engine.Tests.Reactive;

/// <summary>
/// Tests that set process-wide state (R3's defaults and exception handler, the unobserved-task event) run alone,
/// so that no other test sees their handlers.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalHandlersCollection
{
    public const string Name = "Process-wide handlers";
}
