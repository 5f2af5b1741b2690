namespace Engine.UI;

/// <summary>
/// A headless on/off switch. Setting <see cref="IsOn"/> to a new value raises <see cref="ValueChanged"/>;
/// <see cref="Click"/> is the user's flip and needs the toggle to be interactable and switched on.
/// Copying a template keeps its value and leaves the copy without the template's listeners.
/// </summary>
public class Toggle : Behaviour
{
    private bool _isOn;

    /// <summary>When false the toggle ignores clicks; code can still set <see cref="IsOn"/>. True by default.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Raised with the new value whenever the value changes, except through <see cref="SetIsOnWithoutNotify"/>.</summary>
    public event Action<bool>? ValueChanged;

    /// <summary>The value. Setting a different value raises <see cref="ValueChanged"/>; setting the same one does nothing.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the value without raising <see cref="ValueChanged"/>, e.g. to show a loaded setting.</summary>
    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    /// <summary>
    /// The user's click: flips the value when the toggle is interactable and switched on
    /// (<see cref="Behaviour.IsActiveAndEnabled"/>). Returns whether the click was accepted.
    /// </summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        IsOn = !_isOn;
        return true;
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        // A copy must not call back into the template's listeners.
        ValueChanged = null;
    }
}
