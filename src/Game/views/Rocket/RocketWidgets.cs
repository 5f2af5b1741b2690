using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace InGame.View;

/// <summary>The screen parts of the air-dock stages and the carried-items status.</summary>
internal static class RocketWidgets
{
    /// <summary>
    /// The oxygen gauge at the top of the screen: a label panel on the left, the frame on the right, and the bar
    /// inside the frame, which slides left under the label panel as the oxygen falls.
    /// </summary>
    public static O2GaugeControlView O2Gauge(Canvas canvas, RocketLayout layout)
    {
        var travel = O2GaugeView.Travel;
        var gauge = RectTransform.Create("O2Gauge", canvas.Transform);
        gauge.Place(new Vector2(0.5f, 1), new Vector2(0, layout.GaugeY), new Vector2(2 * travel, layout.GaugeHeight), new Vector2(0.5f, 0.5f));

        var frame = RectTransform.Create("Frame", gauge.Transform);
        frame.Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(travel, layout.GaugeHeight), new Vector2(1, 0.5f));
        frame.GameObject.AddComponent(new Image { Color = RocketModels.ToColor(layout.GaugeEmptyColor), RaycastTarget = false });

        var bar = RectTransform.Create("Bar", frame.Transform);
        bar.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(travel, layout.GaugeHeight - 8), new Vector2(0, 0.5f));
        var barImage = bar.GameObject.AddComponent(new Image { RaycastTarget = false });

        // Later siblings draw on top: the label panel hides the part of the bar that has slid out of the frame.
        var label = RectTransform.Create("Label", gauge.Transform);
        label.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(travel, layout.GaugeHeight + 12), new Vector2(0, 0.5f));
        label.GameObject.AddComponent(new Image { Color = RocketModels.ToColor(layout.GaugeFrameColor), RaycastTarget = false });
        var text = RectTransform.Create("Text", label.Transform);
        text.Stretch();
        text.GameObject.AddComponent(new Label { Text = "OXYGEN", FontSize = layout.GaugeFontSize, Color = Color.White, Bold = true, RaycastTarget = false });

        var view = gauge.GameObject.AddComponent<O2GaugeView>();
        view.SetUp(bar, barImage, RocketModels.ToColor(layout.GaugeNormalColor), RocketModels.ToColor(layout.GaugeAlertColor), RocketModels.ToColor(layout.GaugeDangerColor));
        var control = gauge.GameObject.AddComponent<O2GaugeControlView>();
        control.SetUp(view);
        return control;
    }

    /// <summary>
    /// Three rows, one per counted kind (Rock, Fuel, EnergyBottle): the kind's icon (a colour swatch when no icon
    /// table is given) and the count.
    /// </summary>
    public static InventoryStatusView InventoryStatus(Canvas canvas, RocketLayout layout, IResourceIconProvider? icons = null)
    {
        ResourceKind[] kinds = [ResourceKind.Rock, ResourceKind.Fuel, ResourceKind.EnergyBottle];
        var rows = 3;
        var width = 170f;
        var status = RectTransform.Create("InventoryStatus", canvas.Transform);
        status.Place(Vector2.Zero, new Vector2(layout.StatusLeft, layout.StatusBottom), new Vector2(width, rows * layout.StatusRowHeight + 16), Vector2.Zero);
        status.GameObject.AddComponent(new Image { Color = RocketModels.ToColor(layout.StatusPanelColor).WithAlpha(layout.StatusPanelOpacity), RaycastTarget = false });

        var labels = new Label[rows];
        for (var i = 0; i < rows; i++)
        {
            var row = RectTransform.Create($"Row{i}", status.Transform);
            row.Place(new Vector2(0, 1), new Vector2(8, -8 - i * layout.StatusRowHeight), new Vector2(width - 16, layout.StatusRowHeight), new Vector2(0, 1));
            var swatch = RectTransform.Create("Swatch", row.Transform);
            var side = layout.StatusRowHeight * 0.6f;
            swatch.Place(new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(side, side), new Vector2(0, 0.5f));
            var color = i < layout.StatusColors.Length ? layout.StatusColors[i] : Vector3.One;
            swatch.GameObject.AddComponent(icons is null
                ? new Image { Color = RocketModels.ToColor(color), RaycastTarget = false }
                : new Image { Sprite = icons.GetIcon(kinds[i]), RaycastTarget = false });
            var count = RectTransform.Create("Count", row.Transform);
            count.Place(new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(width - side - 40, layout.StatusRowHeight), new Vector2(1, 0.5f));
            labels[i] = count.GameObject.AddComponent(new Label { Text = "0", FontSize = layout.StatusFontSize, Color = Color.White, Alignment = TextAlignment.Right, RaycastTarget = false });
        }
        var view = status.GameObject.AddComponent<InventoryStatusView>();
        view.SetUp(labels[0], labels[1], labels[2]);
        return view;
    }
}
