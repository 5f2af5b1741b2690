namespace Engine.UI;

/// <summary>A canvas element that draws itself.</summary>
public interface ICanvasDrawable
{
    bool IsVisible { get; }

    /// <summary>Adds the element's drawing to <paramref name="list"/>, in screen pixels.</summary>
    void Draw(UIDrawList list, UISystem ui);
}
