/*
 * Dispatches one frame of work to the first carrier of the given kind: a ready carrier is started,
 * and a collecting or deploying one is handed to the matching use case, which receives only the
 * kind.
 */
using InGame.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>One frame of a carrier's work cycle, by its phase; the walking in between is the view's.</summary>
public sealed class UpdateCarrier
{
    private readonly IReadOnlyList<CarrierEntity> _entities;
    private readonly CarrierTryCollectResource _tryCollectResource;
    private readonly CarrierTryDeployResource _tryDeployResource;
    private readonly CarrierPresenter _presenter;

    public UpdateCarrier(
        IReadOnlyList<CarrierEntity> entities,
        CarrierTryCollectResource tryCollectResource,
        CarrierTryDeployResource tryDeployResource,
        CarrierPresenter presenter)
    {
        _entities = entities;
        _tryCollectResource = tryCollectResource;
        _tryDeployResource = tryDeployResource;
        _presenter = presenter;
    }

    /// <exception cref="InvalidDataException">No carrier of <paramref name="kind"/> exists.</exception>
    public void Execute(CarrierKind kind)
    {
        var carrier = _entities.FirstOrDefault(e => e.Kind == kind) ?? throw new InvalidDataException();
        // Phases without a case, such as CollectMove, pass through with nothing done, so a carrier
        // on its way is left alone here.
        switch (carrier.Phase)
        {
            case CarrierPhase.ReadyToWork:
                carrier.StartWork();
                // The phase is written out, not read back from the carrier, so it has to agree
                // with what StartWork sets.
                _presenter.UpdatePhase(kind, CarrierPhase.CollectMove);
                break;
            case CarrierPhase.Collecting:
                _tryCollectResource.Execute(kind);
                break;
            case CarrierPhase.Deploying:
                _tryDeployResource.Execute(kind);
                break;
        }
    }
}
