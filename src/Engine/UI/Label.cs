using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Text on a canvas, in its rectangle. Rich-text tags are read unless <see cref="RichText"/> is off (see
/// <see cref="UI.RichText"/>); with <see cref="WordWrap"/> lines break at the rectangle's width. The
/// label's <see cref="Graphic.Color"/> is the colour of text without a colour tag.
/// </summary>
public sealed class Label : Graphic, ILayoutElement
{
    // The one-line layout (its width is the preferred width) and the wrapped one are kept apart: a wrapping label
    // asks for both every layout pass.
    private TextLayout? _layout;
    private LayoutKey _layoutKey;
    private TextLayout? _wrapped;
    private LayoutKey _wrappedKey;

    public string Text { get; set; } = "";

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool RichText { get; set; } = true;

    public bool WordWrap { get; set; }

    /// <summary>Draws all of the text bold.</summary>
    public bool Bold { get; set; }

    /// <summary>Width of the text on one line per line feed, in canvas units.</summary>
    public float PreferredWidth => LayoutFor(0).Width;

    /// <summary>Height of the text as it wraps in the current width, in canvas units.</summary>
    public float PreferredHeight => GetLayout().Height;

    /// <summary>The layout the label draws with now.</summary>
    public TextLayout GetLayout() => LayoutFor(WordWrap ? RectTransform.CanvasRect.Width : 0);

    /// <summary>
    /// The identifier of the link tag whose text lies under <paramref name="screenPoint"/> (pixels from the
    /// bottom-left corner), or null when no link is there.
    /// </summary>
    public string? FindLink(Vector2 screenPoint)
    {
        var rt = RectTransform;
        var scale = rt.ScaleFactor;
        if (scale <= 0) return null;
        var rect = rt.CanvasRect;
        var point = screenPoint / scale;
        var layout = GetLayout();
        var (h, v) = UIDrawList.Alignment(Alignment);
        var blockTop = rect.YMax - (rect.Height - layout.Height) * v;
        return layout.RunAt(point.X - rect.X, blockTop - point.Y, rect.Width, h)?.Style.Link;
    }

    public override void Draw(UIDrawList list, UISystem ui)
    {
        if (Text.Length == 0) return;
        var rt = RectTransform;
        list.DrawLayout(GetLayout(), rt.ScreenRect, Alignment, Color, rt.ScaleFactor);
    }

    Vector2 ILayoutElement.PreferredSize => new(PreferredWidth, PreferredHeight);

    private TextLayout LayoutFor(float width)
    {
        var measurer = World is { } w ? UISystem.Of(w).TextMeasurer : ApproximateTextMeasurer.Instance;
        var key = new LayoutKey(Text, FontSize, width, RichText, Bold, measurer, measurer.Version);
        if (width != 0)
        {
            if (_wrapped is null || _wrappedKey != key)
            {
                _wrapped = TextLayout.Build(Text, FontSize, measurer, width, RichText, Bold);
                _wrappedKey = key;
            }
            return _wrapped;
        }
        if (_layout is null || _layoutKey != key)
        {
            _layout = TextLayout.Build(Text, FontSize, measurer, width, RichText, Bold);
            _layoutKey = key;
        }
        return _layout;
    }

    private readonly record struct LayoutKey(string Text, float Size, float Width, bool Rich, bool Bold, ITextMeasurer Measurer, int Version);
}
