using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places the active child elements of its object in a row (<see cref="HorizontalLayoutGroup"/>) or a
/// column (<see cref="VerticalLayoutGroup"/>), in sibling order, <see cref="Spacing"/> apart inside the
/// <see cref="Padding"/>. With ChildControlWidth/Height it also sets each child's size to its preferred
/// size. It reports its own preferred size (the children and the gaps) to a <see cref="ContentSizeFitter"/>.
/// The layout runs at the end of every frame, and at once through <see cref="Rebuild"/> or
/// <see cref="Canvas.ForceUpdateCanvases"/>.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    // Reused every layout pass; the size query and the arrangement keep their own, as one may run inside the other.
    private readonly List<RectTransform> _measured = new();
    private readonly List<RectTransform> _arranged = new();
    private readonly List<Vector2> _sizes = new();

    public bool Enabled { get; set; } = true;

    public RectOffset Padding { get; set; }

    public float Spacing { get; set; }

    /// <summary>Where the block of children sits inside the free space.</summary>
    public TextAlignment ChildAlignment { get; set; } = TextAlignment.TopLeft;

    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    /// <summary>Places the last child first.</summary>
    public bool ReverseArrangement { get; set; }

    /// <summary>True for a column, false for a row.</summary>
    protected abstract bool IsVertical { get; }

    /// <summary>The size the children and gaps need, in canvas units.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var children = LayoutChildren(_measured);
            var along = 0f;
            var across = 0f;
            foreach (var child in children)
            {
                var size = ChildSize(child);
                along += IsVertical ? size.Y : size.X;
                across = MathF.Max(across, IsVertical ? size.X : size.Y);
            }
            if (children.Count > 1) along += Spacing * (children.Count - 1);
            return IsVertical
                ? new Vector2(across + Padding.Horizontal, along + Padding.Vertical)
                : new Vector2(along + Padding.Horizontal, across + Padding.Vertical);
        }
    }

    /// <summary>Lays this group and everything below it out now.</summary>
    public void Rebuild() => LayoutRebuilder.ForceRebuildLayoutImmediate(GameObject.GetComponent<RectTransform>() ?? throw new InvalidOperationException("A layout group needs a RectTransform."));

    /// <summary>Recalculates the column now; the same as <see cref="Rebuild"/>.</summary>
    public void CalculateLayoutInputVertical() => Rebuild();

    /// <summary>Places the children in the group's current rectangle.</summary>
    internal void Arrange()
    {
        if (!Enabled) return;
        var own = GameObject.GetComponent<RectTransform>();
        if (own is null) return;
        var children = LayoutChildren(_arranged);
        if (ReverseArrangement) children.Reverse();
        var rect = own.CanvasRect;
        var (h, v) = UIDrawList.Alignment(ChildAlignment);
        var contentLeft = rect.X + Padding.Left;
        var contentTop = rect.YMax - Padding.Top;
        var contentWidth = rect.Width - Padding.Horizontal;
        var contentHeight = rect.Height - Padding.Vertical;

        var sizes = _sizes;
        sizes.Clear();
        var total = 0f;
        foreach (var child in children)
        {
            var size = ChildSize(child);
            if (ChildControlWidth) child.SetSizeWithCurrentAnchors(0, size.X);
            if (ChildControlHeight) child.SetSizeWithCurrentAnchors(1, size.Y);
            size = child.CanvasRect.Size;
            sizes.Add(size);
            total += IsVertical ? size.Y : size.X;
        }
        if (children.Count > 1) total += Spacing * (children.Count - 1);

        var cursor = IsVertical ? (contentHeight - total) * v : (contentWidth - total) * h;
        for (var i = 0; i < children.Count; i++)
        {
            var size = sizes[i];
            float left, top;
            if (IsVertical)
            {
                left = contentLeft + (contentWidth - size.X) * h;
                top = contentTop - cursor;
                cursor += size.Y + Spacing;
            }
            else
            {
                left = contentLeft + cursor;
                top = contentTop - (contentHeight - size.Y) * v;
                cursor += size.X + Spacing;
            }
            PlaceTopLeft(children[i], rect, left, top, size);
        }
    }

    private static void PlaceTopLeft(RectTransform child, Rect parent, float left, float top, Vector2 size)
    {
        var anchor = new Vector2(0, 1);
        child.AnchorMin = anchor;
        child.AnchorMax = anchor;
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(left - parent.X + child.Pivot.X * size.X, top - size.Y - parent.YMax + child.Pivot.Y * size.Y);
    }

    private Vector2 ChildSize(RectTransform child)
    {
        var current = child.CanvasRect.Size;
        var preferred = current;
        if (ChildControlWidth || ChildControlHeight)
        {
            var components = child.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is ILayoutElement element && (c is not LayoutGroup g || g.Enabled))
                {
                    preferred = element.PreferredSize;
                    break;
                }
            }
            if (child.GameObject.GetComponent<LayoutElement>() is { } overrides)
            {
                if (overrides.PreferredWidth >= 0) preferred.X = overrides.PreferredWidth;
                if (overrides.PreferredHeight >= 0) preferred.Y = overrides.PreferredHeight;
            }
        }
        return new Vector2(ChildControlWidth ? preferred.X : current.X, ChildControlHeight ? preferred.Y : current.Y);
    }

    private List<RectTransform> LayoutChildren(List<RectTransform> result)
    {
        result.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var o = children[i].GameObject;
            if (!o.ActiveSelf || o.IsDestroyed) continue;
            var rect = o.GetComponent<RectTransform>();
            if (rect is null) continue;
            if (o.GetComponent<LayoutElement>() is { IgnoreLayout: true }) continue;
            result.Add(rect);
        }
        return result;
    }
}
