namespace Engine.UI;

/// <summary>
/// Shows the graphic on its object (a checkmark) only while the nearest <see cref="Toggle"/> on this object
/// or above it is on. It follows the toggle in LateUpdate, before the canvases are drawn.
/// </summary>
public sealed class ToggleIndicator : Behaviour
{
    /// <summary>The toggle followed; by default the nearest one on this object or above it.</summary>
    public Toggle? Toggle { get; set; }

    protected internal override void Awake() => Toggle ??= GetComponentInParent<Toggle>();

    protected internal override void LateUpdate()
    {
        if (Toggle is not { IsDestroyed: false } toggle) return;
        foreach (var graphic in GameObject.GetComponents<Graphic>()) graphic.Enabled = toggle.IsOn;
    }
}
