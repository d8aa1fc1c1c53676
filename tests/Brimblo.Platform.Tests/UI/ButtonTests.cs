/*
 * Drives a Button with simulated pointer input and checks its clicks, its state and the widget the
 * UI keeps as selected. Each test has its own UiFixture, with the Play button covering x 100 to
 * 300 and y 100 to 200 on the canvas and adding its name to _clicks when clicked. Most tests go
 * through Tap, or Press, MoveTo and Release, while some call World.Ui.Click, which needs no
 * pointer. Later tests cover listeners that fail or change the UI while a click is being handled.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests.UI;

public class ButtonTests
{
    private readonly UiFixture _ui = new();
    private readonly List<string> _clicks = [];
    private readonly Button _play;

    public ButtonTests() => _play = _ui.Button("Play", _ui.Canvas, 100, 100, 200, 100, _clicks);

    [Fact]
    public void Clicks_once_when_the_press_ends_over_the_button()
    {
        _ui.Press(150, 150);
        Assert.Empty(_clicks);
        _ui.MoveTo(160, 160);
        _ui.Release();
        // Further frames after the release must not repeat the click.
        _ui.Host.Step(3);

        Assert.Equal(["Play"], _clicks);
    }

    [Fact]
    public void A_click_whose_press_and_release_both_fall_between_two_frames_still_clicks()
    {
        // Press and release are both queued before a frame runs. The first step reports the press
        // and the second the release, so a quick tap is not lost.
        _ui.Host.Input.Click(150, 150);
        _ui.Host.Step();
        Assert.True(_ui.World.Input.PointerPressed);
        _ui.Host.Step();
        Assert.True(_ui.World.Input.PointerReleased);

        Assert.Equal(["Play"], _clicks);
    }

    [Fact]
    public void No_click_when_the_press_ends_elsewhere_or_began_elsewhere()
    {
        _ui.Press(150, 150);
        _ui.MoveTo(600, 600);
        _ui.Release();

        // The other way round: a release over the button does not count when the press began
        // outside it.
        _ui.Press(600, 600);
        _ui.MoveTo(150, 150);
        _ui.Release();

        Assert.Empty(_clicks);
    }

    [Fact]
    public void A_press_on_the_buttons_label_clicks_the_button()
    {
        // The label covers 110 to 160 in both directions on the canvas, so the tap at 115 lands on
        // the text and the click has to pass up to its parent.
        var label = _ui.Box("Label", _play, 10, 10, 50, 50).GameObject.AddComponent<Text>();
        label.Content = "Play";

        _ui.Tap(115, 115);

        Assert.Equal(["Play"], _clicks);
    }

    [Fact]
    public void A_button_that_is_off_or_under_a_group_turning_interaction_off_does_nothing()
    {
        _play.Interactable = false;
        _ui.Tap(150, 150);
        Assert.False(_ui.World.Ui.Click(_play.GameObject));
        Assert.Equal(WidgetState.Disabled, _play.State);

        _play.Interactable = true;
        // The button itself is on again here; a group on a parent is enough to disable it, both
        // for the pointer and for Click.
        var group = _ui.Canvas.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        _ui.Tap(150, 150);
        Assert.False(_ui.World.Ui.Click(_play.GameObject));
        Assert.Equal(WidgetState.Disabled, _play.State);
        Assert.Null(_ui.World.Ui.SelectedWidget);

        group.Interactable = true;
        _ui.Tap(150, 150);
        Assert.Equal(["Play"], _clicks);
    }

    [Fact]
    public void The_selected_widget_is_set_by_a_press_on_it_and_cleared_by_one_elsewhere()
    {
        // The panel is no widget, so a press on it clears the selection, as does one at (1000,
        // 1800), where nothing was placed.
        _ui.Panel("Panel", _ui.Canvas, 500, 500, 200, 200);

        _ui.Tap(150, 150);
        Assert.Same(_play.GameObject, _ui.World.Ui.SelectedWidget);
        _ui.Tap(600, 600);
        Assert.Null(_ui.World.Ui.SelectedWidget);

        _ui.Tap(150, 150);
        _ui.Tap(1000, 1800);
        Assert.Null(_ui.World.Ui.SelectedWidget);
    }

    [Fact]
    public void A_failing_listener_is_logged_with_the_path_and_the_next_one_still_runs()
    {
        // Takes away the fixture's own listener, so that only the two below run and "Play" is not
        // recorded.
        _play.OnClick.RemoveAllListeners();
        _play.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        _play.OnClick.AddListener(() => _clicks.Add("second"));

        _ui.Tap(150, 150);

        Assert.Equal(["second"], _clicks);
        var error = Assert.Single(_ui.Host.Fakes.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("Canvas/Play", error.Text);
        Assert.Contains("boom", error.Text);
    }

    [Fact]
    public void A_listener_may_hide_its_dialog_and_change_the_listeners()
    {
        // The dialog covers the canvas and its Close button lies exactly over Play, so the same
        // tap reaches Close first and Play once the dialog is hidden.
        var dialog = _ui.Panel("Dialog", _ui.Canvas, 0, 0, 1080, 1920);
        var close = _ui.Button("Close", dialog, 100, 100, 200, 100, _clicks);
        // Removes itself while the listeners are being run; the ones after it must still get their
        // turn.
        void Once() => close.OnClick.RemoveListener(Once);
        close.OnClick.AddListener(Once);
        close.OnClick.AddListener(() => dialog.GameObject.SetActive(false));
        close.OnClick.AddListener(() => close.OnClick.AddListener(() => _clicks.Add("late")));

        _ui.Tap(150, 150);
        // The listener added during the click is counted afterwards but not run in that click, or
        // "late" would be in the list.
        Assert.Equal(["Close"], _clicks);
        Assert.Equal(4, close.OnClick.Count); // Once removed itself, the last one added another

        _ui.Tap(150, 150);
        Assert.Equal(["Close", "Play"], _clicks);
    }

    [Fact]
    public void A_listener_may_load_a_scene_and_the_old_widgets_are_forgotten()
    {
        _ui.Host.Register("Next", _ => { });
        _play.OnClick.AddListener(() => _ui.World.Scenes.Load("Next"));

        _ui.Tap(150, 150);

        Assert.Equal("Next", _ui.World.Scenes.ActiveName);
        // The new scene creates nothing, so a canvas, selection or hover still held here would
        // belong to the old scene.
        Assert.Empty(_ui.World.Ui.Canvases);
        Assert.Null(_ui.World.Ui.SelectedWidget);
        Assert.Null(_ui.World.Ui.Hovered);
    }

    [Fact]
    public void Click_by_object_runs_the_same_press_as_the_pointer()
    {
        var handler = _play.GameObject.AddComponent<PressJournal>();

        Assert.True(_ui.World.Ui.Click(_play.GameObject));

        Assert.Equal(["Play"], _clicks);
        // Handlers on the object hear down and up just as with a pointer, and the button becomes
        // the selected widget.
        Assert.Equal(["down", "up"], handler.Calls);
        Assert.Same(_play.GameObject, _ui.World.Ui.SelectedWidget);
        // The canvas object has no button to click, so the call reports false.
        Assert.False(_ui.World.Ui.Click(_ui.Canvas.GameObject));
    }

    [Fact]
    public void The_state_follows_hover_and_press_and_tints_the_target_graphic()
    {
        var image = (Image)_play.TargetGraphic!;
        image.Color = new Color(1f, 0.5f, 1f);
        _play.Colors = ColorBlock.Default with { Pressed = new Color(0.5f, 0.5f, 0.5f) };

        // The pointer is only placed and a frame run, without a press, to reach the hover state.
        _ui.Host.Input.PointerPosition = new Vector2(150, 150);
        _ui.Host.Step();
        Assert.Equal(WidgetState.Highlighted, _play.State);

        _ui.Press(150, 150);
        Assert.Equal(WidgetState.Pressed, _play.State);
        // The tint multiplies the image's own colour channel by channel: 1 × 0.5, 0.5 × 0.5 and 1
        // × 0.5 give (0.5, 0.25, 0.5).
        Assert.Equal(new Color(0.5f, 0.25f, 0.5f), image.DrawColor);

        // Leaving the button while the press is still held already ends the pressed look.
        _ui.MoveTo(600, 600);
        Assert.Equal(WidgetState.Normal, _play.State);
        _ui.Release();
        Assert.Equal(new Color(1f, 0.5f, 1f), image.DrawColor);
    }

    [Fact]
    public void Pointer_handlers_of_the_nearest_object_that_has_one_hear_down_and_up()
    {
        var panel = _ui.Panel("Panel", _ui.Canvas, 500, 500, 300, 300);
        var outer = panel.GameObject.AddComponent<PressJournal>();
        _ui.Panel("Icon", panel, 10, 10, 50, 50);
        var between = _ui.Box("Between", panel, 100, 100, 100, 100);
        var inner = between.GameObject.AddComponent<PressJournal>();
        _ui.Panel("Deep", between, 10, 10, 20, 20);

        // The icon covers 510 to 560 and has no handler, so the press goes up to the panel's
        // journal.
        _ui.Press(520, 520);
        _ui.Release();
        // This point lies on Deep, which covers 610 to 630. The nearest handler above it is the
        // one on Between, and the panel's journal further up must hear nothing.
        _ui.Press(615, 615);
        // The release happens far outside, yet goes to the handler that heard the press, so each
        // down is matched by an up.
        _ui.MoveTo(900, 900);
        _ui.Release();

        Assert.Equal(["down", "up"], outer.Calls);
        Assert.Equal(["down", "up"], inner.Calls);
    }

    /// <summary>
    /// Notes the order of the calls only; the positions are ignored.
    /// </summary>
    private sealed class PressJournal : Component, IPointerHandler
    {
        public List<string> Calls { get; } = [];

        public void OnPointerDown(Vector2 screenPosition) => Calls.Add("down");

        public void OnPointerUp(Vector2 screenPosition) => Calls.Add("up");
    }
}
