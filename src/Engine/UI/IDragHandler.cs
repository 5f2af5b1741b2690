namespace Engine.UI;

/// <summary>Hears the primary pointer moving while held, after it went down over the element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
