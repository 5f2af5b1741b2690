using System.Numerics;
using Engine;

namespace App;

/// <summary>Walks its object round a circle at a steady speed, facing where it goes.</summary>
public sealed class DemoWalker : Behaviour
{
    private float _angle;

    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 4f;

    /// <summary>Radians per second.</summary>
    public float AngularSpeed { get; set; } = 0.6f;

    protected override void Update()
    {
        _angle += AngularSpeed * Time.DeltaTime;
        var position = Center + new Vector3(MathF.Cos(_angle), 0, MathF.Sin(_angle)) * Radius;
        var heading = new Vector3(-MathF.Sin(_angle), 0, MathF.Cos(_angle));
        Transform.Position = position;
        Transform.Forward = heading;
    }
}
