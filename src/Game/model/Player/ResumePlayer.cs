/*
 * Pushes the loaded speed and inventory levels through the same event that a dock level-up uses,
 * so a view can treat start and level-up alike in one handler.
 */
using _App.InGame.Scripts.Domain.Player.Entity;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>At scene start: publishes the player's levels.</summary>
public sealed class ResumePlayer
{
    private readonly PlayerEntity _entity;
    private readonly PlayerPresenter _playerPresenter;

    public ResumePlayer(PlayerEntity entity, PlayerPresenter playerPresenter)
    {
        _entity = entity;
        _playerPresenter = playerPresenter;
    }

    public void Execute() => _playerPresenter.UpdateParam(_entity.SpeedLevel, _entity.InventoryLevel);
}
