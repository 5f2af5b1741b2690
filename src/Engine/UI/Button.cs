namespace Engine.UI;

/// <summary>
/// A headless push button: input (or a test) calls <see cref="Click"/>, listeners hear <see cref="Clicked"/>.
/// Copying a template leaves the copy without the template's listeners.
/// </summary>
public class Button : Behaviour
{
    /// <summary>When false the button ignores clicks. True by default.</summary>
    public bool Interactable { get; set; } = true;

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

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        // A copy must not call back into the template's listeners.
        Clicked = null;
    }
}
