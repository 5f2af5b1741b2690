using System.Numerics;

namespace InGame.Presenter;

/// <summary>An item to put on the stage field.</summary>
public readonly record struct SpawnFieldResourcePayload(ResourceKind Kind, Vector3 Position, Quaternion Rotation);
