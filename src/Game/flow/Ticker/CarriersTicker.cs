using Engine.Injection;
using InGame.Entity;
using InGame.Presenter;
using InGame.UseCase;

namespace InGame.Controller;

/// <summary>Runs one carrier step per frame for each released carrier, in registration order, in every phase but <see cref="GamePhase.Clear"/>.</summary>
public sealed class CarriersTicker : ITickable
{
    private readonly IReadOnlyList<CarrierEntity> _entities;
    private readonly UpdateCarrier _updateCarrier;
    private readonly IGamePhasePresenter _gamePhasePresenter;

    public CarriersTicker(IReadOnlyList<CarrierEntity> entities, UpdateCarrier updateCarrier, IGamePhasePresenter gamePhasePresenter)
    {
        _entities = entities;
        _updateCarrier = updateCarrier;
        _gamePhasePresenter = gamePhasePresenter;
    }

    public void Tick()
    {
        if (_gamePhasePresenter.CurrentPhase == GamePhase.Clear) return;
        foreach (var carrier in _entities)
        {
            if (carrier.Released) _updateCarrier.Execute(carrier.Kind);
        }
    }
}
