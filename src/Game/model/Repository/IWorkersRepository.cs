namespace InGame.Repository;

/// <summary>The worker robots of the stage being built.</summary>
public interface IWorkersRepository
{
    WorkersState Load();

    void Save(WorkersState state);
}
