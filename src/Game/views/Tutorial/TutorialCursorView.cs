using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Reactive;
using Engine.Tasks;
using InGame.Presenter;
using R3;

namespace InGame.View;

/// <summary>
/// The tutorial cursor: an arrow halfway between the player and the last point the tutorial gave, its local x axis
/// along the line toward the point. It is hidden for the first seconds of the scene and shown from then on; the
/// tutorial's end destroys it.
/// </summary>
public sealed class TutorialCursorView : Behaviour
{
    /// <summary>Scaled seconds after creation before the cursor shows.</summary>
    public const double DisplayDelaySeconds = 4.0;

    private const float MinDirectionLength = 0.00001f;

    [Inject]
    private ITutorialPresenter _tutorialPresenter = null!;

    private GameObject? _cursor;
    private Transform? _player;
    private Vector3 _target;
    private bool _pointing;
    private bool _canDisplay;

    /// <summary>The last point received.</summary>
    public Vector3 Target => _target;

    /// <summary>Whether a point has been received.</summary>
    public bool Pointing => _pointing;

    /// <summary>Whether the first seconds are over.</summary>
    public bool CanDisplay => _canDisplay;

    /// <summary>Sets the cursor object and the player, as the scene is put together.</summary>
    public void SetUp(GameObject cursor, Transform? player)
    {
        ArgumentNullException.ThrowIfNull(cursor);
        _cursor = cursor;
        _player = player;
    }

    protected override void Awake() => RunAsync().Forget(World!.Logger);

    private async Task RunAsync()
    {
        var world = World!;
        _tutorialPresenter.ObservableDestroyCursor
            .Subscribe(_ => Destroy(GameObject))
            .AddTo(this);
        _tutorialPresenter.ObservablePhase
            .Where(phase => phase == TutorialPhase.None)
            .Subscribe(_ => _cursor?.SetActive(false))
            .AddTo(this);
        _tutorialPresenter.ObservableStartPointing
            .Subscribe(OnPoint)
            .AddTo(this);
        HideCursor();

        // Not tied to the view: the removal signal may come during the wait, and then nothing is shown.
        await GameTasks.Delay(world, DisplayDelaySeconds);
        if (IsDestroyed) return;
        _canDisplay = true;
    }

    protected override void Update()
    {
        if (_cursor is null || _cursor.IsDestroyed) return;
        if (!_cursor.ActiveSelf && _canDisplay) _cursor.SetActive(true);
        if (!_pointing || _player is null || _player.IsDestroyed) return;

        var p = _player.Position;
        _cursor.Transform.Position = (p + _target) * 0.5f;
        var d = _target - p;
        var length = d.Length();
        _cursor.Transform.Rotation = length > MinDirectionLength ? RightAlong(d / length) : RightAlong(Vector3.Zero);
    }

    private void HideCursor() => _cursor?.SetActive(false);

    private void OnPoint(Vector3 point)
    {
        _target = point;
        _pointing = true;
    }

    /// <summary>
    /// The shortest turn that brings the x axis onto <paramref name="direction"/> (a unit vector); none for the zero
    /// vector.
    /// </summary>
    internal static Quaternion RightAlong(Vector3 direction)
    {
        if (direction == Vector3.Zero) return Quaternion.Identity;
        var from = Vector3.UnitX;
        var dot = Math.Clamp(Vector3.Dot(from, direction), -1f, 1f);
        if (dot > 1f - 1e-6f) return Quaternion.Identity;
        // Opposite: half a turn about any axis across x; the vertical keeps the arrow flat on the ground.
        if (dot < -1f + 1e-6f) return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(from, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
