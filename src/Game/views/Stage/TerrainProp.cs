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
    public string Shape = "Cube";
    public Vector3 Position;
    public Vector3 Scale = Vector3.One;
    public float Yaw;
    public Vector3 Color = new(0.5f, 0.5f, 0.5f);
}
