using InGame.Entity;

namespace InGame.UseCase;

/// <summary>The carrier's view arrived at its workspace after a release or a resume: it is ready to start the cycle. Sets the phase without a push or a save.</summary>
public sealed class CarrierReachWorkspace
{
    private readonly IReadOnlyList<CarrierEntity> _entities;

    public CarrierReachWorkspace(IReadOnlyList<CarrierEntity> entities)
    {
        _entities = entities;
    }

    public void Execute(CarrierKind kind)
    {
        foreach (var entity in _entities)
        {
            if (entity.Kind == kind) entity.ReadyToWork();
        }
    }
}
