using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>At scene start: spawns the stage's field resources, one push per entry in list order.</summary>
public sealed class ResumeStageResources
{
    private readonly ResourceEntity _entity;
    private readonly ResourcePresenter _resourcePresenter;

    public ResumeStageResources(ResourceEntity entity, ResourcePresenter resourcePresenter)
    {
        _entity = entity;
        _resourcePresenter = resourcePresenter;
    }

    public void Execute()
    {
        foreach (var resource in _entity.InitialStageResources.Resouces) _resourcePresenter.SpawnFieldResource(resource);
    }
}
