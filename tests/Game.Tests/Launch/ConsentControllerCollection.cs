namespace Game.Tests.Launch;

/// <summary>
/// Tests that make consent objects, and so set the process's consent controller, run one after another in this
/// collection, each starting and ending with no controller, as a new process would.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ConsentControllerCollection
{
    public const string Name = "Process-wide consent controller";
}
