using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A headless push button: input (or a test) calls <see cref="Click"/>, listeners hear <see cref="Clicked"/>.
/// While the primary pointer holds it down it shows itself pressed: its <see cref="TargetGraphic"/> is tinted by
/// <see cref="PressedColor"/> until the pointer goes up (wherever that is), the button is switched off or stops
/// being interactable. Copying a template leaves the copy without the template's listeners.
/// </summary>
public class Button : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The tint of a pressed button's graphic, multiplied into its colour: a little darker.</summary>
    public static readonly Color DefaultPressedColor = new(0.78f, 0.78f, 0.78f);

    private Graphic? _pressedGraphic;
    private Color _releasedColor;
    private Color _pressedTint;
    private bool _interactable = true;

    /// <summary>When false the button ignores clicks and presses. True by default.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) Release();
        }
    }

    /// <summary>The graphic that shows the pressed state; the first graphic on the button's own object when unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Multiplied into the graphic's colour while the button is held down.</summary>
    public Color PressedColor { get; set; } = DefaultPressedColor;

    /// <summary>True while the button shows itself pressed: the pointer went down on it and is not up yet.</summary>
    public bool IsPressed => _pressedGraphic is not null;

    /// <summary>Raised by an accepted click.</summary>
    public event Action? Clicked;

    /// <summary>
    /// Clicks the button: raises <see cref="Clicked"/> when it is interactable and switched on
    /// (<see cref="Behaviour.IsActiveAndEnabled"/>). Returns whether the click was accepted.
    /// </summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        Clicked?.Invoke();
        return true;
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (!Interactable || !IsActiveAndEnabled || IsPressed) return;
        if ((TargetGraphic ?? GetComponent<Graphic>()) is not { IsDestroyed: false } graphic) return;
        _pressedGraphic = graphic;
        _releasedColor = graphic.Color;
        _pressedTint = graphic.Color * PressedColor;
        graphic.Color = _pressedTint;
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => Release();

    protected internal override void OnDisable() => Release();

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        // A copy must not call back into the template's listeners, nor start pressed.
        Clicked = null;
        _pressedGraphic = null;
    }

    private void Release()
    {
        if (_pressedGraphic is not { } graphic) return;
        _pressedGraphic = null;
        // A colour set by someone else meanwhile is theirs to keep.
        if (graphic.Color == _pressedTint) graphic.Color = _releasedColor;
    }
}
