using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Norl.Quarn;

/// <summary>
/// The consent dialog's template: a screen-covering shade over everything else, a white panel with the message
/// and the developer's lines (whose links open in the browser), and the buttons "Disagree" and "Agree".
/// </summary>
public static class ConsentDialogTemplate
{
    /// <summary>Drawn above every other canvas.</summary>
    public const int SortingOrder = 1000;

    public const string DisagreeText = "Disagree";
    public const string AgreeText = "Agree";

    private static readonly Color Ink = new(0.1f, 0.1f, 0.1f);
    private static readonly Color Link = new(0, 0, 1);

    /// <summary>A new, detached template; copy it to show a dialog.</summary>
    public static GameObject Build()
    {
        var canvas = Canvas.Create("ConsentDialog");
        canvas.SortingOrder = SortingOrder;
        var root = canvas.GameObject;
        var dialog = root.AddComponent<DefaultDialog>();

        var shade = RectTransform.Create("Shade", root.Transform);
        shade.Stretch();
        shade.GameObject.AddComponent(new Image { Color = Color.Black.WithAlpha(0.6f) });

        var panel = RectTransform.Create("Panel", root.Transform);
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 1080));
        panel.GameObject.AddComponent(new Image { Color = Color.White });

        var message = AddLabel(panel, "Message", new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(820, 600), 38, TextAlignment.TopLeft, Ink);
        message.WordWrap = true;
        message.RaycastTarget = false;

        var developer = AddLabel(panel, "DeveloperLinks", new Vector2(0.5f, 0), new Vector2(0, 230), new Vector2(820, 190), 42, TextAlignment.Center, Ink);
        developer.GameObject.AddComponent<DialogLink>();

        var (disagreeButton, disagreeLabel) = AddButton(panel, "DisagreeButton", new Vector2(-215, 70), new Color(0.82f, 0.82f, 0.84f), DisagreeText, Ink);
        var (agreeButton, agreeLabel) = AddButton(panel, "AgreeButton", new Vector2(215, 70), Link, AgreeText, Color.White);

        dialog.SetUp(message, developer, disagreeLabel, agreeLabel, disagreeButton, agreeButton);
        return root;
    }

    private static Label AddLabel(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, TextAlignment alignment, Color color)
    {
        var rect = RectTransform.Create(name, parent.Transform);
        rect.Place(anchor, position, size);
        return rect.GameObject.AddComponent(new Label { FontSize = fontSize, Alignment = alignment, Color = color });
    }

    private static (Button Button, Label Label) AddButton(RectTransform parent, string name, Vector2 position, Color face, string text, Color textColor)
    {
        var rect = RectTransform.Create(name, parent.Transform);
        rect.Place(new Vector2(0.5f, 0), position, new Vector2(390, 130), new Vector2(0.5f, 0));
        rect.GameObject.AddComponent(new Image { Color = face });
        var button = rect.GameObject.AddComponent<Button>();

        var labelRect = RectTransform.Create("Label", rect.Transform);
        labelRect.Stretch();
        var label = labelRect.GameObject.AddComponent(new Label { Text = text, FontSize = 46, Color = textColor, Bold = true });
        label.RaycastTarget = false;
        return (button, label);
    }
}
