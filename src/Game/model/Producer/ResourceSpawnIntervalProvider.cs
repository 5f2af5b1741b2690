using Tolvar;

namespace InGame.Entity;

/// <summary>
/// Spawn intervals by level: rock from 5 s down to 0.3 s over levels 1 to 10, energy bottles 90 s over levels 1
/// to 3. Any debug stage makes rock 1 s at every level (0.05 s on debug stage 50).
/// </summary>
public sealed class ResourceSpawnIntervalProvider : IResourceSpawnIntervalProvider
{
    private readonly float[] _rockResourceSpawnInterval = [5f, 4f, 3f, 2f, 1f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f];
    private readonly float[] _energyBottleResourceSpawnInterval = [90f, 90f, 90f];

    /// <exception cref="InvalidDataException">A kind that no producer yields.</exception>
    /// <exception cref="IndexOutOfRangeException">A level outside the kind's table.</exception>
    public float GetInterval(ResourceKind kind, int level) => kind switch
    {
        ResourceKind.EnergyBottle => GetEnergyBottleSpawnInterval(level),
        ResourceKind.Rock => HasDebugParam() ? GetDebugRockProviderInterval() : GetRockProviderInterval(level),
        _ => throw new InvalidDataException(),
    };

    private float GetEnergyBottleSpawnInterval(int level) => _energyBottleResourceSpawnInterval[level - 1];

    private float GetRockProviderInterval(int level) => _rockResourceSpawnInterval[level - 1];

    private static bool HasDebugParam() => GameSettings.DebugStageIndex > 0;

    private static float GetDebugRockProviderInterval() => GameSettings.DebugStageIndex == 50 ? 0.05f : 1.0f;
}
