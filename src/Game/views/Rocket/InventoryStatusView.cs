using System.Globalization;
using Engine;
using Engine.Injection;
using Engine.Reactive;
using Engine.UI;
using InGame.Presenter;
using R3;
using Tolvar;

namespace InGame.View;

/// <summary>
/// Shows how many rocks, fuel items and energy bottles are carried, following every sync of the inventory. Hidden,
/// and not following, on the stages 52 to 55.
/// </summary>
public sealed class InventoryStatusView : Behaviour
{
    [Inject]
    private IInventoryPresenter _inventory = null!;

    private Label _rockCountText = null!;
    private Label _fuelCountText = null!;
    private Label _energyBottleText = null!;

    /// <summary>Sets the three count labels, as the scene is put together.</summary>
    public void SetUp(Label rockCountText, Label fuelCountText, Label energyBottleText)
    {
        ArgumentNullException.ThrowIfNull(rockCountText);
        ArgumentNullException.ThrowIfNull(fuelCountText);
        ArgumentNullException.ThrowIfNull(energyBottleText);
        _rockCountText = rockCountText;
        _fuelCountText = fuelCountText;
        _energyBottleText = energyBottleText;
    }

    /// <summary>True on the stages that hide the status.</summary>
    public static bool IsHiddenStage(int debugStageIndex) => debugStageIndex is >= 52 and <= 55;

    protected override void Awake()
    {
        if (IsHiddenStage(GameSettings.DebugStageIndex))
        {
            GameObject.SetActive(false);
            return;
        }
        _inventory.ObservableSyncResources.Subscribe(OnSync).AddTo(this);
    }

    private void OnSync(SyncResourcePayload payload)
    {
        _rockCountText.Text = Count(payload.Resources, ResourceKind.Rock);
        _fuelCountText.Text = Count(payload.Resources, ResourceKind.Fuel);
        _energyBottleText.Text = Count(payload.Resources, ResourceKind.EnergyBottle);
    }

    private static string Count(ResourceKind[] resources, ResourceKind kind) =>
        resources.Count(r => r == kind).ToString(CultureInfo.InvariantCulture);
}
