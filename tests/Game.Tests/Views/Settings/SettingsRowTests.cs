using Engine.Storage;
using Engine.UI;
using Game.Tests.Shell;
using InGame.View;
using Norl.PTT;

namespace Game.Tests.Views.Settings;

/// <summary>The settings panel's rows in the real scene: a row's label never runs up to the button beside it.</summary>
[Collection(GameSettingsCollection.Name)]
public sealed class SettingsRowTests : GameSettingsTestBase
{
    /// <summary>The least clear space between the end of a row's text and its button, in canvas units (12 pixels on the reference screen).</summary>
    private const float Margin = 24;

    [Fact]
    public void The_tracking_label_ends_well_before_its_switch()
    {
        // The row shows once the tracking question was put.
        var store = new MemoryPreferenceStore();
        store.SetInt(PrivacyTrackingConsentPrefs.ConsentDialogShownKey, 1);
        using var rig = new GameRig(store).Open();
        var panel = rig.Scene.Find(InGameScene.SettingsName)!.Transform.Find("SettingsBody/Panel")!;
        panel.Parent!.GameObject.SetActive(true);
        rig.Step();
        var row = panel.Find("TrackingToggle")!;
        Assert.True(row.GameObject.ActiveInHierarchy);
        var label = row.Find("Label")!.GetComponentInChildren<Label>()!;
        var button = row.Find("Switch")!.GameObject.GetComponent<RectTransform>()!.CanvasRect;
        var rowRect = row.GameObject.GetComponent<RectTransform>()!.CanvasRect;

        // Left-aligned, the text runs from its rectangle's left end over its measured width.
        var textEnd = label.RectTransform.CanvasRect.X + label.PreferredWidth;

        Assert.Equal("Tracking", label.Text);
        Assert.True(button.X - textEnd >= Margin, $"the text ends at {textEnd:F0}, the switch starts at {button.X:F0}");
        Assert.True(button.XMax <= rowRect.XMax + 0.01f && label.RectTransform.CanvasRect.X >= rowRect.X - 0.01f, "label and switch stay in their row");
        Assert.Empty(rig.Log.Errors);
    }
}
