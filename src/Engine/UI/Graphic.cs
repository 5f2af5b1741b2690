using Engine.Rendering;

namespace Engine.UI;

/// <summary>A visible canvas element drawn in its object's <see cref="RectTransform"/>.</summary>
public abstract class Graphic : Component, IRaycastTarget, ICanvasDrawable
{
    public bool Enabled { get; set; } = true;

    /// <summary>Tint of the element; its alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this element (and the handlers on it and above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle holder, made when missing.</summary>
    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent(new RectTransform());

    bool IRaycastTarget.IsRaycastTarget => Enabled && RaycastTarget;

    bool ICanvasDrawable.IsVisible => Enabled;

    /// <summary>Adds this element's drawing to <paramref name="list"/>, in screen pixels.</summary>
    public abstract void Draw(UIDrawList list, UISystem ui);
}
