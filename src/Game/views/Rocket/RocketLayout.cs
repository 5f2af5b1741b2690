using System.Numerics;

namespace InGame.View;

/// <summary>
/// Places and looks of the rocket, the air dock, the oxygen gauge, the carried-items status and the poo converter,
/// the data asset "Layout/Rocket". Colours are red, green and blue; screen lengths are canvas units.
/// </summary>
public sealed class RocketLayout
{
    public const string AssetPath = "Layout/Rocket";

    public Vector3 Rocket = new(0, 0, 10);

    /// <summary>The rocket's solid box: width, height and depth, standing on its position.</summary>
    public Vector3 RocketColliderSize = new(2, 5, 2);

    /// <summary>Seconds the landing takes to settle.</summary>
    public float LandingSeconds = 1.5f;

    /// <summary>How high above its place the landing starts.</summary>
    public float LandingHeight = 12;

    public Vector3 RocketBodyColor = new(0.95f, 0.95f, 0.97f);
    public Vector3 RocketTrimColor = new(0.9f, 0.25f, 0.2f);
    public Vector3 RocketWindowColor = new(0.2f, 0.6f, 0.95f);
    public Vector3 ExplosionColor = new(1, 0.55f, 0.1f);

    /// <summary>The nozzle, the porthole's rim.</summary>
    public Vector3 RocketMetalColor = new(0.35f, 0.37f, 0.42f);

    /// <summary>The bright middle of the engine's flame, whose outside is <see cref="ExplosionColor"/>.</summary>
    public Vector3 FlameCoreColor = new(1, 0.92f, 0.45f);

    /// <summary>The launch pad's slab: its height (the rocket stands on it) and colours.</summary>
    public float LaunchPadHeight = 0.3f;

    public Vector3 LaunchPadColor = new(0.62f, 0.64f, 0.68f);
    public Vector3 LaunchPadMarkColor = new(0.98f, 0.8f, 0.2f);

    public Vector3 AirDock = new(6, 0, -10);

    /// <summary>The air dock's trigger: width, height and depth, standing on its position.</summary>
    public Vector3 AirDockTriggerSize = new(3, 2.5f, 3);

    public Vector3 AirDockColor = new(0.75f, 0.8f, 0.85f);
    public Vector3 AirDockDomeColor = new(0.55f, 0.85f, 1);

    /// <summary>The physics layer of the air dock's trigger; it meets only <see cref="PlayerBodyLayer"/>.</summary>
    public int AirDockLayer = 8;

    /// <summary>The physics layer given to the character's solid body, the one collider that breathes in the air dock.</summary>
    public int PlayerBodyLayer = 9;

    /// <summary>The gauge's anchored y below the top edge of the screen (the bent world moves it to -400).</summary>
    public float GaugeY = -330;

    public float GaugeHeight = 44;
    public float GaugeFontSize = 34;
    public Vector3 GaugeFrameColor = new(0.12f, 0.14f, 0.2f);
    public Vector3 GaugeEmptyColor = new(0.3f, 0.3f, 0.34f);
    public Vector3 GaugeNormalColor = new(0.25f, 0.8f, 0.35f);
    public Vector3 GaugeAlertColor = new(0.95f, 0.8f, 0.2f);
    public Vector3 GaugeDangerColor = new(0.9f, 0.2f, 0.15f);

    /// <summary>The carried-items status: its bottom-left corner's distance from the screen's left edge.</summary>
    public float StatusLeft = 30;

    /// <summary>The carried-items status: its bottom-left corner's distance from the screen's bottom edge.</summary>
    public float StatusBottom = 260;

    public float StatusRowHeight = 56;
    public float StatusFontSize = 40;
    public Vector3 StatusPanelColor = new(0.1f, 0.12f, 0.18f);

    /// <summary>The colour swatch of each kind the status counts: Rock, Fuel, EnergyBottle.</summary>
    public Vector3[] StatusColors = [new(0.55f, 0.55f, 0.6f), new(1, 0.55f, 0.1f), new(0.2f, 0.85f, 1)];

    public Vector3 PooConverter = new(-7.5f, 0, -4);
    public Vector3 PooConverterColor = new(0.35f, 0.22f, 0.1f);
    public Vector3 CrateColor = new(0.7f, 0.55f, 0.35f);
}
