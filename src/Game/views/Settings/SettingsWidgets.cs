using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace InGame.View;

/// <summary>Small canvas parts shared by the settings panel and the debug window.</summary>
internal static class SettingsWidgets
{
    public static Color ToColor(Vector3 rgb) => new(rgb.X, rgb.Y, rgb.Z);

    /// <summary>A coloured element placed at one anchor of its parent.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, bool raycastTarget = true)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Place(anchor, position, size);
        rect.GameObject.AddComponent(new Image { Color = color, RaycastTarget = raycastTarget });
        return rect;
    }

    /// <summary>A text filling its parent.</summary>
    public static Label Text(Transform parent, string text, float fontSize, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var rect = RectTransform.Create("Text", parent);
        rect.Stretch();
        return rect.GameObject.AddComponent(new Label { Text = text, FontSize = fontSize, Color = color, Alignment = alignment, Bold = true, RaycastTarget = false });
    }

    /// <summary>A button with a caption, placed at one anchor of its parent.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color face, string caption, float fontSize, Color ink)
    {
        var rect = Box(name, parent, anchor, position, size, face);
        Text(rect.Transform, caption, fontSize, ink);
        return rect.GameObject.AddComponent<Button>();
    }
}
