using Engine.Rendering;

namespace Engine.UI;

/// <summary>What kind of thing a <see cref="UIDrawCommand"/> draws.</summary>
public enum UIDrawKind
{
    Rect,
    Sprite,
    Text,
}

/// <summary>
/// One drawing step of the canvases, in screen pixels from the bottom-left corner. Text commands give the
/// top-left corner of the run's box in <see cref="Rect"/> (its X and YMax) and its font size.
/// </summary>
public readonly record struct UIDrawCommand(
    UIDrawKind Kind,
    Rect Rect,
    Color Color,
    Sprite? Sprite = null,
    string? Text = null,
    float FontSize = 0,
    bool Bold = false,
    float FillAmount = 1f);

/// <summary>The canvases' drawing for one frame, in drawing order (later on top).</summary>
public sealed class UIDrawList
{
    private readonly List<UIDrawCommand> _commands = new();

    public IReadOnlyList<UIDrawCommand> Commands => _commands;

    public void Clear() => _commands.Clear();

    public void FillRect(Rect rect, Color color)
    {
        if (color.A <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        _commands.Add(new UIDrawCommand(UIDrawKind.Rect, rect, color));
    }

    public void DrawSprite(Rect rect, Sprite sprite, Color tint, float fillAmount = 1f)
    {
        if (tint.A <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        _commands.Add(new UIDrawCommand(UIDrawKind.Sprite, rect, tint, sprite, FillAmount: fillAmount));
    }

    /// <summary>Text whose box has its top-left corner at (<paramref name="left"/>, <paramref name="top"/>).</summary>
    public void DrawText(string text, float left, float top, float width, float fontSize, Color color, bool bold)
    {
        if (color.A <= 0 || text.Length == 0 || fontSize <= 0) return;
        _commands.Add(new UIDrawCommand(UIDrawKind.Text, new Rect(left, top - fontSize, width, fontSize), color, Text: text, FontSize: fontSize, Bold: bold));
    }

    /// <summary>Adds laid-out text placed in <paramref name="rect"/> (screen pixels), its sizes scaled by <paramref name="scale"/>.</summary>
    public void DrawLayout(TextLayout layout, Rect rect, TextAlignment alignment, Color baseColor, float scale)
    {
        var (h, v) = Alignment(alignment);
        var blockTop = rect.YMax - (rect.Height - layout.Height * scale) * v;
        var lines = layout.Lines;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var left = rect.X + (rect.Width - line.Width * scale) * h;
            var lineTop = blockTop - line.Top * scale;
            var runs = line.Runs;
            // Runs of different sizes share the line's baseline.
            var lineSize = runs.Count == 0 ? 0f : runs[0].FontSize;
            for (var r = 1; r < runs.Count; r++)
            {
                if (runs[r].FontSize > lineSize || float.IsNaN(lineSize)) lineSize = runs[r].FontSize;
            }
            for (var r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                var color = (run.Style.Color ?? baseColor) with { A = (run.Style.Color?.A ?? 1f) * baseColor.A };
                var size = run.FontSize * scale;
                var top = lineTop - (lineSize - run.FontSize) * scale;
                var x = left + run.X * scale;
                DrawText(run.Text, x, top, run.Width * scale, size, color, run.Style.Bold);
                if (run.Style.Underline)
                {
                    var thickness = MathF.Max(1f, size * 0.07f);
                    FillRect(new Rect(x, top - size * 1.02f - thickness, run.Width * scale, thickness), color);
                }
            }
        }
    }

    /// <summary>The horizontal (0 left to 1 right) and vertical (0 top to 1 bottom) share of free space before the text.</summary>
    public static (float Horizontal, float Vertical) Alignment(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft => (0f, 0f),
        TextAlignment.Top => (0.5f, 0f),
        TextAlignment.TopRight => (1f, 0f),
        TextAlignment.Left => (0f, 0.5f),
        TextAlignment.Center => (0.5f, 0.5f),
        TextAlignment.Right => (1f, 0.5f),
        TextAlignment.BottomLeft => (0f, 1f),
        TextAlignment.Bottom => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
