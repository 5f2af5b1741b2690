using InGame.Repository;

namespace InGame.Entity;

/// <summary>
/// The cleared tutorial steps, one record for all stages, and the current step: the lowest value of
/// <see cref="TutorialPhase"/> not cleared yet.
/// </summary>
public sealed class TutorialEntity
{
    private static readonly TutorialPhase[] AllPhases = Enum.GetValues<TutorialPhase>().Order().ToArray();

    private readonly ITutorialRepository _repository;
    private readonly List<TutorialPhase> _clearedPhases;
    private TutorialPhase _phase;
    private readonly TutorialState _state;

    /// <summary>Loads the cleared list as saved, duplicates included; the current step is None until a rule sets it.</summary>
    public TutorialEntity(ITutorialRepository repository)
    {
        _repository = repository;
        _clearedPhases = [];
        _state = repository.Load();
        _clearedPhases.AddRange(_state.ClearedPhase ?? []);
    }

    public TutorialPhase Phase => _phase;

    public void SetPhase(TutorialPhase phase) => _phase = phase;

    /// <summary>Adds <paramref name="phase"/> to the cleared list unless it is there already.</summary>
    public void SetClear(TutorialPhase phase)
    {
        if (!_clearedPhases.Contains(phase)) _clearedPhases.Add(phase);
    }

    /// <summary>The lowest value not cleared, None included; None when every value is cleared.</summary>
    public TutorialPhase DetectNextTutorial()
    {
        foreach (var phase in AllPhases)
        {
            if (!_clearedPhases.Contains(phase)) return phase;
        }
        return TutorialPhase.None;
    }

    /// <summary>True when every value, None included, is cleared.</summary>
    public bool TutorialComplete() => AllPhases.All(_clearedPhases.Contains);

    /// <summary>Writes the cleared list in the order it grew, under "TutorialPhase", without a flush.</summary>
    public void Save() => _repository.Save(new TutorialState(_clearedPhases.ToArray()));
}
