namespace InGame.View;

/// <summary>The places of the cost panels and the screen's resource counters, the data asset "Layout/Counters".</summary>
public sealed class CountersLayout
{
    public const string AssetPath = "Layout/Counters";

    public PanelPlace RockProviderRelease = new();
    public PanelPlace FuelMakerRelease = new();
    public PanelPlace RocketRelease = new();
    public PanelPlace CarrierRelease = new();
    public PanelPlace EnergyBottleProviderRelease = new();
    public PanelPlace RockProviderLevelUp = new();
    public PanelPlace EnergyBottleProviderLevelUp = new();
    public PanelPlace FuelMakerLevelUp = new();
    public PanelPlace CarrierLevelUp = new();
    public PanelPlace DockLevelUp = new();

    /// <summary>The screen's resource counters: right of the canvas's left edge, in canvas units.</summary>
    public float ResourceCountersLeft = 40;

    /// <summary>The screen's resource counters: below the canvas's top edge, in canvas units.</summary>
    public float ResourceCountersTop = 40;

    /// <summary>Edge of a counter's icon, in canvas units.</summary>
    public float IconSize = 56;

    public float FontSize = 40;
}
