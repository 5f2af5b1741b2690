namespace Tolvar;

/// <summary>Which stage the player has reached, kept for the whole application run.</summary>
public interface IStageProgressSave
{
    /// <summary>The number of the last stage.</summary>
    int MaxStageProgress { get; }

    StageProgress Load();

    /// <summary>Advances both counters and flushes the store after each write.</summary>
    void IncrementProgress();

    /// <summary>True once the load counter has passed the last stage.</summary>
    bool IsClearedAllStage();

    /// <summary>Sets the load counter (limited to one past the last stage); the cleared-stage counter stays.</summary>
    void OverWriteProgress(int progress);
}
