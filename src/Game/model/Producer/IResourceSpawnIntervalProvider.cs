namespace InGame.Entity;

/// <summary>Producer spawn intervals by kind and level.</summary>
public interface IResourceSpawnIntervalProvider
{
    /// <summary>Seconds of scaled time between two spawns.</summary>
    float GetInterval(ResourceKind kind, int level);
}
