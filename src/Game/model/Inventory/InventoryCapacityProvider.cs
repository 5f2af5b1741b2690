using Tolvar;

namespace InGame.Entity;

/// <summary>Ten slots per inventory level; 200 at every level on the debug stages from 50 up.</summary>
public sealed class InventoryCapacityProvider : IInventoryCapacityProvider
{
    private const int SlotsPerLevel = 10;
    private const int DebugStageFrom = 50;
    private const int DebugCapacity = 200;

    /// <exception cref="ArgumentOutOfRangeException">The level is below 1, which has no capacity.</exception>
    public int GetCapacity(int level)
    {
        if (level < 1) throw new ArgumentOutOfRangeException(nameof(level));
        return HasDebugParam() ? GetDebugCapacity() : SlotsPerLevel * level;
    }

    private static bool HasDebugParam() => GameSettings.DebugStageIndex >= DebugStageFrom;

    private static int GetDebugCapacity() => HasDebugParam() ? DebugCapacity : SlotsPerLevel;
}
