using System.Numerics;
using Engine;

namespace InGame.View;

/// <summary>
/// Makes a dropped item's dummy fall: from where it was made it falls under gravity, drifting a little sideways,
/// until it lies on the ground, and stays there.
/// </summary>
public sealed class DummyResourceFallView : Behaviour
{
    public const float Gravity = 9.81f;

    /// <summary>Sideways speed of the drift, units per second.</summary>
    public const float DriftSpeed = 1.2f;

    private float _restHeight;
    private Vector3 _velocity;

    /// <summary>True once the dummy lies on the ground.</summary>
    public bool Landed { get; private set; }

    /// <summary>Sets the height of the dummy's centre above the ground when it lies, as its template is put together.</summary>
    public void SetUp(float restHeight) => _restHeight = restHeight;

    protected override void Awake()
    {
        // Items of one stack start at different heights and places, so each drifts its own way.
        var start = Transform.Position;
        var angle = (start.X * 12.9898f + start.Y * 78.233f + start.Z * 37.719f) % MathF.Tau;
        _velocity = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * DriftSpeed;
    }

    protected override void Update()
    {
        if (Landed) return;
        var dt = World!.Clock.DeltaTime;
        _velocity.Y -= Gravity * dt;
        var position = Transform.Position + _velocity * dt;
        if (position.Y <= _restHeight)
        {
            position.Y = _restHeight;
            Landed = true;
        }
        Transform.Position = position;
    }
}
