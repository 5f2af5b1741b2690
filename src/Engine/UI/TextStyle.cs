namespace Engine.UI;

/// <summary>
/// The look of a stretch of rich text: <see cref="SizeScale"/> multiplies the label's font size (or
/// <see cref="AbsoluteSize"/> replaces it), <see cref="Color"/> replaces the label's colour when set,
/// <see cref="LineHeight"/> scales the line advance, and <see cref="Link"/> names the link it belongs to.
/// </summary>
public readonly record struct TextStyle(
    bool Bold = false,
    bool Underline = false,
    float SizeScale = 1f,
    float? AbsoluteSize = null,
    Rendering.Color? Color = null,
    float LineHeight = 1f,
    string? Link = null)
{
    /// <summary>Plain text: regular, full size, the label's colour, normal line height, no link.</summary>
    public TextStyle()
        : this(Bold: false)
    {
    }

    /// <summary>The font size in pixels for a label of <paramref name="baseSize"/>.</summary>
    public float SizeFor(float baseSize) => AbsoluteSize ?? baseSize * SizeScale;
}

/// <summary>A stretch of text with one style.</summary>
public readonly record struct TextSpan(string Text, TextStyle Style);
