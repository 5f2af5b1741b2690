using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A one-line text entry. A click focuses it; typed text goes to the focused field (see
/// <see cref="UISystem.TypeText"/>); Enter, a press elsewhere or <see cref="DeactivateInputField"/> ends
/// the edit and raises <see cref="EndEdit"/> with the text. Setting <see cref="Text"/> raises
/// <see cref="ValueChanged"/> when the text changes; <see cref="SetTextWithoutNotify"/> does not.
/// </summary>
public sealed class InputField : Component, ICanvasDrawable, IRaycastTarget, IPointerClickHandler
{
    private string _text = "";

    public bool Enabled { get; set; } = true;

    public bool Interactable { get; set; } = true;

    public InputContentType ContentType { get; set; }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Shown in <see cref="PlaceholderColor"/> while the text is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public Color TextColor { get; set; } = Color.Black;

    public Color PlaceholderColor { get; set; } = new(0.5f, 0.5f, 0.5f, 0.8f);

    public Color BackgroundColor { get; set; } = Color.White;

    public bool IsFocused { get; private set; }

    /// <summary>Raised with the new text whenever it changes.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised with the text when an edit ends.</summary>
    public event Action<string>? EndEdit;

    public string Text
    {
        get => _text;
        set
        {
            var next = Filter(value ?? "", "");
            if (next == _text) return;
            _text = next;
            ValueChanged?.Invoke(_text);
        }
    }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent(new RectTransform());

    public void SetTextWithoutNotify(string text) => _text = Filter(text ?? "", "");

    /// <summary>Gives this field the keyboard.</summary>
    public void ActivateInputField()
    {
        if (!Interactable || IsFocused) return;
        IsFocused = true;
        if (World is { } world) UISystem.Of(world).SetFocus(this);
    }

    /// <summary>Ends the edit: the field loses the keyboard and raises <see cref="EndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        if (World is { } world) UISystem.Of(world).ClearFocus(this);
        EndEdit?.Invoke(_text);
    }

    /// <summary>Appends typed text, dropping what the content type or the limit does not allow; a line feed ends the edit.</summary>
    public void TypeText(string typed)
    {
        if (!IsFocused) return;
        var newline = typed.IndexOfAny(['\n', '\r']);
        var before = newline >= 0 ? typed[..newline] : typed;
        Text = Filter(before, _text);
        if (newline >= 0) DeactivateInputField();
    }

    /// <summary>Deletes the last character.</summary>
    public void Backspace()
    {
        if (!IsFocused || _text.Length == 0) return;
        var cut = char.IsLowSurrogate(_text[^1]) && _text.Length >= 2 ? 2 : 1;
        Text = _text[..^cut];
    }

    bool ICanvasDrawable.IsVisible => Enabled;

    bool IRaycastTarget.IsRaycastTarget => Enabled;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (Enabled) ActivateInputField();
    }

    void ICanvasDrawable.Draw(UIDrawList list, UISystem ui)
    {
        var rt = RectTransform;
        var rect = rt.ScreenRect;
        var scale = rt.ScaleFactor;
        list.FillRect(rect, BackgroundColor);
        var padding = FontSize * 0.3f * scale;
        var inner = new Rect(rect.X + padding, rect.Y, MathF.Max(0, rect.Width - 2 * padding), rect.Height);
        var shown = _text.Length > 0 ? _text : Placeholder;
        var layout = TextLayout.Build(shown, FontSize, ui.TextMeasurer, rich: false);
        list.DrawLayout(layout, inner, TextAlignment.Left, _text.Length > 0 ? TextColor : PlaceholderColor, scale);
        if (IsFocused)
        {
            var caretX = inner.X + (_text.Length > 0 ? layout.Width * scale : 0);
            var height = FontSize * scale;
            list.FillRect(new Rect(caretX + 1, rect.Center.Y - height * 0.5f, MathF.Max(1, 2 * scale), height), TextColor);
        }
    }

    private string Filter(string added, string existing)
    {
        var builder = new System.Text.StringBuilder(existing);
        foreach (var c in added)
        {
            if (c is '\n' or '\r' || char.IsControl(c)) continue;
            if (ContentType == InputContentType.IntegerNumber)
            {
                var sign = c == '-' && builder.Length == 0;
                if (!char.IsAsciiDigit(c) && !sign) continue;
            }
            if (CharacterLimit > 0 && builder.Length >= CharacterLimit) break;
            builder.Append(c);
        }
        return builder.ToString();
    }
}
