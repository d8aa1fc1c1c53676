/*
 * Checks the colour UiLook gives a graphic once widget states and canvas groups are taken into
 * account. The tests build real widgets under one canvas in a headless host, move the pointer and
 * step the host to change a button's state, then read the colour through LookOfButton. xUnit
 * creates the class anew for each test, so the host, the look and the canvas are not shared
 * between tests.
 */
using System.Numerics;
using Brimblo.Desktop.Rendering;
using Brimblo.Platform.Hosting;
using Brimblo.Platform.Rendering;
using Brimblo.Platform.Scene;
using Brimblo.Platform.UI;

namespace Brimblo.Desktop.Tests.Rendering;

public class UiLookTests
{
    private static readonly Color Face = Color.FromBytes(72, 190, 96);

    private readonly HeadlessHost _host = new();
    private readonly UiLook _look = new();
    private readonly GameObject _canvas;

    public UiLookTests()
    {
        _host.World.ScreenSize = new Vector2(1080f, 1920f);
        _host.Register("T", _ => { }).Load("T");
        _canvas = _host.World.CreateObject("Canvas");
        _canvas.AddComponent<Canvas>();
    }

    /// <summary>
    /// Anchors and pivot at zero make the numbers plain: the widget covers x 100 to 300 and y 100
    /// to 200 of its parent, so a pointer at (150, 150) lies inside a widget placed directly on the
    /// canvas.
    /// </summary>
    private T Widget<T>(string name, GameObject parent) where T : Component, new()
    {
        var go = _host.World.CreateObject(name, parent.Transform);
        var rect = go.AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(200f, 100f);
        rect.AnchoredPosition = new Vector2(100f, 100f);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Clears and notes the button again on each call, so the colour reflects its state now and not
    /// at an earlier call.
    /// </summary>
    private Color LookOfButton(Button button)
    {
        _look.Clear();
        _look.Note(button);
        return _look.Of(button.TargetGraphic!, Face);
    }

    [Fact]
    public void Text_runs_fade_with_every_canvas_group_above_them()
    {
        var outer = Widget<CanvasGroup>("Outer", _canvas);
        outer.Alpha = 0.5f;
        var inner = Widget<CanvasGroup>("Inner", outer.GameObject);
        inner.Alpha = 0.5f;
        var text = inner.GameObject.AddComponent<Text>();

        // Both groups count: 0.8 × 0.5 × 0.5 = 0.2.
        var run = _look.Of(text, Color.Red.WithAlpha(0.8f));

        Assert.Equal(Color.Red.WithAlpha(0.2f), run);
    }

    [Fact]
    public void A_default_button_shows_each_state_clearly()
    {
        var image = Widget<Image>("Button", _canvas);
        var button = image.GameObject.AddComponent<Button>();
        var normal = LookOfButton(button);

        _host.Input.PointerPosition = new Vector2(150f, 150f);
        // The pointer only takes effect on the button in a step, so each change of input is
        // followed by one before the look is read.
        _host.Step();
        var hovered = LookOfButton(button);
        _host.Input.Press(150f, 150f);
        _host.Step();
        var pressed = LookOfButton(button);
        _host.Input.Release();
        _host.Step();
        // Needs no step: the look is expected to follow Interactable as soon as it is noted.
        button.Interactable = false;
        var disabled = LookOfButton(button);

        Assert.Equal(Face, normal);
        Assert.True(hovered.G > Face.G + 0.05f && hovered.R > Face.R + 0.05f, $"hover {hovered}");
        Assert.True(pressed.G < Face.G - 0.15f, $"pressed {pressed}");
        Assert.True(disabled.A < 0.6f, $"disabled {disabled}");
        // Grey means the channels move together: the gap between green and red must shrink to less
        // than half of the face's own.
        Assert.True(MathF.Abs(disabled.G - disabled.R) < MathF.Abs(Face.G - Face.R) / 2f, $"disabled is not greyed: {disabled}");
    }

    [Fact]
    public void A_white_button_darkens_a_little_on_hover_since_it_cannot_get_lighter()
    {
        var hovered = UiWidgetLook.Apply(WidgetState.Highlighted, Color.White);

        Assert.InRange(hovered.R, 0.8f, 0.95f);
    }

    [Fact]
    public void A_button_with_its_own_colours_is_tinted_by_them_and_faded_by_its_group()
    {
        var group = Widget<CanvasGroup>("Group", _canvas);
        group.Alpha = 0.5f;
        var image = Widget<Image>("Button", group.GameObject);
        var button = image.GameObject.AddComponent<Button>();
        // The button's own disabled tint multiplies the face, leaving only red at alpha 0.5, and
        // the group halves that to 0.25.
        button.Colors = ColorBlock.Default with { Disabled = new Color(1f, 0f, 0f, 0.5f) };
        button.Interactable = false;

        var look = LookOfButton(button);

        Assert.Equal(new Color(Face.R, 0f, 0f, 0.25f), look);
    }
}
