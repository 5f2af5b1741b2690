using System.Numerics;
using InGame.Presenter;

namespace InGame.UseCase;

/// <summary>Turns a drag on the screen into the player's movement force on the ground plane.</summary>
public sealed class MovePlayer
{
    private readonly PlayerPresenter _playerPresenter;

    public MovePlayer(PlayerPresenter playerPresenter)
    {
        _playerPresenter = playerPresenter;
    }

    /// <param name="inputDelta">The drag: its second component becomes world x, its first, negated, world z.</param>
    public void Execute(Vector2 inputDelta) => _playerPresenter.AddForce(new Vector3(inputDelta.Y, 0f, -inputDelta.X));
}
