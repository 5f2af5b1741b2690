using System.Globalization;
using Engine.Assets;
using Engine.Storage;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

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

    /// <summary>Stages count from 1.</summary>
    public const int FirstStage = 1;

    /// <summary>Every stage that can be built ships this settings asset, the first object its play unlocks.</summary>
    private const string StageDataProbe = "Stage{0}/RockProvider";

    private readonly ProgressSaveDomain _stageProgress;
    private readonly ProgressSaveDomain _loadStageProgress;

    /// <summary>A missing "MaxStageProgress" asset fails here: no stage can be built without it.</summary>
    public StageProgressSave(IPreferenceStore store, IAssetStore assets)
        : this(store, assets, NullLogger<StageProgressSave>.Instance)
    {
    }

    /// <summary>
    /// A missing "MaxStageProgress" asset fails here: no stage can be built without it. A load count whose stage ships
    /// no data (a stored 0 or less) builds the nearest stage that does, with an error logged; the store keeps the count
    /// until the next clear writes the one after the stage built.
    /// </summary>
    public StageProgressSave(IPreferenceStore store, IAssetStore assets, ILogger<StageProgressSave> logger)
    {
        MaxStageProgress = assets.Load<MaxStageProgress>(MaxStageProgressAssetName).MaxStageIndex;
        _stageProgress = new ProgressSaveDomain(store, StageProgressKey, ProgressSaveDomain.NoLimit);
        _loadStageProgress = new ProgressSaveDomain(store, LoadStageProgressKey, MaxStageProgress);

        var stored = _loadStageProgress.Progress;
        var built = BuildableStage(assets, stored);
        if (built == stored) return;
        logger.LogError(
            "The saved counter \"{Key}\" holds {Count}, a stage that ships no data; stage {Stage} is built instead, and the counter stays as stored until the next clear.",
            LoadStageProgressKey, stored, built);
        _loadStageProgress.CountOnFrom(built);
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

    /// <summary>
    /// <paramref name="stage"/> when it ships data; otherwise the nearest stage from the first to the last that does,
    /// the lower one on a tie; <paramref name="stage"/> again when none does.
    /// </summary>
    private int BuildableStage(IAssetStore assets, int stage)
    {
        if (HasData(assets, stage)) return stage;
        var last = MaxStageProgress >= FirstStage ? MaxStageProgress : Math.Max(stage, FirstStage);
        int? nearest = null;
        for (var candidate = FirstStage; candidate <= last; candidate++)
        {
            if (!HasData(assets, candidate)) continue;
            if (nearest is not { } best || Math.Abs(candidate - stage) < Math.Abs(best - stage)) nearest = candidate;
        }
        return nearest ?? stage;
    }

    private static bool HasData(IAssetStore assets, int stage) =>
        stage >= FirstStage && assets.Exists(string.Format(CultureInfo.InvariantCulture, StageDataProbe, stage));
}
