using System.Numerics;

namespace InGame.Presenter;

/// <summary>An item went into inventory slot <c>Index</c> from the world pose given.</summary>
public readonly record struct CollectResourcePayload(int Index, ResourceKind Kind, Vector3 Position, Quaternion Rotation);
