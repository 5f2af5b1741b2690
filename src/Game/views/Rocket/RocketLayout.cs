using System.Numerics;

namespace InGame.View;

/// <summary>
/// Places and looks of the rocket, the air dock, the oxygen gauge, the carried-items status and the poo converter,
/// the data asset "Layout/Rocket". Colours are red, green and blue; screen lengths are canvas units.
/// </summary>
public sealed class RocketLayout
{
    public const string AssetPath = "Layout/Rocket";

    public required Vector3 Rocket;

    /// <summary>The rocket's solid box: width, height and depth, standing on its position.</summary>
    public required Vector3 RocketColliderSize;

    /// <summary>Seconds the landing takes to settle.</summary>
    public required float LandingSeconds;

    /// <summary>How high above its place the landing starts.</summary>
    public required float LandingHeight;

    public required Vector3 RocketBodyColor;
    public required Vector3 RocketTrimColor;
    public required Vector3 RocketWindowColor;
    public required Vector3 ExplosionColor;

    /// <summary>The nozzle, the porthole's rim.</summary>
    public required Vector3 RocketMetalColor;

    /// <summary>The bright middle of the engine's flame, whose outside is <see cref="ExplosionColor"/>.</summary>
    public required Vector3 FlameCoreColor;

    /// <summary>The launch pad's slab: its height (the rocket stands on it) and colours.</summary>
    public required float LaunchPadHeight;

    public required Vector3 LaunchPadColor;
    public required Vector3 LaunchPadMarkColor;

    public required Vector3 AirDock;

    /// <summary>The air dock's trigger: width, height and depth, standing on its position.</summary>
    public required Vector3 AirDockTriggerSize;

    public required Vector3 AirDockColor;
    public required Vector3 AirDockDomeColor;

    /// <summary>The physics layer of the air dock's trigger; it meets only <see cref="PlayerBodyLayer"/>.</summary>
    public required int AirDockLayer;

    /// <summary>The physics layer given to the character's solid body, the one collider that breathes in the air dock.</summary>
    public required int PlayerBodyLayer;

    /// <summary>The gauge's anchored y below the top edge of the screen (the bent world moves it to -400).</summary>
    public required float GaugeY;

    public required float GaugeHeight;
    public required float GaugeFontSize;
    public required Vector3 GaugeFrameColor;
    public required Vector3 GaugeEmptyColor;
    public required Vector3 GaugeNormalColor;
    public required Vector3 GaugeAlertColor;
    public required Vector3 GaugeDangerColor;

    /// <summary>The carried-items status: its bottom-left corner's distance from the screen's left edge.</summary>
    public required float StatusLeft;

    /// <summary>The carried-items status: its bottom-left corner's distance from the screen's bottom edge.</summary>
    public required float StatusBottom;

    public required float StatusRowHeight;
    public required float StatusFontSize;
    public required Vector3 StatusPanelColor;

    /// <summary>The status plate's alpha: high enough that the counts read on every ground.</summary>
    public required float StatusPanelOpacity;

    /// <summary>The colour swatch of each kind the status counts: Rock, Fuel, EnergyBottle.</summary>
    public required Vector3[] StatusColors;

    public required Vector3 PooConverter;
    public required Vector3 PooConverterColor;
    public required Vector3 CrateColor;
}
