using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Norl.Quarn;

/// <summary>
/// The consent dialog's template: a screen-covering shade over everything else and a white panel that holds, top to
/// bottom and with even gaps, the message, the developer's lines (whose links open in the browser) and the buttons
/// "Disagree" and "Agree". The panel is as tall as its content; a message too long for the screen is cut with an
/// ellipsis (<see cref="DefaultDialog"/> keeps the whole panel on the screen).
/// </summary>
public static class ConsentDialogTemplate
{
    /// <summary>Drawn above every other canvas.</summary>
    public const int SortingOrder = 1000;

    public const string DisagreeText = "Disagree";
    public const string AgreeText = "Agree";

    public const float PanelWidth = 920;
    public const float ContentWidth = 820;
    public const float Gap = 40;
    public const float ButtonHeight = 130;

    /// <summary>Free space kept above and below the panel, in canvas units.</summary>
    public const float ScreenMargin = 60;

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
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PanelWidth, 1080));
        panel.GameObject.AddComponent(new Image { Color = Color.White });
        var column = panel.GameObject.AddComponent(new VerticalLayoutGroup
        {
            Padding = new RectOffset(50, 50, 70, 70),
            Spacing = Gap,
            ChildAlignment = TextAlignment.Top,
            ChildControlHeight = true,
        });
        panel.GameObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });

        var message = AddLabel(panel, "Message", 38, TextAlignment.TopLeft, Ink);
        message.WordWrap = true;
        message.RaycastTarget = false;
        var messageFit = message.GameObject.AddComponent<LabelEllipsis>();

        var developer = AddLabel(panel, "DeveloperLinks", 42, TextAlignment.Center, Ink);
        developer.GameObject.AddComponent<DialogLink>();

        var buttons = RectTransform.Create("Buttons", panel.Transform);
        buttons.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(ContentWidth, ButtonHeight));
        buttons.GameObject.AddComponent(new LayoutElement { PreferredHeight = ButtonHeight });
        var (disagreeButton, disagreeLabel) = AddButton(buttons, "DisagreeButton", new Vector2(0, 0.5f), new Color(0.82f, 0.82f, 0.84f), DisagreeText, Ink);
        var (agreeButton, agreeLabel) = AddButton(buttons, "AgreeButton", new Vector2(1, 0.5f), Link, AgreeText, Color.White);

        dialog.SetUp(message, developer, disagreeLabel, agreeLabel, disagreeButton, agreeButton, column, messageFit);
        return root;
    }

    private static Label AddLabel(RectTransform parent, string name, float fontSize, TextAlignment alignment, Color color)
    {
        var rect = RectTransform.Create(name, parent.Transform);
        rect.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(ContentWidth, fontSize));
        return rect.GameObject.AddComponent(new Label { FontSize = fontSize, Alignment = alignment, Color = color });
    }

    /// <summary>A button at the left (anchor x 0) or right (x 1) end of the row.</summary>
    private static (Button Button, Label Label) AddButton(RectTransform row, string name, Vector2 anchor, Color face, string text, Color textColor)
    {
        var rect = RectTransform.Create(name, row.Transform);
        rect.Place(anchor, Vector2.Zero, new Vector2(390, ButtonHeight));
        rect.GameObject.AddComponent(new Image { Color = face });
        var button = rect.GameObject.AddComponent<Button>();

        var labelRect = RectTransform.Create("Label", rect.Transform);
        labelRect.Stretch();
        var label = labelRect.GameObject.AddComponent(new Label { Text = text, FontSize = 46, Color = textColor, Bold = true });
        label.RaycastTarget = false;
        return (button, label);
    }
}
