/*
 * Builds the debug window, an open button beside a panel of five rows, and hands the controls to
 * DebugWindowView. It then adds stage-dependent views to two objects made by other build steps,
 * the rocket's release panel and the rock producer's release area. Those must exist by then,
 * because a missing one is skipped without an error.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace InGame.View;

public static partial class InGameScene
{
    public const string DebugWindowName = "DebugWindow";

    /// <summary>
    /// The debug window, which hides itself when created and connects none of its controls; then the stage-variant
    /// switches that sit on objects other parts build after the rocket (the rocket's cost panel and the rock
    /// producer's release area).
    /// </summary>
    static partial void BuildDebug(InGameSceneContext context)
    {
        var layout = context.Assets.Load<SettingsLayout>(SettingsLayout.AssetPath);
        var ink = SettingsWidgets.ToColor(layout.InkColor);
        var face = SettingsWidgets.ToColor(layout.ButtonColor);
        var root = RectTransform.Create(DebugWindowName, context.Canvas.Transform);
        root.Stretch();

        // The position is the button's centre, hence the half sizes. ButtonRight serves here as
        // the margin from the left edge: a margin of 20 and a width of 100 put the centre at x 70.
        var open = SettingsWidgets.Button("OpenWindowButton", root.Transform, new Vector2(0, 1), new Vector2(layout.ButtonRight + layout.ButtonWidth / 2, -layout.ButtonTop - layout.ButtonHeight / 2),
            new Vector2(layout.ButtonWidth, layout.ButtonHeight), face, "Debug", layout.FontSize * 0.8f, Color.White);

        var window = SettingsWidgets.Box("Window", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(layout.DebugWidth, layout.DebugHeight), SettingsWidgets.ToColor(layout.PanelColor));
        // The 80 leaves 40 free on each side of the window, and the 0.8 leaves a fifth of a row
        // height as the gap between rows.
        var rowSize = new Vector2(layout.DebugWidth - 80, layout.RowHeight * 0.8f);
        // Gives a row's centre, measured down from the window's top. With a row height of 100, row
        // 0 is at -80 and row 4 at -480, ending at -520, so the window must be at least 5.2 row
        // heights tall to hold all five.
        Vector2 Row(int i) => new(0, -(i + 0.8f) * layout.RowHeight);

        var stageRow = RectTransform.Create("StageIndex", window.Transform);
        stageRow.Place(new Vector2(0.5f, 1), Row(0), rowSize);
        var input = stageRow.GameObject.AddComponent(new InputField { FontSize = layout.FontSize, Placeholder = "Stage index", ContentType = InputContentType.IntegerNumber });
        var reload = SettingsWidgets.Button("ReloadButton", window.Transform, new Vector2(0.5f, 1), Row(1), rowSize, face, "Reload scene", layout.FontSize, Color.White);
        var removeData = SettingsWidgets.Button("RemoveDataButton", window.Transform, new Vector2(0.5f, 1), Row(2), rowSize, face, "Delete saved data", layout.FontSize, Color.White);
        var clearTutorial = SettingsWidgets.Button("ClearAllTutorialButton", window.Transform, new Vector2(0.5f, 1), Row(3), rowSize, face, "Clear tutorial", layout.FontSize, Color.White);

        var curveRow = SettingsWidgets.Box("CurveWorldToggle", window.Transform, new Vector2(0.5f, 1), Row(4), rowSize, SettingsWidgets.ToColor(layout.OffColor));
        SettingsWidgets.Text(curveRow.Transform, "Bend the world", layout.FontSize, ink);
        var curve = curveRow.GameObject.AddComponent<Toggle>();
        // The check mark ignores raycasts, so a press on it reaches the row behind, which carries
        // the Toggle.
        var check = SettingsWidgets.Box("Check", curveRow.Transform, new Vector2(0, 0.5f), new Vector2(rowSize.Y * 0.6f, 0), new Vector2(rowSize.Y * 0.6f, rowSize.Y * 0.6f), SettingsWidgets.ToColor(layout.OnColor), raycastTarget: false);
        check.GameObject.AddComponent<ToggleIndicator>().Toggle = curve;

        // The view goes on the root and gets the window as a separate object, so the window can be
        // hidden while the open button next to it stays.
        root.GameObject.AddComponent<DebugWindowView>().SetUp(open, window.GameObject, input, reload, removeData, clearTutorial, curve);
        context.Name(DebugWindowName, root.GameObject);

        AttachLateStageSwitches(context);
    }

    private static void AttachLateStageSwitches(InGameSceneContext context)
    {
        // The view switches off the object it sits on, so it has to go on the panel itself.
        context.Find("RocketReleasePanel")?.AddComponent<RocketRequiredResourceCounterView>();
        // The area is found by what it releases, not by name. Objects without a deploy area give
        // null, which the pattern rejects, and the first match is taken.
        var rockProviderArea = context.Scene.AllObjects()
            .Select(o => o.GetComponent<ResourceDeployAreaView>())
            .FirstOrDefault(a => a is { Kind: DeployAreaKind.ReleaseObject, Releasable: Releasable.RockProvider });
        rockProviderArea?.GameObject.AddComponent<MoveAreaForAdsStageView>();
    }
}
