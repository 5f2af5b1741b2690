/*
 * Draining, charging and adding workers change memory only; Execute has each group hand its
 * current workers to its repository.
 */
using InGame.Entity;

namespace InGame.UseCase;

/// <summary>Writes every workers group, in registration order.</summary>
public sealed class SaveWorkers
{
    private readonly IReadOnlyList<WorkersEntity> _entities;

    public SaveWorkers(IReadOnlyList<WorkersEntity> entities)
    {
        _entities = entities;
    }

    public void Execute()
    {
        foreach (var entity in _entities) entity.Save();
    }
}
