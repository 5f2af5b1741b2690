using InGame.Repository;

namespace InGame.Entity;

/// <summary>
/// One locked object of the stage. It may be released once it is releasable; it is released when its whole cost
/// list has been deployed. The cost entries are counted in place. Loads its state when created.
/// </summary>
public sealed class ReleasableObjectEntity
{
    public readonly Releasable Kind;

    private readonly IReleasableObjectRepository _repository;
    private ReleasableObjectState _state;

    public ReleasableObjectEntity(Releasable kind, IReleasableObjectRepository repository)
    {
        Kind = kind;
        _repository = repository;
        _state = repository.Load(kind);
        _state.RequiredResources ??= [];
    }

    public bool Released => _state.Released;

    /// <summary>It may be released now: its deploy area is offered.</summary>
    public bool Releasable => _state.Releasable;

    /// <summary>What is still missing: one pair per cost entry not yet complete, in list order; empty, never null, when complete.</summary>
    public (ResourceKind Kind, int Count)[] GetRestRequiredResources() => RestList.From(_state.RequiredResources);

    /// <summary>Counts one item of <paramref name="kind"/> on every incomplete entry of that kind, then releases the object once every entry is complete.</summary>
    public void DeployResource(ResourceKind kind)
    {
        foreach (var resource in _state.RequiredResources)
        {
            if (resource.Kind == kind && resource.DeployedCount != resource.RequiredCount) resource.DeployedCount++;
        }
        if (_state.RequiredResources.All(r => r.DeployedCount == r.RequiredCount)) _state.Released = true;
    }

    public void SetReleasableActive() => _state.Releasable = true;

    public void Save() => _repository.Save(Kind, _state);
}
