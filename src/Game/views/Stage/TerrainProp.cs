using System.Numerics;

namespace InGame.View;

/// <summary>
/// One decoration of a stage's terrain, standing on its position and turned by <see cref="Yaw"/> degrees about the
/// vertical: a built-in shape ("Cube", "Sphere", "Cylinder", "Capsule", "Plane") with its scale; a "Tree", "Pine",
/// "Cactus" or "Crystal" whose size is the scale's y; or a "Rock", "Bush", "Mesa" or "Crater" whose width and depth
/// are the scale's x and z and whose height follows its y. The low-poly ones are faceted.
/// </summary>
public sealed class TerrainProp
{
    public required string Shape;
    public required Vector3 Position;
    public required Vector3 Scale;
    public required float Yaw;
    public required Vector3 Color;
}
