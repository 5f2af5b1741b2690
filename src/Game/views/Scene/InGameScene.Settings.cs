/*
 * Builds the settings button and the panel it opens on the scene's canvas, with sizes and colours
 * from a loaded layout. The root holds the button and a separate body; the shade and the panel
 * with its rows belong to the body, so one switch hides them together. The widgets are made first
 * and then handed to the components that drive them: ApproveTrackingButton for the toggle,
 * PrivacyPolicyButtonPresenter for the policy button and SettingsPresenter for opening and
 * closing.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Norl.Quarn;
using Shell;

namespace InGame.View;

public static partial class InGameScene
{
    public const string SettingsName = "Settings";

    /// <summary>
    /// The settings button at the top right, and the panel it opens (hidden at first): the title, the tracking toggle,
    /// the privacy-policy button and, at the bottom, the close button, each in its own band so none overlaps another.
    /// </summary>
    static partial void BuildSettings(InGameSceneContext context)
    {
        var layout = context.Assets.Load<SettingsLayout>(SettingsLayout.AssetPath);
        var ink = SettingsWidgets.ToColor(layout.InkColor);
        var root = RectTransform.Create(SettingsName, context.Canvas.Transform);
        root.Stretch();

        var open = SettingsWidgets.Button("SettingsButton", root.Transform, new Vector2(1, 1), new Vector2(-layout.ButtonRight, -layout.ButtonTop),
            new Vector2(layout.ButtonWidth, layout.ButtonHeight), SettingsWidgets.ToColor(layout.ButtonColor), "Settings", layout.FontSize * 0.8f, Color.White);

        var body = RectTransform.Create("SettingsBody", root.Transform);
        body.Stretch();
        var shade = RectTransform.Create("Shade", body.Transform);
        shade.Stretch();
        shade.GameObject.AddComponent(new Image { Color = SettingsWidgets.ToColor(layout.ShadeColor).WithAlpha(0.55f) });
        var panel = SettingsWidgets.Box("Panel", body.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(layout.PanelWidth, layout.PanelHeight), SettingsWidgets.ToColor(layout.PanelColor));
        // The rows hang from the panel's top edge at 0.6, 1.9 and 3.2 row heights. With a
        // RowHeight of 100 that is 60, 190 and 320, which leaves 30 between neighbours; a new row
        // has to keep the step of 1.3.
        var title = SettingsWidgets.Box("Title", panel.Transform, new Vector2(0.5f, 1), new Vector2(0, -0.6f * layout.RowHeight), new Vector2(layout.PanelWidth, layout.RowHeight), Color.Clear, raycastTarget: false);
        SettingsWidgets.Text(title.Transform, "Settings", layout.TitleFontSize, ink);

        // The row is centred in the panel, so the 80 leaves a margin of 40 on each side.
        var rowSize = new Vector2(layout.PanelWidth - 80, layout.RowHeight);
        var tracking = RectTransform.Create("TrackingToggle", panel.Transform);
        tracking.Place(new Vector2(0.5f, 1), new Vector2(0, -1.9f * layout.RowHeight), rowSize);
        // The label from the row's left end, the switch at its right end, and at least a gap between them.
        var switchSize = new Vector2(rowSize.X * 0.3f, rowSize.Y * 0.75f);
        // The label takes what the switch and the gap leave: a row 500 wide has a switch of 150,
        // and with a RowGap of 20 the label gets 330.
        var trackingLabel = SettingsWidgets.Box("Label", tracking.Transform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(rowSize.X - switchSize.X - layout.RowGap, rowSize.Y), Color.Clear, raycastTarget: false);
        SettingsWidgets.Text(trackingLabel.Transform, "Tracking", layout.FontSize, ink, TextAlignment.Left);
        // This transparent box is what receives the click. The two faces stacked on it opt out of
        // raycasts, so the button works whichever of them is showing.
        var toggleButton = SettingsWidgets.Box("Switch", tracking.Transform, new Vector2(1, 0.5f), Vector2.Zero, switchSize, Color.Clear);
        var on = SettingsWidgets.Box("On", toggleButton.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, toggleButton.SizeDelta, SettingsWidgets.ToColor(layout.OnColor), raycastTarget: false);
        SettingsWidgets.Text(on.Transform, "ON", layout.FontSize, Color.White);
        var off = SettingsWidgets.Box("Off", toggleButton.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, toggleButton.SizeDelta, SettingsWidgets.ToColor(layout.OffColor), raycastTarget: false);
        SettingsWidgets.Text(off.Transform, "OFF", layout.FontSize, Color.White);
        var toggleClick = toggleButton.GameObject.AddComponent<Button>();
        // On the panel, not on the row it hides while the consent question is open.
        panel.GameObject.AddComponent<ApproveTrackingButton>().SetUp(on.GameObject, off.GameObject, tracking.GameObject, toggleClick);

        var privacy = SettingsWidgets.Button("PrivacyPolicyButton", panel.Transform, new Vector2(0.5f, 1), new Vector2(0, -3.2f * layout.RowHeight), rowSize,
            Color.Clear, "Privacy Policy", layout.FontSize, SettingsWidgets.ToColor(layout.LinkColor));
        privacy.GameObject.AddComponent<PrivacyPolicyButtonPresenter>();

        // Unlike the rows, this button is placed from the panel's bottom edge, so PanelHeight
        // decides how much room remains between it and the policy button.
        var close = SettingsWidgets.Button("CloseButton", panel.Transform, new Vector2(0.5f, 0), new Vector2(0, 0.5f * layout.RowHeight), new Vector2(rowSize.X * 0.5f, layout.RowHeight * 0.85f),
            SettingsWidgets.ToColor(layout.ButtonColor), "Close", layout.FontSize, Color.White);

        // Only the body is switched off. The opening button and the presenter sit outside it, on
        // the root's side, and so stay active while the panel is hidden.
        body.GameObject.SetActive(false);
        root.GameObject.AddComponent<SettingsPresenter>().SetUp(open, close, body.GameObject);
        context.Name(SettingsName, root.GameObject);
    }
}
