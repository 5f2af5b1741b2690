using System.Numerics;

namespace InGame.Presenter;

/// <summary>The item of inventory slot <c>Index</c> flies to the world position <c>Position</c>.</summary>
public readonly record struct DeployResourcePayload(int Index, Vector3 Position);
