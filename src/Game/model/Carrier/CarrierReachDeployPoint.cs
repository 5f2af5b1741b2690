using InGame.Entity;

namespace InGame.UseCase;

/// <summary>The carrier's view arrived at its deploy point: it unloads from the next frame on. Sets the phase without a push or a save.</summary>
public sealed class CarrierReachDeployPoint
{
    private readonly IReadOnlyList<CarrierEntity> _entities;

    public CarrierReachDeployPoint(IReadOnlyList<CarrierEntity> entities)
    {
        _entities = entities;
    }

    public void Execute(CarrierKind kind)
    {
        foreach (var entity in _entities)
        {
            if (entity.Kind == kind) entity.StartDeployResource();
        }
    }
}
