using Engine.Injection;
using InGame.Entity;
using InGame.Presenter;

namespace InGame.Controller;

/// <summary>Ticks every workers group once per frame, in registration order, in every phase but <see cref="GamePhase.Clear"/>.</summary>
public sealed class WorkersTicker : ITickable
{
    private readonly IReadOnlyList<WorkersEntity> _entities;
    private readonly IGamePhasePresenter _gamePhasePresenter;

    public WorkersTicker(IReadOnlyList<WorkersEntity> entities, IGamePhasePresenter gamePhasePresenter)
    {
        _entities = entities;
        _gamePhasePresenter = gamePhasePresenter;
    }

    public void Tick()
    {
        if (_gamePhasePresenter.CurrentPhase == GamePhase.Clear) return;
        foreach (var workers in _entities) workers.Tick();
    }
}
