namespace Tolvar;

/// <summary>The stage counters as <see cref="IStageProgressSave.Load"/> gives them.</summary>
/// <param name="StageIndex">Stages cleared plus one, without limit.</param>
/// <param name="LoadStageIndex">The stage to build: the same count limited to the last stage, or the debug stage when one is set.</param>
public readonly record struct StageProgress(int StageIndex, int LoadStageIndex);
