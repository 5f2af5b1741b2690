/*
 * Relays producer changes from the use cases to subscribers through R3 subjects, holding no state
 * itself. At scene start ResumeResourceProvider sends one Initialize per producer; later calls
 * report releases, level-ups and remaining costs as they happen. Delivery is synchronous and
 * without replay, so subscriptions must exist before the first Initialize.
 */
using R3;

namespace InGame.Presenter;

/// <summary>Publishes the producers' changes and the workers' healths.</summary>
public sealed class ResourceProviderPresenter : IResourceProviderPresenter
{
    private readonly Subject<ResourceProviderParam> _initializeSubject = new();
    private readonly Subject<ResourceProvider> _releaseSubject = new();
    private readonly Subject<ResourceProviderSyncRequiredLevelUpResourcesPayload> _updateLevelUpRequiredResourcesSubject = new();
    private readonly Subject<LevelUpResourceProviderPayload> _levelUpSubject = new();
    private readonly Subject<float[]> _syncWorkersHealthSubject = new();

    public Observable<ResourceProviderParam> ObservableInitialized => _initializeSubject;
    public Observable<ResourceProvider> ObservableReleased => _releaseSubject;
    public Observable<ResourceProviderSyncRequiredLevelUpResourcesPayload> ObservableSyncRequiredLevelUpResources => _updateLevelUpRequiredResourcesSubject;
    public Observable<LevelUpResourceProviderPayload> ObservableLevelUp => _levelUpSubject;
    public Observable<float[]> ObservableSyncWorkersHealth => _syncWorkersHealthSubject;

    /// <param name="requiredResources">The remaining cost; null at the maximum level.</param>
    public void Initialize(ResourceProvider kind, bool released, int level, int maxLevel, (ResourceKind Kind, int Count)[]? requiredResources) =>
        _initializeSubject.OnNext(new ResourceProviderParam(kind, released, level, maxLevel, requiredResources));

    public void Release(ResourceProvider kind) => _releaseSubject.OnNext(kind);

    /// <param name="resources">The remaining cost; null at the maximum level.</param>
    public void UpdateLevelUpRequiredResources(ResourceProvider kind, (ResourceKind Kind, int Count)[]? resources) =>
        _updateLevelUpRequiredResourcesSubject.OnNext(new ResourceProviderSyncRequiredLevelUpResourcesPayload(kind, resources));

    /// <summary>
    /// Also called right after a release with an unchanged level, so an event here means "show this
    /// level" and not necessarily that the level rose. On a real level-up the new cost follows in a
    /// separate event.
    /// </summary>
    public void LevelUp(ResourceProvider kind, int level, int maxLevel) =>
        _levelUpSubject.OnNext(new LevelUpResourceProviderPayload(kind, level, maxLevel));

    /// <summary>
    /// Passes the caller's array itself, not a copy, so a later write to it is visible to
    /// subscribers that kept the reference.
    /// </summary>
    public void SyncWorkersHealth(float[] healths) => _syncWorkersHealthSubject.OnNext(healths);
}
