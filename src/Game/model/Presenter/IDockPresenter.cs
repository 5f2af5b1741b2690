/*
 * Gives views the dock's start, update and release streams without DockPresenter's push methods.
 */
using R3;

namespace InGame.Presenter;

/// <summary>The dock's events, for views.</summary>
public interface IDockPresenter
{
    Observable<InitializeDockPayload> ObservableInitialized { get; }
    Observable<DockParam> ObservableUpdateDock { get; }
    Observable<Unit> ObservableReleaseDock { get; }
}
