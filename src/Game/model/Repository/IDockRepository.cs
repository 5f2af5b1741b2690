namespace InGame.Repository;

/// <summary>The dock, one record for all stages.</summary>
public interface IDockRepository
{
    DockState Load();

    void Save(DockState state);
}
