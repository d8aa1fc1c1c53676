/*
 * Checks a slider's value rules, its change event, and how a drag turns into a value and moves the
 * fill and handle. The constructor builds the same slider for each test on a track spanning x 100
 * to 500, and _changes collects the values the event reports, in order. Tests either set
 * properties directly or drive the pointer through the fixture, which runs a frame per step. The
 * last theory covers the similar clamping of an image's fill amount.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests.UI;

public class SliderTests
{
    private readonly UiFixture _ui = new();
    private readonly List<float> _changes = [];
    private readonly Slider _slider;
    private readonly RectTransform _fill;
    private readonly RectTransform _handle;

    public SliderTests()
    {
        var track = _ui.Panel("Volume", _ui.Canvas, 100, 100, 400, 40);
        _slider = track.GameObject.AddComponent<Slider>();
        _fill = StretchedChild("Fill", track);
        _handle = StretchedChild("Handle", track);
        _handle.SizeDelta = new Vector2(40, 0);
        _slider.FillRect = _fill;
        _slider.HandleRect = _handle;
        _slider.OnValueChanged.AddListener(_changes.Add);
    }

    [Theory]
    [InlineData(0f, 10f, false, 4.4f, 4.4f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, true, 4.5f, 5f)]
    [InlineData(0f, 10f, true, 10.4f, 10f)]
    [InlineData(-1f, 1f, false, 0.25f, 0.25f)]
    public void The_value_stays_between_min_and_max(float min, float max, bool whole, float set, float expected)
    {
        _slider.MaxValue = max;
        _slider.MinValue = min;
        // Whole numbers round halves up here: 4.5 must give 5, where rounding to even would give
        // 4.
        _slider.WholeNumbers = whole;

        _slider.Value = set;

        Assert.Equal(expected, _slider.Value, 4);
        Assert.Equal((expected - min) / (max - min), _slider.NormalizedValue, 4);
    }

    [Fact]
    public void Narrowing_the_range_pulls_the_value_in_and_reports_it()
    {
        _slider.Value = 0.8f;
        // The value 0.8 no longer fits, so lowering the maximum itself changes it to 0.5 and
        // raises the event a second time.
        _slider.MaxValue = 0.5f;

        Assert.Equal(0.5f, _slider.Value);
        Assert.Equal([0.8f, 0.5f], _changes);
        _slider.SetValueWithoutNotify(0.1f);
        Assert.Equal(2, _changes.Count);
    }

    [Fact]
    public void Dragging_sets_the_value_along_the_rect_and_moves_fill_and_handle()
    {
        _slider.MaxValue = 100f;

        _ui.Press(200, 120);
        // The value follows x along the track: (200 - 100) / 400 = 0.25 of the range, so 25 out of
        // 100. Only x counts, and past the end it stops at the maximum.
        Assert.Equal(25f, _slider.Value, 3);
        _ui.MoveTo(400, 300); // off the track: the held press still drags it
        Assert.Equal(75f, _slider.Value, 3);
        _ui.MoveTo(900, 120);
        _ui.Release();
        // The pointer is up by now. If the drag were still on, x 150 would pull the value down to
        // 12.5.
        _ui.MoveTo(150, 120);

        Assert.Equal(100f, _slider.Value);
        Assert.Equal([25f, 75f, 100f], _changes.Select(v => MathF.Round(v, 3)));
        Assert.Equal(new UiRect(100, 100, 400, 40), _fill.GetWorldRect());
        // The handle is centred on the value's place, so at the maximum it spans 480 to 520 and
        // overhangs the track's end by half its width.
        Assert.Equal(new UiRect(480, 100, 40, 40), _handle.GetWorldRect());
        Assert.Same(_slider.GameObject, _ui.World.Ui.SelectedWidget);
    }

    [Fact]
    public void A_slider_that_is_off_does_not_follow_the_pointer()
    {
        _slider.Interactable = false;

        _ui.Press(300, 120);
        _ui.MoveTo(450, 120);

        Assert.Equal(0f, _slider.Value);
        Assert.Empty(_changes);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    public void An_images_fill_amount_is_kept_between_0_and_1(float set, float expected)
    {
        var image = _ui.Panel("Bar", _ui.Canvas, 0, 0, 10, 10);

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// Anchors at both corners make the child follow the track. Fill gets no size delta, so at full
    /// value its rect equals the track's.
    /// </summary>
    private RectTransform StretchedChild(string name, Component parent)
    {
        var rect = _ui.World.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        return rect;
    }
}
