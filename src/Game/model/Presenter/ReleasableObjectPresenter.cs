/*
 * Relays the state of releasable objects in three streams: the full state at scene start, the
 * state after a change, and the moment an object may be released. Nothing is stored, so views have
 * to subscribe before Initialize.
 */
using R3;

namespace InGame.Presenter;

/// <summary>Publishes the releasable objects' changes.</summary>
public sealed class ReleasableObjectPresenter : IReleasableObjectPresenter
{
    private readonly Subject<InitializeReleasableObjectPayload> _initializeSubject = new();
    private readonly Subject<SyncReleasableObjectPayload> _syncSubject = new();
    private readonly Subject<Releasable> _activateReleasableObjectSubject = new();

    public Observable<InitializeReleasableObjectPayload> ObservableInitializeInitializeObject => _initializeSubject;
    public Observable<SyncReleasableObjectPayload> ObservableSyncObject => _syncSubject;
    public Observable<Releasable> ObservableReleasableObject => _activateReleasableObjectSubject;

    /// <summary>
    /// Takes two separate flags: releasable says that the object may be released, released that it
    /// already has been.
    /// </summary>
    public void Initialize(Releasable kind, bool releasable, bool released, (ResourceKind Kind, int Count)[] requiredResources) =>
        _initializeSubject.OnNext(new InitializeReleasableObjectPayload(kind, releasable, released, requiredResources));

    public void SyncObject(Releasable kind, bool released, (ResourceKind Kind, int Count)[] requiredResources) =>
        _syncSubject.OnNext(new SyncReleasableObjectPayload(kind, released, requiredResources));

    /// <summary>
    /// Sends the kind alone, so this stream can announce but not withdraw permission.
    /// </summary>
    public void SetReleasableActive(Releasable releasable) => _activateReleasableObjectSubject.OnNext(releasable);
}
