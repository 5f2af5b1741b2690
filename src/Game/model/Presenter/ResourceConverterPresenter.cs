/*
 * Turns method calls from the game rules into R3 event streams about converters, so callers need
 * no reference to whoever displays the result. Each method wraps its arguments in a payload where
 * there is more than one value and pushes it into a private subject, which is exposed as a
 * read-only observable. Subjects deliver synchronously and keep no past value, so a subscriber has
 * to be attached before the call it wants to see, above all before Initialize. No converter state
 * is held or checked here.
 */
using R3;

namespace InGame.Presenter;

/// <summary>Publishes the converters' changes.</summary>
public sealed class ResourceConverterPresenter : IResourceConverterPresenter
{
    private readonly Subject<ResourceConverterParam> _initializeSubject = new();
    private readonly Subject<ResourceConverter> _releaseSubject = new();
    private readonly Subject<ConsumeDeployedResourcePayload> _consumeResourceSubject = new();
    /// <summary>
    /// Carries the bare progress value without a converter kind, so a subscriber cannot tell from
    /// the event which converter it belongs to.
    /// </summary>
    private readonly Subject<float> _convertProgressSubject = new();
    private readonly Subject<DeployResourceConverterResourcePayload> _deployResourceSubject = new();
    private readonly Subject<ResourceConverterSyncRequiredLevelUpResourcesPayload> _syncLevelUpResources = new();
    private readonly Subject<LevelUpResourceConverterPayload> _levelUpSubject = new();
    private readonly Subject<ResourceConverterDeployedResourceCounterPayload> _updateDeployedResourceCounterSubject = new();
    private readonly Subject<int> _updateDeployCapacitySubject = new();

    public Observable<ResourceConverterParam> ObservableInitialize => _initializeSubject;
    public Observable<ResourceConverter> ObservableRelease => _releaseSubject;
    public Observable<DeployResourceConverterResourcePayload> ObservableDeployResource => _deployResourceSubject;
    public Observable<ConsumeDeployedResourcePayload> ObservableConsumeResource => _consumeResourceSubject;
    public Observable<float> ObservableConvertProgress => _convertProgressSubject;
    public Observable<ResourceConverterSyncRequiredLevelUpResourcesPayload> ObservableSyncRequiredLevelUpResources => _syncLevelUpResources;
    public Observable<LevelUpResourceConverterPayload> ObservableLevelUp => _levelUpSubject;
    public Observable<ResourceConverterDeployedResourceCounterPayload> ObservableUpdateDeployedResourceCount => _updateDeployedResourceCounterSubject;
    public Observable<int> ObservableUpdateDeployCapacity => _updateDeployCapacitySubject;

    /// <param name="requiredResources">The remaining cost; null at the maximum level.</param>
    public void Initialize(ResourceConverter kind, bool released, int capacity, int level, int maxLevel, (ResourceKind Kind, int Count)[]? requiredResources) =>
        _initializeSubject.OnNext(new ResourceConverterParam(kind, released, capacity, level, maxLevel, requiredResources));

    public void Release(ResourceConverter kind) => _releaseSubject.OnNext(kind);

    public void DeployResource(ResourceConverter kind, ResourceKind resourceKind, int position) =>
        _deployResourceSubject.OnNext(new DeployResourceConverterResourcePayload(kind, resourceKind, position));

    /// <summary>
    /// The index is forwarded unchecked, so it must already mean the same deployed item to caller
    /// and subscriber.
    /// </summary>
    public void ConsumeResource(ResourceConverter kind, int index) =>
        _consumeResourceSubject.OnNext(new ConsumeDeployedResourcePayload(kind, index));

    public void UpdateConvertProgress(float progress) => _convertProgressSubject.OnNext(progress);

    /// <summary>
    /// A null list is passed on as it is, so subscribers must handle null here just as they do for
    /// Initialize.
    /// </summary>
    public void UpdateLevelUpRequiredResources(ResourceConverter kind, (ResourceKind Kind, int Count)[]? resources) =>
        _syncLevelUpResources.OnNext(new ResourceConverterSyncRequiredLevelUpResourcesPayload(kind, resources));

    public void LevelUp(ResourceConverter kind, int level, int maxLevel) =>
        _levelUpSubject.OnNext(new LevelUpResourceConverterPayload(kind, level, maxLevel));

    /// <summary>
    /// Count and capacity travel in one event, so a display such as 3 of 10 never mixes a new count
    /// with an old capacity.
    /// </summary>
    public void UpdateDeployedResourceCounter(ResourceConverter kind, int count, int capacity) =>
        _updateDeployedResourceCounterSubject.OnNext(new ResourceConverterDeployedResourceCounterPayload(kind, count, capacity));

    /// <summary>
    /// Like the progress, this sends only the number, with no kind attached.
    /// </summary>
    public void UpdateDeployCapacity(int capacity) => _updateDeployCapacitySubject.OnNext(capacity);
}
