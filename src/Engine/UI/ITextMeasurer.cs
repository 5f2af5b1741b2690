namespace Engine.UI;

/// <summary>Font metrics for text layout. The window supplies the real font's; headless worlds use <see cref="ApproximateTextMeasurer"/>.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of <paramref name="text"/> (one line) at <paramref name="fontSize"/> pixels.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Changes whenever the metrics change (a font gained characters), so cached layouts are redone.</summary>
    int Version { get; }
}
