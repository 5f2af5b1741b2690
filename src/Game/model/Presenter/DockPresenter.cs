/*
 * Forwards the dock's state to the views over three subjects: the full state at scene start, the
 * full state after a change, and a bare signal for the unlocking. Nothing is stored here, so late
 * subscribers get no replay.
 */
using R3;

namespace InGame.Presenter;

/// <summary>Publishes the dock's changes.</summary>
public sealed class DockPresenter : IDockPresenter
{
    private readonly Subject<InitializeDockPayload> _initializeSubject = new();
    private readonly Subject<DockParam> _updateDockSubject = new();
    private readonly Subject<Unit> _releaseDockSubject = new();

    public Observable<InitializeDockPayload> ObservableInitialized => _initializeSubject;
    public Observable<DockParam> ObservableUpdateDock => _updateDockSubject;
    public Observable<Unit> ObservableReleaseDock => _releaseDockSubject;

    /// <param name="requiredResources">The remaining cost; null at the maximum level.</param>
    public void Initialize(bool released, int level, int maxLevel, (ResourceKind Kind, int Count)[]? requiredResources) =>
        _initializeSubject.OnNext(new InitializeDockPayload(released, level, maxLevel, requiredResources));

    /// <param name="requiredResources">The remaining cost; null at the maximum level.</param>
    public void UpdateDock(bool released, int level, int maxLevel, (ResourceKind Kind, int Count)[]? requiredResources) =>
        _updateDockSubject.OnNext(new DockParam(released, level, maxLevel, requiredResources));

    /// <summary>
    /// Carries no data; the ReleaseDock use case follows it with UpdateDock, so a handler of this
    /// signal runs before views receive the released state.
    /// </summary>
    public void ReleaseDock() => _releaseDockSubject.OnNext(Unit.Default);
}
