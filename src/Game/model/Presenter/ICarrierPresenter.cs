/*
 * Gives views the subscribing side of CarrierPresenter without its push methods. One stream serves
 * all carriers, so a handler has to filter on the payload's Kind before it acts on an event.
 */
using R3;

namespace InGame.Presenter;

/// <summary>The carriers' events, for views.</summary>
public interface ICarrierPresenter
{
    Observable<ReleaseCarrierPayload> ObservableReleaseCarrier { get; }
    Observable<InitializeCarrierPayload> ObservableInitializeCarrier { get; }
    Observable<UpdateCarrierPhasePayload> ObservableUpdatePhase { get; }
    Observable<CarrierStackResourcePayload> ObservableStackResource { get; }
    Observable<CarrierPopResourcePayload> ObservablePopResource { get; }
    Observable<CarrierLevelUpRequiredResourcePayload> ObservableSyncRequiredLevelUpResources { get; }
    Observable<LevelUpCarrierPayload> ObservableLevelUpCarrier { get; }
}
