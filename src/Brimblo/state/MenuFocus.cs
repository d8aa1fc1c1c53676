using System.Numerics;

namespace Brimblo;

/// <summary>
/// Menus without a mouse: Tab and Shift+Tab, the arrow keys, the D-pad and the left stick move a focus ring among
/// the buttons and sliders of the topmost panel, and the press keys (the pressKeys setting) or the pad's A press
/// the focused one; Left and Right move a focused slider instead. A panel that opens gives focus to its main
/// button, else to its first. Where the scene uses the arrows or the pad itself (the city camera), it says so.
/// The ring shows once a key or the pad is used (the first key only shows it, where the focus is) and hides while
/// the mouse is; with it hidden or nothing focused, a press key presses the main button as before.
/// </summary>
public sealed class MenuFocus : Component
{
    /// <summary>How far the stick must lean to move the focus; it must come back under half that before the next move.</summary>
    private const float StickStep = 0.6f;

    /// <summary>A slider moves a twentieth of its range a step.</summary>
    private const float SliderSteps = 20f;

    /// <summary>The panel's main button, where focus starts; null (or a button not on the top panel): the panel's first widget.</summary>
    public Func<GameObject?>? MainButton;

    /// <summary>
    /// While true the arrow keys, the stick, the D-pad and the pad's A belong to the scene (the free city camera and
    /// its plots): only Tab, Shift+Tab and the press keys work the focus.
    /// </summary>
    public Func<bool>? SceneTakesPad;

    /// <summary>While true the stick and the Left and Right keys belong to the scene (the zoomed-in city camera turns).</summary>
    public Func<bool>? SceneTakesSideways;

    private readonly List<Selectable> _widgets = [];
    private GameObject? _layer;
    private Key[] _pressKeys = KeyBindings.Press.Defaults;
    private Vector2 _lastPointer;
    private bool _stickLeaning;

    protected override void OnCreated() => _pressKeys = KeyBindings.Press.Read(Services);

    protected override void OnFrame()
    {
        var ui = World.Ui;
        var input = Input;
        bool shown = ui.FocusShown;
        if (input.PointerPressed || input.PointerPosition != _lastPointer) shown = false;
        _lastPointer = input.PointerPosition;

        var layer = FocusLayer.Collect(ui, _widgets);
        if (layer != _layer || ui.Focused is null || !_widgets.Contains(ui.Focused)) ui.Focused = FirstFocus();
        _layer = layer;
        bool tabOnly = SceneTakesPad?.Invoke() == true;
        bool upDownOnly = !tabOnly && SceneTakesSideways?.Invoke() == true;

        bool pressed = Pressed(input, tabOnly);
        if (pressed) Press(ui, shown);
        bool moved = !pressed && ui.Focused is { } focused && Move(ui, focused, input, tabOnly, upDownOnly, shown);
        // Where the scene takes some keys (the city camera), only the focus's own keys show the ring.
        if (pressed || moved || (!tabOnly && !upDownOnly && input.AnyPressed)) shown = true;
        ui.FocusShown = shown;
    }

    private bool Pressed(InputState input, bool tabOnly)
    {
        if (!tabOnly && input.WasPadPressed(PadButton.A)) return true;
        foreach (var key in _pressKeys)
        {
            if (input.WasPressed(key)) return true;
        }
        return false;
    }

    // With the ring hidden the player has not chosen a widget, and under a cover there is none to choose: the
    // press goes to the main button.
    private void Press(UiSystem ui, bool ringShown)
    {
        var target = ringShown && ui.Focused is { } focused ? focused.GameObject : MainButton?.Invoke();
        if (target is not null) ui.Click(target);
    }

    // True when a key of the focus's own was used. While the ring is hidden that key only shows it where the focus
    // already is: the player has not seen the ring yet, so nothing moves under it.
    private bool Move(UiSystem ui, Selectable focused, InputState input, bool tabOnly, bool upDownOnly, bool ringShown)
    {
        if (input.WasPressed(Key.Tab))
        {
            if (ringShown) ui.Focused = FocusLayer.Step(_widgets, focused, input.IsHeld(Key.Shift) ? -1 : 1);
            return true;
        }
        if (tabOnly || Direction(input, upDownOnly) is not { } direction) return false;
        if (!ringShown) return true;
        if (focused is Slider slider && direction.Y == 0f)
        {
            slider.Value += direction.X * (slider.MaxValue - slider.MinValue) / SliderSteps;
            return true;
        }
        if (FocusLayer.Toward(_widgets, focused, direction) is { } next) ui.Focused = next;
        return true;
    }

    // One step for each press of an arrow key or the D-pad, or each lean of the stick.
    private Vector2? Direction(InputState input, bool upDownOnly)
    {
        if (input.WasPressed(Key.Up) || input.WasPadPressed(PadButton.DpadUp)) return Vector2.UnitY;
        if (input.WasPressed(Key.Down) || input.WasPadPressed(PadButton.DpadDown)) return -Vector2.UnitY;
        if ((input.WasPressed(Key.Left) && !upDownOnly) || input.WasPadPressed(PadButton.DpadLeft)) return -Vector2.UnitX;
        if ((input.WasPressed(Key.Right) && !upDownOnly) || input.WasPadPressed(PadButton.DpadRight)) return Vector2.UnitX;
        return upDownOnly ? null : StickLean(input);
    }

    private Vector2? StickLean(InputState input)
    {
        float x = input.PadAxisValue(PadAxis.LeftX);
        float y = input.PadAxisValue(PadAxis.LeftY);
        float lean = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        if (lean < StickStep / 2f) _stickLeaning = false;
        if (_stickLeaning || lean < StickStep) return null;
        _stickLeaning = true;
        return MathF.Abs(x) >= MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0f) : new Vector2(0f, MathF.Sign(y));
    }

    private Selectable? FirstFocus()
    {
        if (_widgets.Count == 0) return null;
        if (MainButton?.Invoke()?.GetComponent<Selectable>() is { } main && _widgets.Contains(main)) return main;
        return _widgets[0];
    }
}
