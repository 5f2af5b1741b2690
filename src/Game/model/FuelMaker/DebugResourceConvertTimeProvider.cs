namespace InGame.Entity;

/// <summary>A quick table for trying things out: 0.5 s at every level. Nothing registers it.</summary>
public sealed class DebugResourceConvertTimeProvider : IResourceConvertTimeProvider
{
    public float GetConvertTime(int level) => 0.5f;
}
