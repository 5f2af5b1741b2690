using InGame.Repository;
using Tolvar;

namespace InGame.Entity;

/// <summary>The field resources of the stage being built, as loaded when the entity is created.</summary>
public sealed class ResourceEntity
{
    /// <summary>The stage's saved field list, or the list generated from its initial-resources asset.</summary>
    public StageResources InitialStageResources;

    public ResourceEntity(IStageResourcesRepository repository, IStageProgressSave stageProgressSave)
    {
        InitialStageResources = repository.Load(stageProgressSave.Load().LoadStageIndex);
    }
}
