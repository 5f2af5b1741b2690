namespace InGame.Entity;

/// <summary>A fast table for trying things out: 0.5 s for every kind and level. Nothing registers it.</summary>
public sealed class DebugResourceSpawnIntervalProvider : IResourceSpawnIntervalProvider
{
    public float GetInterval(ResourceKind kind, int level) => 0.5f;
}
