namespace Game.Tests.Shell;

/// <summary>
/// Tests that change the process-wide debug settings, or read them through code under test, run in this
/// collection: alone, after the parallel ones, each restoring the defaults when it ends.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameSettingsCollection
{
    public const string Name = "Process-wide debug settings";
}
