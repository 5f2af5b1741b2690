using Engine;
using Engine.Injection;
using Tolvar;

namespace InGame.View;

/// <summary>The screen's resource counters: the energy-bottle counter shows from stage 2 on.</summary>
public sealed class ResourceCountersView : Behaviour
{
    /// <summary>The first stage that shows the energy-bottle counter.</summary>
    public const int EnergyCounterStage = 2;

    [Inject]
    private IStageProgressSave _stageProgress = null!;

    private GameObject? _energyBatteryView;

    /// <summary>Sets the energy-bottle counter, as the scene is put together.</summary>
    public void SetUp(GameObject energyBatteryView)
    {
        ArgumentNullException.ThrowIfNull(energyBatteryView);
        _energyBatteryView = energyBatteryView;
    }

    protected override void Awake() =>
        _energyBatteryView?.SetActive(_stageProgress.Load().LoadStageIndex >= EnergyCounterStage);
}
