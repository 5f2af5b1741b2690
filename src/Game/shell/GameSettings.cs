namespace Tolvar;

/// <summary>
/// Process-wide debug values, never saved: they start at 0 and false in every process and survive scene loads.
/// Only the debug window changes them.
/// </summary>
public static class GameSettings
{
    /// <summary>
    /// 0 means off. Any other value stands in for the stage to build; 1 or more also shortens the rock
    /// producer's interval, 2 or more releases the dock on stage 1, and 50 and up select special stage variants.
    /// </summary>
    public static int DebugStageIndex;

    /// <summary>Bends the world.</summary>
    public static bool CurveStage;
}
