/*
 * Relays inventory changes to the views and holds two values they can also read directly, the
 * capacity and the full flag. Collecting, resuming, syncing and deploying are plain events without
 * replay, while the full flag is a reactive property that gives a new subscriber its current value
 * at once. The capacity is kept apart from its resize event, so the setter used decides whether
 * views are told.
 */
using System.Numerics;
using R3;

namespace InGame.Presenter;

/// <summary>Publishes the inventory's changes and keeps its capacity and full flag.</summary>
public sealed class InventoryPresenter : IInventoryPresenter
{
    private readonly ReactiveProperty<bool> _isFull = new(false);
    private readonly Subject<CollectResourcePayload> _collectResourceSubject = new();
    private readonly Subject<ResumeResourcePayload> _resumeResourcesSubject = new();
    private readonly Subject<SyncResourcePayload> _syncResourcesSubject = new();
    private readonly Subject<DeployResourcePayload> _deployResourceSubject = new();
    private readonly Subject<int> _resizeCapacitySubject = new();
    private int _capacity;

    public int Capacity => _capacity;
    public ReadOnlyReactiveProperty<bool> ObservableIsFull => _isFull;
    public bool IsFull => _isFull.Value;
    public Observable<CollectResourcePayload> ObservableCollectResources => _collectResourceSubject;
    public Observable<ResumeResourcePayload> ObservableResumeResources => _resumeResourcesSubject;
    public Observable<SyncResourcePayload> ObservableSyncResources => _syncResourcesSubject;
    public Observable<DeployResourcePayload> ObservableDeployResource => _deployResourceSubject;
    public Observable<int> ObservableResizeInventoryCapacity => _resizeCapacitySubject;

    /// <summary>Sets <see cref="Capacity"/> without an event.</summary>
    public void SetCapacity(int capacity) => _capacity = capacity;

    /// <summary>Emits before it stores, so a handler that reads <see cref="Capacity"/> still sees the previous capacity.</summary>
    public void ResizeCapacity(int capacity)
    {
        // When growing from 10 to 15, a handler receives 15 while Capacity still reads 10, so it
        // can work out the 5 added slots; storing first would make that difference 0.
        _resizeCapacitySubject.OnNext(capacity);
        _capacity = capacity;
    }

    /// <summary>
    /// Assigning an equal value emits nothing, so callers may set the flag after every change.
    /// </summary>
    public void SetIsFull(bool isFull) => _isFull.Value = isFull;

    public void CollectResource(int index, ResourceKind kind, Vector3 position, Quaternion rotation) =>
        _collectResourceSubject.OnNext(new CollectResourcePayload(index, kind, position, rotation));

    public void ResumeResources(ResourceKind[] resources) =>
        _resumeResourcesSubject.OnNext(new ResumeResourcePayload(resources));

    /// <summary>
    /// The array goes out as passed, without a copy, so handlers should treat it as read-only.
    /// </summary>
    public void SyncResources(ResourceKind[] resources) =>
        _syncResourcesSubject.OnNext(new SyncResourcePayload(resources));

    public void DeployResource(int index, Vector3 target) =>
        _deployResourceSubject.OnNext(new DeployResourcePayload(index, target));
}
