using Engine.Injection;
using InGame.Presenter;
using R3;

namespace InGame.Controller;

/// <summary>
/// Waits for the phase <see cref="GamePhase.Playing"/>, then ticks a fresh <see cref="PlayingPlayerController"/>
/// every frame until the scope ends; each later push that finds the phase <see cref="GamePhase.Playing"/> replaces it
/// with a new one.
/// </summary>
public sealed class PlayerController : ITickable, IDisposable
{
    private readonly IGamePhasePresenter _gamePhase;
    private readonly IObjectResolver _resolver;
    private readonly IDisposable _disposable;
    private IPlayerController? _playerController;

    public PlayerController(IGamePhasePresenter gamePhase, IObjectResolver resolver)
    {
        _gamePhase = gamePhase;
        _resolver = resolver;
        _disposable = _gamePhase.ObservableUpdateGamePhase.Subscribe(_ => OnPhaseUpdated());
    }

    /// <summary>The input step being ticked; null until play starts.</summary>
    public IPlayerController? Current => _playerController;

    public void Tick() => _playerController?.Tick();

    public void Dispose() => _disposable.Dispose();

    // The pushed value is not used: the presenter's current phase is what counts.
    private void OnPhaseUpdated()
    {
        if (_gamePhase.CurrentPhase != GamePhase.Playing) return;
        _playerController = _resolver.Resolve<PlayingPlayerController>();
    }
}
