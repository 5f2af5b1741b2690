/*
 * Turns calls about the carriers into R3 events. Each push method wraps its arguments in a payload
 * and hands it to its own subject, which views reach through the matching observable property.
 * Handlers run inside the push call, so it returns only after they have finished. The subjects
 * keep no last value: a view has to subscribe before InitializeCarrier is called, or it misses the
 * starting state.
 */
using R3;

namespace InGame.Presenter;

/// <summary>Publishes the carriers' changes.</summary>
public sealed class CarrierPresenter : ICarrierPresenter
{
    private readonly Subject<ReleaseCarrierPayload> _releaseCarrierSubject = new();
    private readonly Subject<InitializeCarrierPayload> _initializeCarrierSubject = new();
    private readonly Subject<UpdateCarrierPhasePayload> _updateCarrierPhaseSubject = new();
    private readonly Subject<CarrierStackResourcePayload> _stackResourceSubject = new();
    private readonly Subject<CarrierPopResourcePayload> _popResourceSubject = new();
    private readonly Subject<CarrierLevelUpRequiredResourcePayload> _syncLevelUpRequiredResourceSubject = new();
    private readonly Subject<LevelUpCarrierPayload> _levelUpCarrierSubject = new();

    /// <summary>
    /// These properties expose the subjects typed as Observable, so a view is offered subscribing
    /// but not pushing.
    /// </summary>
    public Observable<ReleaseCarrierPayload> ObservableReleaseCarrier => _releaseCarrierSubject;
    public Observable<InitializeCarrierPayload> ObservableInitializeCarrier => _initializeCarrierSubject;
    public Observable<UpdateCarrierPhasePayload> ObservableUpdatePhase => _updateCarrierPhaseSubject;
    public Observable<CarrierStackResourcePayload> ObservableStackResource => _stackResourceSubject;
    public Observable<CarrierPopResourcePayload> ObservablePopResource => _popResourceSubject;
    public Observable<CarrierLevelUpRequiredResourcePayload> ObservableSyncRequiredLevelUpResources => _syncLevelUpRequiredResourceSubject;
    public Observable<LevelUpCarrierPayload> ObservableLevelUpCarrier => _levelUpCarrierSubject;

    /// <summary>
    /// Has no released flag, since the event itself says so; InitializeCarrier needs one because a
    /// carrier may still be locked at scene start.
    /// </summary>
    public void ReleaseCarrier(CarrierKind kind, int level, int maxLevel) =>
        _releaseCarrierSubject.OnNext(new ReleaseCarrierPayload(kind, level, maxLevel));

    public void InitializeCarrier(CarrierKind kind, bool released, int level, int maxLevel) =>
        _initializeCarrierSubject.OnNext(new InitializeCarrierPayload(kind, released, level, maxLevel));

    /// <summary>
    /// Not compared with the previous phase, so pushing the same phase twice emits twice.
    /// </summary>
    public void UpdatePhase(CarrierKind kind, CarrierPhase phase) =>
        _updateCarrierPhaseSubject.OnNext(new UpdateCarrierPhasePayload(kind, phase));

    public void StackResource(CarrierKind kind, ResourceKind resource, int position) =>
        _stackResourceSubject.OnNext(new CarrierStackResourcePayload(kind, resource, position));

    /// <summary>
    /// Names the slot but not the item's kind; a subscriber that needs the kind has to remember it
    /// from the StackResource event for that slot.
    /// </summary>
    public void PopResource(CarrierKind kind, int position) =>
        _popResourceSubject.OnNext(new CarrierPopResourcePayload(kind, position));

    /// <param name="resources">The remaining cost; null at the maximum level.</param>
    public void UpdateLevelUpRequiredResources(CarrierKind kind, (ResourceKind Kind, int Count)[]? resources) =>
        _syncLevelUpRequiredResourceSubject.OnNext(new CarrierLevelUpRequiredResourcePayload(kind, resources));

    /// <summary>
    /// Carries the level only; the new remaining cost travels separately through
    /// UpdateLevelUpRequiredResources.
    /// </summary>
    public void LevelUp(CarrierKind kind, int level, int maxLevel) =>
        _levelUpCarrierSubject.OnNext(new LevelUpCarrierPayload(kind, level, maxLevel));
}
