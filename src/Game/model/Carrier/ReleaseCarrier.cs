using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>Unlocks the carriers of one kind that are still locked; a carrier already released is left alone.</summary>
public sealed class ReleaseCarrier
{
    private readonly IReadOnlyList<CarrierEntity> _entities;
    private readonly CarrierPresenter _presenter;

    public ReleaseCarrier(IReadOnlyList<CarrierEntity> entities, CarrierPresenter presenter)
    {
        _entities = entities;
        _presenter = presenter;
    }

    public void Execute(CarrierKind kind)
    {
        foreach (var entity in _entities)
        {
            if (entity.Kind != kind || entity.Released) continue;
            entity.Release();
            entity.Save();
            _presenter.ReleaseCarrier(kind, entity.Level, entity.MaxLevel);
        }
    }
}
