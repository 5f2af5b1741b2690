namespace InGame;

/// <summary>The worker robots of one stage, in index order.</summary>
public record struct WorkersState
{
    public WorkerState[] Workers;

    public WorkersState(WorkerState[] workers)
    {
        Workers = workers;
    }
}
