namespace InGame.Entity;

/// <summary>How long one conversion takes at a converter level.</summary>
public interface IResourceConvertTimeProvider
{
    /// <summary>Seconds of scaled time.</summary>
    float GetConvertTime(int level);
}
