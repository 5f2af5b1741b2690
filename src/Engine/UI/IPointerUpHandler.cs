namespace Engine.UI;

/// <summary>Hears the primary pointer going up after it went down over the element (wherever it is now).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
