/*
 * Gates a per-frame call on the game phase: the presenter is asked first, and the injected use
 * case does the converting.
 */
using Engine.Injection;
using InGame.Presenter;
using InGame.UseCase;

namespace InGame.Controller;

/// <summary>Runs the fuel maker's conversion once per frame, in every phase but <see cref="GamePhase.Clear"/>.</summary>
public sealed class ResourceConverterTicker : ITickable
{
    private readonly UpdateResourceConverter _updateResourceConverter;
    private readonly IGamePhasePresenter _gamePhasePresenter;

    public ResourceConverterTicker(UpdateResourceConverter updateResourceConverter, IGamePhasePresenter gamePhasePresenter)
    {
        _updateResourceConverter = updateResourceConverter;
        _gamePhasePresenter = gamePhasePresenter;
    }

    public void Tick()
    {
        // Read again on each tick, so conversion halts at the first tick that sees Clear and
        // resumes if the phase leaves it.
        if (_gamePhasePresenter.CurrentPhase == GamePhase.Clear) return;
        _updateResourceConverter.Execute();
    }
}
