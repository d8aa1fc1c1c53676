using System.Numerics;

namespace Brimblo.Platform.UI;

/// <summary>
/// A value between a minimum and a maximum, set by dragging along the slider's rect from left (minimum)
/// to right (maximum). It stretches its fill rect and moves its handle rect to show the value.
/// </summary>
public sealed class Slider : Selectable
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    /// <summary>A slider from 0 to 1 at 0.</summary>
    public Slider() => OnValueChanged = new ValueChangedEvent(this);

    /// <summary>Runs with the new value whenever the value changes.</summary>
    public ValueChangedEvent OnValueChanged { get; }

    /// <summary>The value at the left end.</summary>
    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The value at the right end.</summary>
    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>When on, the value is rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    /// <summary>The value, kept between the minimum and the maximum.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the way from the minimum to the maximum.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => Value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Stretched from the left of its parent to the value.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            ShowValue();
        }
    }

    /// <summary>Anchored at the value along its parent.</summary>
    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            ShowValue();
        }
    }

    /// <summary>Sets the value without running the listeners (loading a saved setting, say).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    internal override void PointerDown(Vector2 screen) => FollowPointer(screen);

    internal override void PointerHeld(Vector2 screen) => FollowPointer(screen);

    private void FollowPointer(Vector2 screen)
    {
        if (!IsInteractable || GetComponent<RectTransform>() is not { } rect) return;
        var area = rect.GetWorldRect();
        if (area.Width <= 0f) return;
        NormalizedValue = (screen.X - area.X) / area.Width;
    }

    private void Set(float value, bool notify)
    {
        float low = MathF.Min(_minValue, _maxValue);
        float high = MathF.Max(_minValue, _maxValue);
        if (_wholeNumbers) value = MathF.Round(value, MidpointRounding.AwayFromZero);
        value = Math.Clamp(value, low, high);
        if (value == _value) return;
        _value = value;
        ShowValue();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowValue()
    {
        float t = NormalizedValue;
        if (_fillRect is not null)
        {
            _fillRect.SetAnchors(new Vector2(0f, _fillRect.AnchorMin.Y), new Vector2(t, _fillRect.AnchorMax.Y));
        }
        if (_handleRect is not null)
        {
            _handleRect.SetAnchors(new Vector2(t, _handleRect.AnchorMin.Y), new Vector2(t, _handleRect.AnchorMax.Y));
        }
    }
}
