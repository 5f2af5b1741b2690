using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>Unlocks the dock once; the release chain calls it when the rock producer is released.</summary>
public sealed class ReleaseDock
{
    private readonly DockEntity _entity;
    private readonly DockPresenter _presenter;

    public ReleaseDock(DockEntity entity, DockPresenter presenter)
    {
        _entity = entity;
        _presenter = presenter;
    }

    public void Execute()
    {
        if (_entity.Released) return;

        _entity.ReleaseDock();
        _entity.Save();
        _presenter.ReleaseDock();
        _presenter.UpdateDock(_entity.Released, _entity.Level, _entity.MaxLevel, DockRestList.Of(_entity));
    }
}
