namespace InGame.UseCase;

/// <summary>Clears every tutorial step in ascending order, one save each.</summary>
public sealed class ClearAllTutorial
{
    private static readonly TutorialPhase[] AllPhases = Enum.GetValues<TutorialPhase>().Order().ToArray();

    private readonly ClearTutorial _clearTutorial;

    public ClearAllTutorial(ClearTutorial clearTutorial)
    {
        _clearTutorial = clearTutorial;
    }

    public void Execute()
    {
        foreach (var phase in AllPhases) _clearTutorial.Execute(phase);
    }
}
