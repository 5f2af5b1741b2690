namespace Engine.UI;

/// <summary>
/// Sizes its element to fit its content: the preferred size of the layout group or label on the same
/// object. It works in the layout pass (end of frame, or a forced one) while <see cref="Enabled"/>;
/// switched off, the element keeps its last size.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public bool Enabled { get; set; } = true;

    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;

    public FitMode VerticalFit { get; set; } = FitMode.PreferredSize;

    internal void Fit()
    {
        if (!Enabled) return;
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect is null) return;
        ILayoutElement? content = null;
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is ILayoutElement element && (c is not LayoutGroup g || g.Enabled))
            {
                content = element;
                break;
            }
        }
        if (content is null) return;
        var preferred = content.PreferredSize;
        if (HorizontalFit == FitMode.PreferredSize) rect.SetSizeWithCurrentAnchors(0, preferred.X);
        if (VerticalFit == FitMode.PreferredSize) rect.SetSizeWithCurrentAnchors(1, preferred.Y);
    }
}
