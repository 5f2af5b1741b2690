namespace Engine.UI;

/// <summary>Hears the primary pointer going down over the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
