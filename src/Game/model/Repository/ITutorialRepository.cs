namespace InGame.Repository;

/// <summary>The cleared tutorial steps, one record for all stages.</summary>
public interface ITutorialRepository
{
    TutorialState Load();

    void Save(TutorialState phase);
}
