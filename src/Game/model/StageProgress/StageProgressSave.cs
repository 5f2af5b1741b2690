using Engine.Assets;
using Engine.Storage;

namespace Tolvar;

/// <summary>
/// The two stage counters: cleared stages plus one (no limit) and the stage to build (limited to the last
/// stage, which the data asset "MaxStageProgress" names). Both are read once, when created.
/// </summary>
public sealed class StageProgressSave : IStageProgressSave
{
    public const string MaxStageProgressAssetName = "MaxStageProgress";
    public const string StageProgressKey = "StageProgress";
    public const string LoadStageProgressKey = "LoadStageProgress";

    private readonly ProgressSaveDomain _stageProgress;
    private readonly ProgressSaveDomain _loadStageProgress;

    /// <summary>A missing "MaxStageProgress" asset fails here: no stage can be built without it.</summary>
    public StageProgressSave(IPreferenceStore store, IAssetStore assets)
    {
        MaxStageProgress = assets.Load<MaxStageProgress>(MaxStageProgressAssetName).MaxStageIndex;
        _stageProgress = new ProgressSaveDomain(store, StageProgressKey, ProgressSaveDomain.NoLimit);
        _loadStageProgress = new ProgressSaveDomain(store, LoadStageProgressKey, MaxStageProgress);
    }

    public int MaxStageProgress { get; }

    public StageProgress Load()
    {
        var loadStageIndex = GameSettings.DebugStageIndex != 0 ? GameSettings.DebugStageIndex : _loadStageProgress.Progress;
        return new StageProgress(_stageProgress.Progress, loadStageIndex);
    }

    public void IncrementProgress()
    {
        _stageProgress.IncrementProgress();
        _loadStageProgress.IncrementProgress();
    }

    public bool IsClearedAllStage() => _loadStageProgress.IsClearedAllStage;

    public void OverWriteProgress(int progress) => _loadStageProgress.OverwriteProgress(progress);
}
