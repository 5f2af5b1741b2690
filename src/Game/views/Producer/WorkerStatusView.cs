using Engine;
using Engine.UI;

namespace InGame.View;

/// <summary>One worker robot's health bar, on the root of the bar template: it follows its robot on the screen and shows an empty-energy icon when the health is used up.</summary>
public sealed class WorkerStatusView : Behaviour
{
    private ObjectUIView _objectUIView = null!;
    private Slider _slider = null!;
    private GameObject _emptyEnergyIcon = null!;

    /// <summary>The bar's health progress, 0 to 1.</summary>
    public float Progress => _slider.Value;

    /// <summary>The empty-energy icon is shown.</summary>
    public bool ShowsEmptyEnergy => _emptyEnergyIcon.ActiveSelf;

    /// <summary>Sets the bar's parts, as the template is put together.</summary>
    public void SetUp(ObjectUIView objectUIView, Slider slider, GameObject emptyEnergyIcon)
    {
        ArgumentNullException.ThrowIfNull(objectUIView);
        ArgumentNullException.ThrowIfNull(slider);
        ArgumentNullException.ThrowIfNull(emptyEnergyIcon);
        _objectUIView = objectUIView;
        _slider = slider;
        _emptyEnergyIcon = emptyEnergyIcon;
    }

    public void SetTarget(Transform target) => _objectUIView.OverwriteTarget(target);

    /// <param name="progress">The worker's health progress, 0 to 1.</param>
    public void ApplyProgress(float progress)
    {
        _emptyEnergyIcon.SetActive(progress <= 0);
        _slider.Value = progress;
    }
}
