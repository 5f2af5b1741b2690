using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Where a canvas element sits inside its parent element. The anchors pick two points of the parent's
/// rectangle as fractions (0,0 bottom-left to 1,1 top-right); <see cref="SizeDelta"/> is what the element
/// adds to the distance between them, and <see cref="AnchoredPosition"/> places the element's
/// <see cref="Pivot"/> relative to the anchor point at the pivot's fraction. Lengths are canvas units
/// (reference pixels); the canvas scales them to screen pixels. The element on a canvas's own object
/// always covers the whole canvas.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The element's own reference point as a fraction of its size; (0.5, 0.5) is its centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Makes a new element object under <paramref name="parent"/> (or detached).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var o = new GameObject(name);
        var rect = o.AddComponent<RectTransform>();
        if (parent is not null) o.Transform.SetParent(parent, worldPositionStays: false);
        return rect;
    }

    /// <summary>The canvas this element belongs to: the nearest one on this object or an ancestor.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>The parent element, or none at the top of a canvas.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            if (GameObject.GetComponent<Canvas>() is not null) return null;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var rect = t.GameObject.GetComponent<RectTransform>();
                if (rect is not null) return rect;
            }
            return null;
        }
    }

    /// <summary>This element's rectangle in canvas units, from the canvas's bottom-left corner.</summary>
    public Rect CanvasRect
    {
        get
        {
            var canvas = GameObject.GetComponent<Canvas>();
            if (canvas is not null) return new Rect(0, 0, canvas.Size.X, canvas.Size.Y);
            var parent = ParentRect?.CanvasRect ?? ParentFallbackRect();
            var anchorLow = parent.Min + AnchorMin * parent.Size;
            var anchorHigh = parent.Min + AnchorMax * parent.Size;
            var size = anchorHigh - anchorLow + SizeDelta;
            var pivotPoint = anchorLow + (anchorHigh - anchorLow) * Pivot + AnchoredPosition;
            var min = pivotPoint - Pivot * size;
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>This element's rectangle in screen pixels, from the screen's bottom-left corner.</summary>
    public Rect ScreenRect => CanvasRect.Scaled(ScaleFactor);

    /// <summary>The canvas-to-screen scale in force for this element.</summary>
    public float ScaleFactor => Canvas?.ScaleFactor ?? 1f;

    /// <summary>Size in canvas units.</summary>
    public Vector2 Size => CanvasRect.Size;

    /// <summary>
    /// The pivot's position in screen pixels (bottom-left origin). Setting it moves the element there,
    /// keeping its anchors and size.
    /// </summary>
    public Vector2 Position
    {
        get
        {
            var r = ScreenRect;
            return r.Min + Pivot * r.Size;
        }
        set
        {
            var current = Position;
            var scale = ScaleFactor;
            if (scale <= 0) return;
            AnchoredPosition += (value - current) / scale;
        }
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) in canvas units, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentRect?.CanvasRect ?? ParentFallbackRect();
        var span = axis == 0 ? (AnchorMax.X - AnchorMin.X) * parent.Width : (AnchorMax.Y - AnchorMin.Y) * parent.Height;
        SizeDelta = axis == 0 ? SizeDelta with { X = size - span } : SizeDelta with { Y = size - span };
    }

    /// <summary>Stretches the element over its whole parent.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Anchors the element at one point of its parent (both anchors equal) with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
    }

    private Rect ParentFallbackRect()
    {
        // An element outside any canvas measures against the screen at scale 1.
        var world = World;
        if (world is null) return new Rect(0, 0, Rendering.ScreenInfo.DefaultWidth, Rendering.ScreenInfo.DefaultHeight);
        var screen = Rendering.ScreenInfo.Of(world);
        return new Rect(0, 0, screen.Width, screen.Height);
    }
}
