namespace Engine.UI;

/// <summary>Hears a click: the primary pointer pressed and released over the same element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
