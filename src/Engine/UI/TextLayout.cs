using Engine.Rendering;

namespace Engine.UI;

/// <summary>A run of text of one style placed on a line; X from the line's left edge.</summary>
public sealed record TextRun(string Text, float X, float Width, float FontSize, TextStyle Style);

/// <summary>One laid-out line; Top is its distance from the top of the text block.</summary>
public sealed record TextLine(float Top, float Height, float Width, IReadOnlyList<TextRun> Runs);

/// <summary>
/// Rich text broken into lines: at line feeds, and, with a maximum width, between words (and between
/// wide characters such as kana and kanji). A line is as tall as its largest font size times
/// <see cref="LineSpacing"/>, times the line height of the style in force at its end.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Line advance as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    private TextLayout(IReadOnlyList<TextLine> lines)
    {
        Lines = lines;
        Width = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
        Height = lines.Count == 0 ? 0 : lines[^1].Top + lines[^1].Height;
    }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; }

    /// <summary>Total height of the lines.</summary>
    public float Height { get; }

    /// <summary>
    /// Lays out <paramref name="text"/> (rich text when <paramref name="rich"/>) at <paramref name="fontSize"/>
    /// pixels; a positive <paramref name="maxWidth"/> wraps lines that would be wider.
    /// </summary>
    public static TextLayout Build(string text, float fontSize, ITextMeasurer measurer, float maxWidth = 0, bool rich = true, bool bold = false)
    {
        var spans = rich ? RichText.Parse(text) : [new TextSpan(text, new TextStyle())];
        if (bold) spans = spans.Select(s => s with { Style = s.Style with { Bold = true } }).ToList();
        var builder = new LineBuilder(fontSize, measurer, maxWidth);
        foreach (var span in spans)
        {
            foreach (var token in Tokens(span.Text))
            {
                if (token == "\n") builder.Break(span.Style);
                else builder.Add(token, span.Style);
            }
        }
        builder.Finish(spans.Count > 0 ? spans[^1].Style : new TextStyle());
        return new TextLayout(builder.Lines);
    }

    /// <summary>The run under a point given from the block's top-left corner (X right, Y down), or none.</summary>
    public TextRun? RunAt(float x, float yDown, float blockWidth, float horizontalAlignment)
    {
        foreach (var line in Lines)
        {
            if (yDown < line.Top || yDown > line.Top + line.Height) continue;
            var offset = (blockWidth - line.Width) * horizontalAlignment;
            foreach (var run in line.Runs)
            {
                if (x >= offset + run.X && x <= offset + run.X + run.Width) return run;
            }
        }
        return null;
    }

    // Words with their trailing spaces, each wide character alone, and line feeds.
    private static IEnumerable<string> Tokens(string text)
    {
        var start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\r') continue;
            if (c == '\n')
            {
                if (i > start) yield return text[start..i].Replace("\r", "");
                yield return "\n";
                start = i + 1;
            }
            else if (ApproximateTextMeasurer.IsWide(c))
            {
                if (i > start) yield return text[start..i];
                yield return text.Substring(i, 1);
                start = i + 1;
            }
            else if (c == ' ' && (i + 1 >= text.Length || text[i + 1] != ' '))
            {
                yield return text[start..(i + 1)];
                start = i + 1;
            }
        }
        if (start < text.Length) yield return text[start..].Replace("\r", "");
    }

    private sealed class LineBuilder(float baseSize, ITextMeasurer measurer, float maxWidth)
    {
        private readonly List<TextRun> _runs = new();
        private float _x;
        private float _top;
        private float _largest;

        public List<TextLine> Lines { get; } = new();

        public void Add(string token, TextStyle style)
        {
            var size = style.SizeFor(baseSize);
            var width = measurer.MeasureWidth(token, size, style.Bold);
            var visible = measurer.MeasureWidth(token.TrimEnd(' '), size, style.Bold);
            if (maxWidth > 0 && _runs.Count > 0 && _x + visible > maxWidth + 0.01f) Break(style);
            if (_runs.Count > 0 && _runs[^1] is { } last && last.Style == style && last.FontSize == size)
                _runs[^1] = last with { Text = last.Text + token, Width = last.Width + width };
            else
                _runs.Add(new TextRun(token, _x, width, size, style));
            _x += width;
            _largest = MathF.Max(_largest, size);
        }

        public void Break(TextStyle style)
        {
            var size = _largest > 0 ? _largest : style.SizeFor(baseSize);
            var height = size * LineSpacing * style.LineHeight;
            var runs = TrimTrailingSpace();
            var width = runs.Count == 0 ? 0 : runs[^1].X + runs[^1].Width;
            Lines.Add(new TextLine(_top, height, width, runs));
            _top += height;
            _runs.Clear();
            _x = 0;
            _largest = 0;
        }

        public void Finish(TextStyle style)
        {
            if (_runs.Count > 0 || Lines.Count > 0) Break(style);
        }

        private List<TextRun> TrimTrailingSpace()
        {
            var runs = new List<TextRun>(_runs);
            while (runs.Count > 0)
            {
                var last = runs[^1];
                var trimmed = last.Text.TrimEnd(' ');
                if (trimmed.Length == last.Text.Length) break;
                if (trimmed.Length == 0)
                {
                    runs.RemoveAt(runs.Count - 1);
                    continue;
                }
                runs[^1] = last with { Text = trimmed, Width = measurer.MeasureWidth(trimmed, last.FontSize, last.Style.Bold) };
                break;
            }
            return runs;
        }
    }
}
