using Engine;
using Engine.Rendering;
using Engine.UI;

namespace InGame.View;

/// <summary>
/// Draws the oxygen gauge: a bar that slides left as the oxygen falls (anchored x 0 full, -500 empty), coloured by
/// band: normal above 0.6, alert above 0.2, danger at 0.2 and below.
/// </summary>
public sealed class O2GaugeView : Behaviour
{
    /// <summary>How far the bar slides between a full and an empty gauge.</summary>
    public const float Travel = 500f;

    public const float AlertAt = 0.6f;
    public const float DangerAt = 0.2f;

    private RectTransform _gauge = null!;
    private Image _image = null!;
    private Color _normalColor;
    private Color _alertColor;
    private Color _dengerColor;

    /// <summary>Sets the bar, its image and the three band colours, as the scene is put together.</summary>
    public void SetUp(RectTransform gauge, Image image, Color normalColor, Color alertColor, Color dengerColor)
    {
        ArgumentNullException.ThrowIfNull(gauge);
        ArgumentNullException.ThrowIfNull(image);
        _gauge = gauge;
        _image = image;
        _normalColor = normalColor;
        _alertColor = alertColor;
        _dengerColor = dengerColor;
    }

    /// <summary>Places the bar for <paramref name="progress"/> (clamped to 0 .. 1 for the place only) and colours it.</summary>
    public void SetProgress(float progress)
    {
        var x = progress < 0 ? -Travel : MathF.Min(progress, 1f) * Travel - Travel;
        _gauge.AnchoredPosition = _gauge.AnchoredPosition with { X = x };
        SetColor(progress);
    }

    private void SetColor(float progress) => _image.Color = GetGaugeColor(progress);

    private Color GetGaugeColor(float progress) =>
        progress > AlertAt ? _normalColor
        : progress > DangerAt ? _alertColor
        : _dengerColor;
}
