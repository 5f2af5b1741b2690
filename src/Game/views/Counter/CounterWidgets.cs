using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace InGame.View;

/// <summary>Puts together the screen elements of the cost counters: one counter, a counter list, a floating panel.</summary>
public static class CounterWidgets
{
    /// <summary>The dark plate under every count and level label: nearly opaque, so the text reads on every ground.</summary>
    public static readonly Color PanelColor = new(0.08f, 0.1f, 0.16f, 0.92f);
    public static readonly Color TextColor = Color.White;
    public static readonly Color LevelColor = new(1f, 0.9f, 0.2f);

    /// <summary>A row of an icon and a count under <paramref name="parent"/>, with its <see cref="ResourceCounterView"/>.</summary>
    public static ResourceCounterView Counter(string name, Transform parent, float iconSize, float fontSize)
    {
        var row = RectTransform.Create(name, parent);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = iconSize * 0.12f;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildAlignment = TextAlignment.Left;
        var fitter = row.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;

        var iconRect = RectTransform.Create("Icon", row.Transform);
        var icon = iconRect.GameObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        var iconElement = iconRect.GameObject.AddComponent<LayoutElement>();
        iconElement.PreferredWidth = iconSize;
        iconElement.PreferredHeight = iconSize;

        var textRect = RectTransform.Create("Count", row.Transform);
        var text = textRect.GameObject.AddComponent<Label>();
        text.FontSize = fontSize;
        text.Bold = true;
        text.Color = TextColor;
        text.Alignment = TextAlignment.Left;
        text.RaycastTarget = false;
        var textElement = textRect.GameObject.AddComponent<LayoutElement>();
        textElement.PreferredHeight = iconSize;

        var counter = row.GameObject.AddComponent<ResourceCounterView>();
        counter.SetUp(icon, text);
        return counter;
    }

    /// <summary>
    /// A counter list under <paramref name="parent"/>: a row container that fits its counters, holding the counter
    /// template (switched off; the list switches each copy on).
    /// </summary>
    public static RequiredResourcesCounterView CounterList(Transform parent, float iconSize, float fontSize)
    {
        var container = RectTransform.Create("Counters", parent);
        var layout = container.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = iconSize * 0.3f;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildAlignment = TextAlignment.Center;
        var fitter = container.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;

        var template = Counter("CounterTemplate", container.Transform, iconSize, fontSize);
        template.GameObject.SetActive(false);

        var list = container.GameObject.AddComponent<RequiredResourcesCounterView>();
        list.SetUp(template.GameObject, hasIcon: false);
        return list;
    }

    /// <summary>
    /// A panel on <paramref name="canvas"/> that floats over <paramref name="place"/> (the object <paramref name="find"/>
    /// gives for its anchor, else its fixed point): one row (the level, if any, then the counters) on a dark plate that
    /// fits its content, so it stays low and hides little of what stands under it; its bottom edge stands on the place,
    /// at the part of its width the place's <see cref="PanelPlace.Align"/> names.
    /// </summary>
    public static RectTransform Panel(string name, Canvas canvas, PanelPlace place, Func<string, GameObject?> find)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(place);
        ArgumentNullException.ThrowIfNull(find);
        var panel = RectTransform.Create(name, canvas.Transform);
        panel.Pivot = new Vector2(place.Align, 0f);
        var plate = panel.GameObject.AddComponent<Image>();
        plate.Color = PanelColor;
        plate.RaycastTarget = false;
        var layout = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(12, 14, 4, 4);
        layout.Spacing = 14;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildAlignment = TextAlignment.Center;
        var fitter = panel.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        var anchor = string.IsNullOrEmpty(place.Anchor) ? null : find(place.Anchor);
        panel.GameObject.AddComponent<ScreenAnchorView>().SetUp(anchor?.Transform, place.Point, place.Offset);
        return panel;
    }

    /// <summary>A level label at the start of <paramref name="panel"/>'s row.</summary>
    public static Label LevelText(Transform panel, float fontSize)
    {
        var rect = RectTransform.Create("Level", panel);
        var label = rect.GameObject.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = LevelColor;
        label.RaycastTarget = false;
        return label;
    }
}
