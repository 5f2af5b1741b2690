using Engine.Storage;
using Microsoft.Extensions.Logging;

namespace InGame.Repository;

/// <summary>Key "TutorialPhase"; without it, a list holding only <see cref="TutorialPhase.None"/>. Written without a flush.</summary>
public sealed class TutorialRepository : ITutorialRepository
{
    public const string Key = "TutorialPhase";

    private readonly IPreferenceStore _store;
    private readonly ILogger _logger;

    public TutorialRepository(IPreferenceStore store, ILogger<TutorialRepository> logger)
    {
        _store = store;
        _logger = logger;
    }

    public TutorialState Load() =>
        SavedRecords.TryLoad(_store, Key, _logger, out TutorialState state, FindFault) ? state : new TutorialState([TutorialPhase.None]);

    public void Save(TutorialState phase) => SavedRecords.Save(_store, Key, phase);

    /// <summary>What play never writes: a step that is no member of <see cref="TutorialPhase"/>.</summary>
    internal static RecordFault? FindFault(TutorialState state) =>
        RecordCheck.Each(nameof(state.ClearedPhase), state.ClearedPhase, (phase, path) => RecordCheck.Defined(path, phase));
}
