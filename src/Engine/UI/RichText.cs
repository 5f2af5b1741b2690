/*
 * Turns tagged text into styled spans in one left-to-right pass. Parse gathers characters in a
 * buffer and, at a '<', hands the text up to the next '>' to ParseState.TryApply. An accepted tag
 * is dropped from the output and may change the running style; a refused one goes into the buffer
 * as plain characters. Whenever the style changes, Flush closes the buffered text as a span.
 * ParseState lives for one call and holds the current style plus what is needed to undo nested
 * tags.
 */
using System.Globalization;
using System.Text;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Reads rich text into styled spans. Tags: &lt;b&gt;, &lt;u&gt;, &lt;i&gt; (kept, drawn upright),
/// &lt;size=80%&gt; or &lt;size=24&gt;, &lt;#RRGGBB&gt; / &lt;#RGB&gt; / &lt;color=#…&gt;,
/// &lt;line-height=110%&gt;, &lt;link=id&gt; (or link="id"), each closed by its &lt;/…&gt; form
/// (&lt;/color&gt; closes a colour; closing tags pop back to the value before). A tag that is not one of
/// these, or is malformed, stays in the text as it was written, as does a lone '&lt;'.
/// </summary>
public static class RichText
{
    /// <summary>The spans of <paramref name="text"/>; adjacent text of one style forms one span.</summary>
    public static IReadOnlyList<TextSpan> Parse(string text)
    {
        var spans = new List<TextSpan>();
        var state = new ParseState();
        var pending = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // A refusal consumes only the '<', so scanning resumes at the next character. In
                // "a < b <b>c" the first '<' offers " b <b", which is refused, and the real tag is
                // still found afterwards.
                if (close > i && state.TryApply(text.AsSpan(i + 1, close - i - 1), out var changed))
                {
                    // The buffered text was read before this tag, so it takes the earlier style;
                    // state.Current already includes the tag.
                    if (changed) Flush(spans, pending, state.Previous);
                    i = close + 1;
                    continue;
                }
            }
            pending.Append(c);
            i++;
        }
        Flush(spans, pending, state.Current);
        return spans;
    }

    /// <summary>The text without its tags.</summary>
    public static string StripTags(string text)
    {
        var builder = new StringBuilder();
        foreach (var span in Parse(text)) builder.Append(span.Text);
        return builder.ToString();
    }

    private static void Flush(List<TextSpan> spans, StringBuilder pending, TextStyle style)
    {
        // Neighbouring tags, or a tag at the very start, leave nothing buffered and must not
        // produce empty spans. Empty input therefore gives an empty list.
        if (pending.Length == 0) return;
        spans.Add(new TextSpan(pending.ToString(), style));
        pending.Clear();
    }

    private sealed class ParseState
    {
        /// <summary>
        /// Each stack holds the values that opening tags replaced, for the closing tag to restore.
        /// A null colour means the label's own.
        /// </summary>
        private readonly Stack<Color?> _colors = new();
        private readonly Stack<(float Scale, float? Absolute)> _sizes = new();
        private readonly Stack<float> _lineHeights = new();
        private readonly Stack<string?> _links = new();
        /// <summary>
        /// Counts of open tags rather than flags, so in "&lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt;"
        /// the y is still bold.
        /// </summary>
        private int _bold;
        private int _underline;
        private int _italic;

        public TextStyle Current { get; private set; } = new();

        /// <summary>The style that was in force before the last tag changed it.</summary>
        public TextStyle Previous { get; private set; } = new();

        /// <summary>Applies a tag body (between the angle brackets). False when it is not a tag we know.</summary>
        public bool TryApply(ReadOnlySpan<char> tag, out bool changed)
        {
            // Every refusal happens before a stack, counter or style is touched. Parse relies on
            // this, since it keeps a refused tag as text.
            changed = false;
            var before = Current;
            if (tag.Length == 0) return false;
            var closing = tag[0] == '/';
            var body = closing ? tag[1..] : tag;
            var equals = body.IndexOf('=');
            var name = (equals >= 0 ? body[..equals] : body).Trim();
            var value = equals >= 0 ? Unquote(body[(equals + 1)..].Trim()) : ReadOnlySpan<char>.Empty;
            var lower = name.ToString().ToLowerInvariant();

            // Shorthand colours share the stack with the long form, and "</color>" closes both.
            if (!closing && name.Length > 1 && name[0] == '#' && equals < 0)
            {
                if (!Color.TryParseHex(name, out var hex)) return false;
                _colors.Push(Current.Color);
                Current = Current with { Color = hex };
            }
            else if (closing)
            {
                if (equals >= 0) return false;
                switch (lower)
                {
                    // Stopping at zero keeps a stray closing tag from cancelling a later opening
                    // one.
                    case "b": _bold = Math.Max(0, _bold - 1); break;
                    case "u": _underline = Math.Max(0, _underline - 1); break;
                    case "i": _italic = Math.Max(0, _italic - 1); break;
                    case "color": Current = Current with { Color = _colors.Count > 0 ? _colors.Pop() : null }; break;
                    case "size":
                        // With nothing open, a stray closing tag is still consumed and resets the
                        // size to the default.
                        var size = _sizes.Count > 0 ? _sizes.Pop() : (1f, null);
                        Current = Current with { SizeScale = size.Item1, AbsoluteSize = size.Item2 };
                        break;
                    case "line-height": Current = Current with { LineHeight = _lineHeights.Count > 0 ? _lineHeights.Pop() : 1f }; break;
                    case "link": Current = Current with { Link = _links.Count > 0 ? _links.Pop() : null }; break;
                    default: return false;
                }
            }
            else
            {
                switch (lower)
                {
                    case "b" when equals < 0: _bold++; break;
                    case "u" when equals < 0: _underline++; break;
                    case "i" when equals < 0: _italic++; break;
                    case "color" when equals >= 0:
                        if (!Color.TryParseHex(value, out var color)) return false;
                        _colors.Push(Current.Color);
                        Current = Current with { Color = color };
                        break;
                    case "size" when equals >= 0:
                        // "80%" becomes a scale of 0.8, while "24" fails here and is read as
                        // pixels below. Scales replace each other instead of multiplying: 50%
                        // inside 50% is still 0.5.
                        if (TryPercent(value, out var percent))
                        {
                            _sizes.Push((Current.SizeScale, Current.AbsoluteSize));
                            // SizeFor prefers AbsoluteSize, so an enclosing pixel size must be
                            // cleared for the scale to count.
                            Current = Current with { SizeScale = percent, AbsoluteSize = null };
                        }
                        else if (TryNumber(value, out var pixels) && pixels > 0)
                        {
                            _sizes.Push((Current.SizeScale, Current.AbsoluteSize));
                            Current = Current with { AbsoluteSize = pixels };
                        }
                        else return false;
                        break;
                    case "line-height" when equals >= 0:
                        if (!TryPercent(value, out var lineHeight)) return false;
                        _lineHeights.Push(Current.LineHeight);
                        Current = Current with { LineHeight = lineHeight };
                        break;
                    case "link" when equals >= 0:
                        _links.Push(Current.Link);
                        Current = Current with { Link = value.ToString() };
                        break;
                    default:
                        return false;
                }
            }
            // Italic is counted but not put in the style, so its tags vanish from the text without
            // splitting a span.
            Current = Current with { Bold = _bold > 0, Underline = _underline > 0 };
            Previous = before;
            changed = Current != before;
            return true;
        }

        /// <summary>
        /// The length check keeps a lone quote mark from being sliced as a pair; unmatched quotes
        /// stay in the value.
        /// </summary>
        private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
            value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0] ? value[1..^1] : value;

        private static bool TryPercent(ReadOnlySpan<char> value, out float fraction)
        {
            fraction = 0;
            if (value.Length < 2 || value[^1] != '%') return false;
            if (!TryNumber(value[..^1], out var percent) || percent < 0) return false;
            fraction = percent / 100f;
            return true;
        }

        /// <summary>
        /// The invariant culture reads "1.5" alike under any locale. The finite check refuses "NaN"
        /// and "Infinity", which TryParse accepts.
        /// </summary>
        private static bool TryNumber(ReadOnlySpan<char> value, out float number) =>
            float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && float.IsFinite(number);
    }
}
