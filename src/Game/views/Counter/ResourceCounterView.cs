using System.Globalization;
using Engine;
using Engine.UI;

namespace InGame.View;

/// <summary>One counter of a cost list: a resource kind's icon and how many of it are still needed.</summary>
public sealed class ResourceCounterView : Behaviour
{
    private Image? _icon;
    private Label? _text;

    public Image? Icon => _icon;

    public Label? Text => _text;

    /// <summary>Sets the image and the text label, as the template is put together.</summary>
    public void SetUp(Image icon, Label text)
    {
        ArgumentNullException.ThrowIfNull(icon);
        ArgumentNullException.ThrowIfNull(text);
        _icon = icon;
        _text = text;
    }

    public void ApplyData(Sprite iconSprite, int restCount)
    {
        if (_icon is not null) _icon.Sprite = iconSprite;
        if (_text is not null) _text.Text = restCount.ToString(CultureInfo.InvariantCulture);
    }
}
