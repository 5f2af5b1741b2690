using System.Numerics;

namespace InGame;

/// <summary>One resource lying on the stage field.</summary>
public record struct StageResource
{
    public ResourceKind Kind;

    /// <summary>World position.</summary>
    public Vector3 Position;

    public Quaternion Rotation;

    public StageResource(ResourceKind kind, Vector3 position, Quaternion rotation)
    {
        Kind = kind;
        Position = position;
        Rotation = rotation;
    }
}
