namespace Engine.UI;

/// <summary>
/// Fixed advances without a font: half the font size for most characters, the full size for wide
/// (CJK and full-width) characters, and 5% more for bold. Deterministic, for headless layout.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public int Version => 0;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var units = 0f;
        foreach (var c in text) units += IsWide(c) ? 1f : 0.5f;
        return units * fontSize * (bold ? 1.05f : 1f);
    }

    /// <summary>True for characters that take a full em: CJK scripts, kana and full-width forms.</summary>
    public static bool IsWide(char c) => c >= '\u2E80' && c <= '\uFFEF' && !(c >= '\uFF61' && c <= '\uFF9F');
}
