using System.Numerics;

namespace InGame.View;

/// <summary>
/// The settings button, the settings panel and the debug window on the screen, the data asset "Layout/Settings".
/// Lengths are canvas units; colours are red, green and blue.
/// </summary>
public sealed class SettingsLayout
{
    public const string AssetPath = "Layout/Settings";

    /// <summary>The settings button's distance from the screen's top-right corner (x leftwards, y downwards).</summary>
    public float ButtonRight = 30;

    public float ButtonTop = 40;
    public float ButtonWidth = 200;
    public float ButtonHeight = 84;

    public float PanelWidth = 820;
    public float PanelHeight = 760;
    public float RowHeight = 120;
    public float FontSize = 44;
    public float TitleFontSize = 60;

    public Vector3 ButtonColor = new(0.15f, 0.17f, 0.24f);
    public Vector3 PanelColor = new(0.97f, 0.97f, 0.98f);
    public Vector3 ShadeColor = new(0, 0, 0);
    public Vector3 InkColor = new(0.1f, 0.1f, 0.12f);
    public Vector3 OnColor = new(0.25f, 0.7f, 0.35f);
    public Vector3 OffColor = new(0.6f, 0.6f, 0.64f);
    public Vector3 LinkColor = new(0.15f, 0.4f, 0.9f);

    /// <summary>The debug window's panel size.</summary>
    public float DebugWidth = 760;

    public float DebugHeight = 900;
}
