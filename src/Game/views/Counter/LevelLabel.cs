using System.Globalization;

namespace InGame.View;

/// <summary>The level text of the level-up panels.</summary>
public static class LevelLabel
{
    /// <summary>"Lv: 3" for level 3.</summary>
    public static string Format(int level) => string.Format(CultureInfo.InvariantCulture, "Lv: {0}", level);
}
