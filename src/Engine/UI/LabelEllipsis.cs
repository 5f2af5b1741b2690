namespace Engine.UI;

/// <summary>
/// Keeps the text of the word-wrapped <see cref="Label"/> on its object within bounds: a word wider than the
/// label is broken across lines, and text taller than <see cref="MaxHeight"/> (or, when that is not set, the
/// label's rectangle) is cut after the last character that fits, followed by <see cref="Ellipsis"/>. Set the
/// label's text as usual; the label then shows the fitted text from the next late update (or <see cref="Fit"/>) on,
/// and <see cref="FullText"/> keeps what was set. Rich-text tags are never cut through.
/// </summary>
public sealed class LabelEllipsis : Behaviour
{
    public const string Ellipsis = "…";

    // Longer "tags" are taken for text; real ones are short.
    private const int MaxTagLength = 2048;

    // The cut is searched from this many characters up, doubling, so a long text is never laid out whole.
    private const int FirstProbe = 16;

    // Only this much of a text is looked at: far more than any label shows, and it keeps a huge text cheap.
    private const int MaxExamined = 16 * 1024;

    private string? _shown;
    private string _fullText = "";
    private FitKey _fitted;

    /// <summary>The tallest the text may be, in canvas units; the label's rectangle height when 0 or less.</summary>
    public float MaxHeight { get; set; }

    /// <summary>The label's text as it was set, before any cut.</summary>
    public string FullText => _fullText;

    /// <summary>True when the label shows less than <see cref="FullText"/>.</summary>
    public bool IsCut { get; private set; }

    /// <summary>Fits the label's text now; later calls do nothing until the text, the bounds or the font change.</summary>
    public void Fit()
    {
        if (GetComponent<Label>() is not { } label) return;
        if (!ReferenceEquals(label.Text, _shown)) _fullText = label.Text;
        var measurer = World is { } w ? UISystem.Of(w).TextMeasurer : ApproximateTextMeasurer.Instance;
        var rect = label.RectTransform.CanvasRect;
        var key = new FitKey(_fullText, label.FontSize, label.RichText, label.Bold, label.WordWrap, rect.Width,
            MaxHeight > 0 ? MaxHeight : rect.Height, measurer, measurer.Version);
        if (ReferenceEquals(label.Text, _shown) && key == _fitted) return;

        (_shown, IsCut) = key.WordWrap && key.Width > 0 ? Cut(key) : (_fullText, false);
        label.Text = _shown;
        _fitted = key;
    }

    protected internal override void LateUpdate() => Fit();

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        _shown = null;
        _fitted = default;
    }

    private static (string Text, bool Cut) Cut(FitKey key)
    {
        var longer = key.Text.Length > MaxExamined;
        if (longer) key = key with { Text = key.Text[..(char.IsHighSurrogate(key.Text[MaxExamined - 1]) ? MaxExamined - 1 : MaxExamined)] };
        var text = BreakLongWords(key);
        var visible = VisiblePositions(text, key.RichText);
        var count = visible.Count;

        // Grow the kept part until it no longer fits, then halve the gap between what fits and what does not.
        var fits = 0;
        var probe = FirstProbe;
        while (probe < count && Fits(Kept(text, visible, probe), key))
        {
            fits = probe;
            probe *= 2;
        }
        if (probe >= count)
        {
            if (!longer && Fits(text, key)) return (text, false);
            probe = count;
        }
        var fails = probe;
        while (fails - fits > 1)
        {
            var middle = fits + (fails - fits) / 2;
            if (Fits(Kept(text, visible, middle), key)) fits = middle;
            else fails = middle;
        }
        return (Kept(text, visible, fits), true);
    }

    private static bool Fits(string text, FitKey key)
    {
        var layout = TextLayout.Build(text, key.FontSize, key.Measurer, key.Width, key.RichText, key.Bold);
        return layout.Height <= key.MaxHeight + 0.01f && layout.Width <= key.Width + 0.01f;
    }

    /// <summary>The first <paramref name="count"/> visible characters (with the tags among them) and the ellipsis.</summary>
    private static string Kept(string text, List<int> visible, int count) =>
        (count < visible.Count ? text[..visible[count]] : text).TrimEnd() + Ellipsis;

    /// <summary><paramref name="key"/>'s text with a line feed wherever a word would run past the width.</summary>
    private static string BreakLongWords(FitKey key)
    {
        var text = key.Text;
        var visible = VisiblePositions(text, key.RichText);
        System.Text.StringBuilder? broken = null;
        var copied = 0;
        var run = 0f;
        foreach (var i in visible)
        {
            var c = text[i];
            if (c is ' ' or '\n' || ApproximateTextMeasurer.IsWide(c))
            {
                run = 0;
                continue;
            }
            var length = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
            var width = key.Measurer.MeasureWidth(text.AsSpan(i, length), key.FontSize, key.Bold);
            if (run > 0 && run + width > key.Width)
            {
                broken ??= new System.Text.StringBuilder(text.Length + 16);
                broken.Append(text, copied, i - copied).Append('\n');
                copied = i;
                run = 0;
            }
            run += width;
        }
        return broken is null ? text : broken.Append(text, copied, text.Length - copied).ToString();
    }

    /// <summary>Where each visible character (a surrogate pair counts once) starts; tags that rich text reads are left out.</summary>
    private static List<int> VisiblePositions(string text, bool rich)
    {
        const int none = int.MaxValue;
        var positions = new List<int>(text.Length);
        // The next '>' after the current '<', looked for again only once passed, so a text of many '<' stays linear.
        var close = -1;
        var i = 0;
        while (i < text.Length)
        {
            if (rich && text[i] == '<')
            {
                if (close <= i)
                {
                    close = text.IndexOf('>', i + 1);
                    if (close < 0) close = none;
                }
                if (close != none && close - i <= MaxTagLength && RichText.StripTags(text.Substring(i, close - i + 1)).Length == 0)
                {
                    i = close + 1;
                    continue;
                }
            }
            positions.Add(i);
            i += char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
        }
        return positions;
    }

    private readonly record struct FitKey(
        string Text,
        float FontSize,
        bool RichText,
        bool Bold,
        bool WordWrap,
        float Width,
        float MaxHeight,
        ITextMeasurer Measurer,
        int Version);
}
