/*
 * Holds no spawning state of its own: a tick checks the phase through the presenter, then hands
 * over to the injected use case.
 */
using Engine.Injection;
using InGame.Presenter;
using InGame.UseCase;

namespace InGame.Controller;

/// <summary>Runs the producers' spawning once per frame, in every phase but <see cref="GamePhase.Clear"/>.</summary>
public sealed class ResourceProviderTicker : ITickable
{
    private readonly UpdateResourceProvider _updateResourceProvider;
    private readonly IGamePhasePresenter _gamePhasePresenter;

    public ResourceProviderTicker(UpdateResourceProvider updateResourceProvider, IGamePhasePresenter gamePhasePresenter)
    {
        _updateResourceProvider = updateResourceProvider;
        _gamePhasePresenter = gamePhasePresenter;
    }

    public void Tick()
    {
        // Returning before Execute means the use case isn't called at all during Clear, so nothing
        // it does per call happens then.
        if (_gamePhasePresenter.CurrentPhase == GamePhase.Clear) return;
        _updateResourceProvider.Execute();
    }
}
