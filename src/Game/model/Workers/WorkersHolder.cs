namespace InGame.Entity;

/// <summary>The workers groups of the stage, in registration order; only the rock producer has one.</summary>
public sealed class WorkersHolder
{
    private readonly IReadOnlyList<WorkersEntity> _entities;

    public WorkersHolder(IReadOnlyList<WorkersEntity> entities)
    {
        _entities = entities;
    }

    public bool HasWorkers(ResourceProvider provider) => _entities.Any(e => e.Kind == provider);

    /// <exception cref="InvalidOperationException">The producer has no workers group.</exception>
    public WorkersEntity GetWorkers(ResourceProvider provider) =>
        _entities.FirstOrDefault(e => e.Kind == provider) ?? throw new InvalidOperationException();
}
