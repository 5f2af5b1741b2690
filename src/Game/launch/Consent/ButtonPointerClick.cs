using Engine;
using Engine.UI;

namespace Norl.Quarn;

/// <summary>Presses the button on its object when the pointer clicks the object's element.</summary>
public sealed class ButtonPointerClick : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => GetComponent<Button>()?.Click();
}
