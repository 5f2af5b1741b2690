using InGame.Repository;
using Tolvar;

namespace InGame.Controller;

/// <summary>Saves the field resources straight to their repository, under the stage being built.</summary>
public sealed class ResourceController : IResourceController
{
    private readonly IStageResourcesRepository _repository;
    private readonly IStageProgressSave _stageProgressSave;

    public ResourceController(IStageResourcesRepository repository, IStageProgressSave stageProgressSave)
    {
        _repository = repository;
        _stageProgressSave = stageProgressSave;
    }

    /// <summary>The record holds <paramref name="resources"/> itself, not a copy; an empty array replaces the saved field with an empty one.</summary>
    public void SaveFieldResources(StageResource[] resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var record = new StageResources(resources);
        _repository.Save(_stageProgressSave.Load().LoadStageIndex, record);
    }
}
