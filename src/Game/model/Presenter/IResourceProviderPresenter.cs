using R3;

namespace InGame.Presenter;

/// <summary>The producers' events, for views.</summary>
public interface IResourceProviderPresenter
{
    Observable<ResourceProviderParam> ObservableInitialized { get; }
    Observable<ResourceProvider> ObservableReleased { get; }
    Observable<ResourceProviderSyncRequiredLevelUpResourcesPayload> ObservableSyncRequiredLevelUpResources { get; }
    Observable<LevelUpResourceProviderPayload> ObservableLevelUp { get; }

    /// <summary>The rock workers' healths in index order: the pushed array itself, without a kind.</summary>
    Observable<float[]> ObservableSyncWorkersHealth { get; }
}
