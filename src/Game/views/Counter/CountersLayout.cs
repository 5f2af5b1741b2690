namespace InGame.View;

/// <summary>
/// The places of the cost panels, the floating level labels and counts, and the screen's resource counters, the data
/// asset "Layout/Counters".
/// </summary>
public sealed class CountersLayout
{
    public const string AssetPath = "Layout/Counters";

    public required PanelPlace RockProviderRelease;
    public required PanelPlace FuelMakerRelease;
    public required PanelPlace RocketRelease;
    public required PanelPlace CarrierRelease;
    public required PanelPlace EnergyBottleProviderRelease;
    public required PanelPlace RockProviderLevelUp;
    public required PanelPlace EnergyBottleProviderLevelUp;
    public required PanelPlace FuelMakerLevelUp;
    public required PanelPlace CarrierLevelUp;
    public required PanelPlace DockLevelUp;

    /// <summary>The fuel maker's level label (the anchor "FuelMaker" is its building).</summary>
    public required PanelPlace FuelMakerLevel;

    /// <summary>The fuel maker's count of waiting inputs, by their pile.</summary>
    public required PanelPlace FuelMakerInput;

    /// <summary>The screen's resource counters: right of the canvas's left edge, in canvas units.</summary>
    public required float ResourceCountersLeft;

    /// <summary>The screen's resource counters: below the canvas's top edge, in canvas units.</summary>
    public required float ResourceCountersTop;

    /// <summary>Edge of a counter's icon, in canvas units.</summary>
    public required float IconSize;

    public required float FontSize;
}
