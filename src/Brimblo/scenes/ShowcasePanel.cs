/*
 * Bind stores the widgets and subscribes to the button and the slider; from then on Pressed and
 * Slid write each change straight into the texts and the ring.
 */
using System.Globalization;
using Brimblo.Platform;

namespace Brimblo;

/// <summary>The showcase panel's behaviour: the button counts presses, the slider drives the ring.</summary>
public sealed class ShowcasePanel : Component
{
    private Text? _label;
    private Text? _caption;
    private Image? _ring;
    private Text? _percent;
    private int _presses;

    /// <summary>Number of times the button was pressed.</summary>
    public int Presses => _presses;

    /// <summary>
    /// Call it once per panel, since each call subscribes both handlers again. The slider's present
    /// value is not read here, so the caller sets the ring and percent text to match.
    /// </summary>
    public void Bind(Text label, Button button, Slider slider, Image ring, Text percent)
    {
        _label = label;
        _caption = button.GameObject.Find("Caption")?.GetComponent<Text>();
        _ring = ring;
        _percent = percent;
        button.OnClick.AddListener(Pressed);
        slider.OnValueChanged.AddListener(Slid);
    }

    private void Pressed()
    {
        _presses++;
        if (_caption is not null) _caption.Content = _presses == 1 ? "Pressed once" : $"Pressed {_presses} times";
        if (_label is not null) _label.Content = "<color=#ffd028>Nice!</color> Press it again";
    }

    private void Slid(float value)
    {
        if (_ring is not null) _ring.FillAmount = value;
        // Halves round to the even number: 0.125 gives 12.5 and shows 12%.
        if (_percent is not null) _percent.Content = ((int)MathF.Round(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
