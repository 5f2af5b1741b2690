namespace Engine.UI;

/// <summary>
/// Fills its rectangle with its <see cref="Sprite"/> tinted by its colour, or with the plain colour when it
/// has no sprite. <see cref="FillAmount"/> below 1 shows only the left part.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Share of the width shown, from the left, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public override void Draw(UIDrawList list, UISystem ui)
    {
        var rect = RectTransform.ScreenRect;
        if (_fillAmount < 1f) rect = rect with { Width = rect.Width * _fillAmount };
        if (Sprite is null) list.FillRect(rect, Color);
        else list.DrawSprite(rect, Sprite, Color, _fillAmount);
    }
}
