namespace InGame.Repository;

/// <summary>The resources lying on a stage's field, keyed by the stage number given.</summary>
public interface IStageResourcesRepository
{
    StageResources Load(int stageIndex);

    /// <summary>Writes and flushes at once.</summary>
    void Save(int stageIndex, StageResources resources);
}
