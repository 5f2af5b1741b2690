namespace Engine.Tweening;

/// <summary>How a tween's progress bends over its duration. Every ease starts at 0 and ends at exactly 1.</summary>
public enum Ease
{
    /// <summary>Even speed.</summary>
    Linear,

    /// <summary>Starts slow, speeds up.</summary>
    InQuad,

    /// <summary>Starts fast, slows into the target.</summary>
    OutQuad,

    /// <summary>Slow at both ends.</summary>
    InOutQuad,
}

internal static class Easing
{
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        _ => t,
    };
}
