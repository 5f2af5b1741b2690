using System.Numerics;
using Engine.Input;
using InGame.UseCase;

namespace InGame.Controller;

/// <summary>
/// Turns a drag of the primary pointer into the player's movement force: the drag is measured from the press point,
/// scaled by <see cref="ReferenceWidth"/> over the screen width the pointer reports (in the window, the width of the
/// area the game is drawn in, so a drag across the same part of the stage moves the same at any window size), and
/// sent every frame of the hold but the press frame.
/// </summary>
public sealed class PlayingPlayerController : IPlayerController
{
    /// <summary>The screen width, in pixels, at which one pixel of drag gives one unit of force.</summary>
    public const double ReferenceWidth = 750.0;

    private readonly MovePlayer _movePlayer;
    private readonly PointerInput _pointer;
    private float _inputCoefficient;
    private Vector3 _startInputPosition;

    public PlayingPlayerController(MovePlayer movePlayer, PointerInput pointer)
    {
        _movePlayer = movePlayer;
        _pointer = pointer;
        _inputCoefficient = CoefficientFor(pointer.ScreenWidth);
    }

    /// <summary>The drag scale, fixed when the object is made (or, before the screen is known, when it first is).</summary>
    public float InputCoefficient => _inputCoefficient;

    public void Tick()
    {
        if (_pointer.GetButtonDown())
        {
            _startInputPosition = new Vector3(_pointer.Position, 0f);
            return;
        }
        if (!_pointer.GetButton()) return;

        // Made before the pointer's first sample the width reads 0, which would turn every drag into an
        // infinite or NaN force; the scale is then fixed from the first width the pointer reports.
        if (_inputCoefficient == 0f) _inputCoefficient = CoefficientFor(_pointer.ScreenWidth);

        var position = _pointer.Position;
        var drag = new Vector2(
            _inputCoefficient * (_startInputPosition.X - position.X),
            _inputCoefficient * (_startInputPosition.Y - position.Y));
        _movePlayer.Execute(drag);
    }

    private static float CoefficientFor(int screenWidth) => screenWidth > 0 ? (float)(ReferenceWidth / screenWidth) : 0f;
}
