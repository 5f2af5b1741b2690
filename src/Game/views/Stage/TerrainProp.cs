using System.Numerics;

namespace InGame.View;

/// <summary>
/// One decoration of a stage's terrain: a built-in shape ("Cube", "Sphere", "Cylinder", "Capsule", "Plane") with
/// its scale, or a "Tree" or a "Pine" whose size is the scale's y; it stands on its position, turned by
/// <see cref="Yaw"/> degrees about the vertical.
/// </summary>
public sealed class TerrainProp
{
    public string Shape = "Cube";
    public Vector3 Position;
    public Vector3 Scale = Vector3.One;
    public float Yaw;
    public Vector3 Color = new(0.5f, 0.5f, 0.5f);
}
