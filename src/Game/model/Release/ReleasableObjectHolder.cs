namespace InGame.Entity;

/// <summary>The stage's releasable objects, in registration order.</summary>
public sealed class ReleasableObjectHolder
{
    private readonly IReadOnlyList<ReleasableObjectEntity> _entities;

    public ReleasableObjectHolder(IReadOnlyList<ReleasableObjectEntity> entities)
    {
        _entities = entities;
    }

    public IReadOnlyList<ReleasableObjectEntity> Entities => _entities;

    /// <summary>The first object of <paramref name="kind"/>, or null when there is none.</summary>
    public ReleasableObjectEntity? Get(Releasable kind) => _entities.FirstOrDefault(e => e.Kind == kind);
}
