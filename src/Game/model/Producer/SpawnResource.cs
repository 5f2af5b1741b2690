using System.Numerics;

namespace InGame.UseCase;

/// <summary>Registered with the other rules but does nothing; nothing calls it.</summary>
public sealed class SpawnResource
{
    public void Execute(ResourceKind kind, Vector3 position, Quaternion rotation)
    {
    }
}
