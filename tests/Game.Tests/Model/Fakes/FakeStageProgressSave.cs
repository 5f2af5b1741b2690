/*
 * Gives code that reads stage progress a fixed position: Load builds its result from the two
 * settable indexes at call time, and the members that change or judge progress throw.
 */
using Tolvar;

namespace Game.Tests.Model.Fakes;

/// <summary>Stage counters set by the test.</summary>
public sealed class FakeStageProgressSave : IStageProgressSave
{
    public int StageIndex { get; set; } = 1;

    public int LoadStageIndex { get; set; } = 1;

    public int MaxStageProgress { get; set; } = 5;

    public StageProgress Load() => new(StageIndex, LoadStageIndex);

    public void IncrementProgress() => throw new NotSupportedException();

    public bool IsClearedAllStage() => throw new NotSupportedException();

    public void OverWriteProgress(int progress) => throw new NotSupportedException();
}
