/*
 * Subscribes once, in Awake, to the application's pause and quit events; both lead to the same
 * workers save, which runs only if the phase, read when the event arrives, is Playing.
 */
using Engine;
using Engine.Injection;
using Engine.Reactive;
using InGame.Controller;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>Asks for the worker robots' health to be saved when the application pauses or quits during play.</summary>
public sealed class ResourceProviderSaveView : Behaviour
{
    [Inject]
    private IGamePhasePresenter _gamePhasePresenter = null!;

    [Inject]
    private IWorkersController _workersController = null!;

    protected override void Awake()
    {
        // The event carries a flag, and only true passes the filter, so a false one saves nothing.
        this.OnApplicationPauseAsObservable()
            .Where(paused => paused)
            .Subscribe(_ =>
            {
                if (_gamePhasePresenter.CurrentPhase == GamePhase.Playing) SaveWorkers();
            })
            .AddTo(this);
        this.OnApplicationQuitAsObservable()
            .Subscribe(_ =>
            {
                if (_gamePhasePresenter.CurrentPhase == GamePhase.Playing) SaveWorkers();
            })
            .AddTo(this);
    }

    private void SaveWorkers() => _workersController.Save();
}
