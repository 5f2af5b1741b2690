using Tolvar;

namespace InGame.Entity;

/// <summary>4 s at level 1, 3 s at level 2, 2 s at level 3; 0.5 s at every level on debug stage 54.</summary>
public sealed class ResourceConvertTimeProvider : IResourceConvertTimeProvider
{
    private const int FastStage = 54;
    private const float FastConvertTime = 0.5f;

    public float GetConvertTime(int level)
    {
        if (GameSettings.DebugStageIndex == FastStage) return FastConvertTime;
        return level switch
        {
            1 => 4.0f,
            2 => 3.0f,
            3 => 2.0f,
            _ => throw new InvalidDataException(),
        };
    }
}
