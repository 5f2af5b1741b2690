/*
 * Opens the real scene once per panel and compares the laid-out rectangles of the panel and its
 * named rows. Each row is first checked against the panel's bounds, then against each later row.
 * Rows are found by path, so renaming one in the scene breaks the lookup until the table here is
 * changed too.
 */
using Engine.UI;
using Game.Tests.Shell;
using InGame.View;

namespace Game.Tests.Views.Settings;

/// <summary>The settings panel and the debug window in the real scene keep each row in its own band, inside the panel.</summary>
[Collection(GameSettingsCollection.Name)]
public sealed class PanelLayoutTests : GameSettingsTestBase
{
    public static TheoryData<string, string, string[]> Panels() => new()
    {
        { InGameScene.SettingsName, "SettingsBody/Panel", ["Title", "TrackingToggle", "PrivacyPolicyButton", "CloseButton"] },
        { InGameScene.DebugWindowName, "Window", ["StageIndex", "ReloadButton", "RemoveDataButton", "ClearAllTutorialButton", "CurveWorldToggle"] },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void No_two_rows_of_a_panel_overlap_and_every_row_stays_inside_it(string root, string panelPath, string[] rows)
    {
        using var rig = new GameRig().Open();
        var panel = rig.Scene.Find(root)!.Transform.Find(panelPath)!;
        var panelRect = panel.GameObject.GetComponent<RectTransform>()!.CanvasRect;
        // CanvasRect puts the rows and the panel in the same canvas coordinates, so they compare
        // directly although rows are children of the panel.
        var rects = rows.Select(row => (row, rect: panel.Find(row)!.GameObject.GetComponent<RectTransform>()!.CanvasRect)).ToList();

        foreach (var (row, rect) in rects)
        {
            Assert.True(rect.X >= panelRect.X && rect.XMax <= panelRect.XMax && rect.Y >= panelRect.Y && rect.YMax <= panelRect.YMax, $"{row} lies inside the panel");
        }
        for (var i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 tests each pair once and never a row against itself: four rows
            // make six pairs.
            for (var j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i].rect, rects[j].rect);
                // One separating side is enough, and touching counts as apart: a row ending at y
                // 100 may meet one starting at 100.
                var apart = a.YMax <= b.Y || b.YMax <= a.Y || a.XMax <= b.X || b.XMax <= a.X;
                Assert.True(apart, $"{rects[i].row} and {rects[j].row} overlap");
            }
        }
    }
}
