namespace InGame;

/// <summary>The tutorial steps cleared so far, one record for all stages.</summary>
public record struct TutorialState
{
    public TutorialPhase[] ClearedPhase;

    public TutorialState(TutorialPhase[] clearedPhase)
    {
        ClearedPhase = clearedPhase;
    }
}
