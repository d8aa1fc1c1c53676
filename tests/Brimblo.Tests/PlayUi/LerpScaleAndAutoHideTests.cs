/*
 * Exercises two components that act when their object is shown: LerpScale, which slides an element
 * up to its place, and AutoHide, which hides its object after a wait. Slide and Hider each load a
 * small scene with the object still hidden, and the test then shows it and steps the host by
 * frames of 0.02 s. A finished slide is recorded in the host's prefs under the element's name, so
 * loads on the same host share that record.
 */
using System.Numerics;

namespace Brimblo.Tests.PlayUi;

public class LerpScaleAndAutoHideTests
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so no slide recorded by
    /// one test reaches another.
    /// </summary>
    private readonly HeadlessHost _host = GameHost.Create();

    // A hidden element named "Title" at (3, 50, 7) under a holder; the test shows it.
    private LerpScale Slide(float defaultY = 0f, float maxY = 100f, string name = "Title")
    {
        LerpScale slide = null!;
        _host.Register(name, w =>
        {
            var element = w.CreateObject("Holder").CreateChild(name, new Vector3(3f, 50f, 7f));
            // Hidden before the component is added, so that defaultY and maxY are set by the time
            // the first showing starts the slide.
            element.SetActive(false);
            slide = element.AddComponent<LerpScale>();
            slide.defaultY = defaultY;
            slide.maxY = maxY;
        }).Load(name);
        _host.Step();
        return slide;
    }

    /// <summary>
    /// Loads a hidden object that carries an AutoHide; as with Slide, its wait begins only when the
    /// test shows it.
    /// </summary>
    private AutoHide Hider(float waitTime)
    {
        AutoHide hide = null!;
        _host.Register("Hint", w =>
        {
            var hint = w.CreateObject("Hint");
            hint.SetActive(false);
            hide = hint.AddComponent<AutoHide>();
            hide.waitTime = waitTime;
        }).Load("Hint");
        _host.Step();
        return hide;
    }

    /// <summary>
    /// Reads 1 once an element of this name has finished its slide, and 0 while nothing has been
    /// recorded.
    /// </summary>
    private int Stored(string name) => _host.Fakes.Prefs.GetInt("PlayerPrefs_lerp_" + name);

    [Fact]
    public void The_first_showing_slides_up_from_defaultY_covering_a_share_of_the_gap_each_frame_and_stops_near_maxY()
    {
        var slide = Slide();
        var element = slide.Transform;

        element.GameObject.SetActive(true);
        Assert.Equal(new Vector3(3f, 0f, 7f), element.LocalPosition);
        Assert.True(slide.allowLerp);

        _host.Step();
        // lerpSpeed 5 times 0.02 s: a tenth of the gap.
        Assert.Equal(10f, element.LocalPosition.Y, 3);
        // The second frame covers a tenth of the 90 that are left: 10 + 9 = 19.
        _host.Step();
        Assert.Equal(19f, element.LocalPosition.Y, 3);

        Assert.True(_host.RunUntil(() => !slide.allowLerp, 5f));
        // Each frame leaves nine tenths of the gap, so the height only approaches 100. The slide
        // ends when the gap is within 0.01, after about 88 frames or 1.8 s.
        Assert.InRange(element.LocalPosition.Y, 100f - 0.01f, 100f);
        Assert.Equal((3f, 7f), (element.LocalPosition.X, element.LocalPosition.Z));
        Assert.Equal(1, Stored("Title"));
    }

    [Fact]
    public void Once_slid_an_element_of_that_name_stands_at_maxY_at_once_in_any_later_load()
    {
        var first = Slide();
        first.GameObject.SetActive(true);
        Assert.True(_host.RunUntil(() => !first.allowLerp, 5f));

        // Another element of the same name, in a later load, with its own place.
        var second = Slide(defaultY: -300f, maxY: 40f);
        second.GameObject.SetActive(true);

        Assert.False(second.allowLerp);
        // What is remembered is that the name has slid, not a height: the second element takes its
        // own maxY of 40 and skips its defaultY of -300.
        Assert.Equal(new Vector3(3f, 40f, 7f), second.Transform.LocalPosition);
        _host.Step(5);
        Assert.Equal(40f, second.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Hidden_in_mid_slide_it_slides_again_from_defaultY_at_its_next_showing()
    {
        var slide = Slide();
        slide.GameObject.SetActive(true);
        _host.Step(3);

        // Three frames have brought it to 27.1. Hiding drops that progress, and because the slide
        // did not finish, nothing is recorded that would make the next showing skip it.
        slide.GameObject.SetActive(false);
        slide.GameObject.SetActive(true);

        Assert.Equal(0f, slide.Transform.LocalPosition.Y);
        Assert.Equal(0, Stored("Title"));
    }

    /// <summary>
    /// The cases are no gap at all, a gap of 0.005 that is already within the 0.01 limit, and a
    /// start above maxY, which must not be pulled down to 100.
    /// </summary>
    [Theory]
    [InlineData(100f)]
    [InlineData(99.995f)]
    [InlineData(250f)]
    public void A_defaultY_at_or_above_its_place_stays_put_and_counts_as_slid_after_the_first_frame(float defaultY)
    {
        var slide = Slide(defaultY: defaultY);
        slide.GameObject.SetActive(true);

        _host.Step();

        Assert.Equal(defaultY, slide.Transform.LocalPosition.Y);
        Assert.False(slide.allowLerp);
        Assert.Equal(1, Stored("Title"));
    }

    [Fact]
    public void While_game_time_is_stopped_neither_the_slide_nor_the_hide_advances()
    {
        var slide = Slide();
        _host.World.Clock.TimeScale = 0f;
        slide.GameObject.SetActive(true);
        _host.Step(50);
        Assert.Equal(0f, slide.Transform.LocalPosition.Y);
        Assert.Equal(0, Stored("Title"));

        var hide = Hider(0.5f);
        hide.GameObject.SetActive(true);
        // A hundred frames are 2 s of real time, four times the wait, so a wait counted in real
        // time would have ended here.
        _host.Step(100);
        Assert.True(hide.GameObject.ActiveSelf);

        _host.World.Clock.TimeScale = 1f;
        // The wait of 0.5 s plus one frame.
        _host.RunFor(0.52f);
        Assert.False(hide.GameObject.ActiveSelf);
    }

    [Fact]
    public void AutoHide_with_no_wait_hides_its_object_one_frame_after_it_is_shown()
    {
        var hide = Hider(0f);

        hide.GameObject.SetActive(true);
        Assert.True(hide.GameObject.ActiveSelf);
        _host.Step();

        Assert.False(hide.GameObject.ActiveSelf);
    }

    [Fact]
    public void AutoHide_starts_its_wait_afresh_at_every_showing_and_an_early_hide_ends_it()
    {
        var hide = Hider(1f);
        hide.GameObject.SetActive(true);
        _host.RunFor(0.8f);

        hide.GameObject.SetActive(false);
        hide.GameObject.SetActive(true);
        // The two showings add up to 1.6 s, more than the wait of 1 s, so a wait carried over from
        // the first would have hidden the object by now.
        _host.RunFor(0.8f);
        Assert.True(hide.GameObject.ActiveSelf);

        // Brings the second showing to 1.02 s, one frame past its wait.
        _host.RunFor(0.22f);
        Assert.False(hide.GameObject.ActiveSelf);
    }
}
