/*
 * Reads the loaded dock record and pushes it as one event without changing or saving it; a view
 * that subscribes after Execute misses this starting state.
 */
using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>At scene start: publishes the dock's state.</summary>
public sealed class ResumeDock
{
    private readonly DockEntity _entity;
    private readonly DockPresenter _dockPresenter;

    public ResumeDock(DockEntity entity, DockPresenter dockPresenter)
    {
        _entity = entity;
        _dockPresenter = dockPresenter;
    }

    public void Execute() =>
        _dockPresenter.Initialize(_entity.Released, _entity.Level, _entity.MaxLevel, DockRestList.Of(_entity));
}
