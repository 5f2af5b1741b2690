using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown as a bar filled from the left.
/// While <see cref="Interactable"/>, pressing or dragging the pointer on it sets the value from the
/// pointer's horizontal position. Setting <see cref="Value"/> raises <see cref="ValueChanged"/> when the
/// value changes; <see cref="SetValueWithoutNotify"/> does not.
/// </summary>
public sealed class Slider : Component, ICanvasDrawable, IRaycastTarget, IPointerDownHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;

    public bool Enabled { get; set; } = true;

    public bool Interactable { get; set; } = true;

    public bool WholeNumbers { get; set; }

    public Color BackgroundColor { get; set; } = new(0.2f, 0.2f, 0.2f, 0.8f);

    public Color FillColor { get; set; } = new(0.3f, 0.85f, 0.35f);

    /// <summary>Colour of the handle at the fill's end; fully transparent hides it.</summary>
    public Color HandleColor { get; set; } = Color.Clear;

    /// <summary>Raised with the new value whenever it changes through <see cref="Value"/> or the pointer.</summary>
    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            if (_max < _min) _max = _min;
            SetValueWithoutNotify(_value);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            if (_min > _max) _min = _max;
            SetValueWithoutNotify(_value);
        }
    }

    /// <summary>The value, kept between the bounds (and rounded with <see cref="WholeNumbers"/>).</summary>
    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetValueWithoutNotify(value);
            if (_value != before) ValueChanged?.Invoke(_value);
        }
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + Math.Clamp(value, 0f, 1f) * (_max - _min);
    }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent(new RectTransform());

    public void SetValueWithoutNotify(float value)
    {
        if (float.IsNaN(value)) return;
        var clamped = Math.Clamp(value, _min, _max);
        if (WholeNumbers) clamped = MathF.Round(clamped);
        _value = clamped;
    }

    bool ICanvasDrawable.IsVisible => Enabled;

    bool IRaycastTarget.IsRaycastTarget => Enabled;

    void ICanvasDrawable.Draw(UIDrawList list, UISystem ui)
    {
        var rect = RectTransform.ScreenRect;
        list.FillRect(rect, BackgroundColor);
        var fill = rect with { Width = rect.Width * NormalizedValue };
        list.FillRect(fill, FillColor);
        if (HandleColor.A > 0)
        {
            var size = rect.Height;
            list.FillRect(new Rect(fill.XMax - size * 0.5f, rect.Y, size, size), HandleColor);
        }
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData);

    void IDragHandler.OnDrag(PointerEventData eventData) => SetFromPointer(eventData);

    private void SetFromPointer(PointerEventData eventData)
    {
        if (!Interactable || !Enabled) return;
        var rect = RectTransform.ScreenRect;
        if (rect.Width <= 0) return;
        NormalizedValue = (eventData.Position.X - rect.X) / rect.Width;
    }
}
