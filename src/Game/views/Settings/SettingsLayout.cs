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
    public required float ButtonRight;

    public required float ButtonTop;
    public required float ButtonWidth;
    public required float ButtonHeight;

    public required float PanelWidth;
    public required float PanelHeight;
    public required float RowHeight;

    /// <summary>The least space between a row's label and the button at the row's other end.</summary>
    public required float RowGap;
    public required float FontSize;
    public required float TitleFontSize;

    public required Vector3 ButtonColor;
    public required Vector3 PanelColor;
    public required Vector3 ShadeColor;
    public required Vector3 InkColor;
    public required Vector3 OnColor;
    public required Vector3 OffColor;
    public required Vector3 LinkColor;

    /// <summary>The debug window's panel size.</summary>
    public required float DebugWidth;

    public required float DebugHeight;
}
