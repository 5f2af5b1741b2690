using R3;

namespace InGame.Presenter;

/// <summary>The releasable objects' events, for views.</summary>
public interface IReleasableObjectPresenter
{
    Observable<InitializeReleasableObjectPayload> ObservableInitializeInitializeObject { get; }
    Observable<SyncReleasableObjectPayload> ObservableSyncObject { get; }

    /// <summary>An object that may now be released.</summary>
    Observable<Releasable> ObservableReleasableObject { get; }
}
