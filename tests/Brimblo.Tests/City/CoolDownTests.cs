/*
 * Tests the cool-down that hides a button for some seconds, on a small scene with three buttons, a
 * TimerManager and a CustomTimer_Worker. StartTimer hides the button and creates an interval
 * timer. The last tick only raises upadateUI, and the next frame then shows the button and writes
 * the store. Most tests fire a ManualTimer by hand and step the host, so ticks and frames come in
 * a chosen order; the last one uses real timers.
 */
using Brimblo.CustomTimer;
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.City;

public class CoolDownTests
{
    private const string Scene = "CoolDowns";

    private readonly HeadlessHost _host = GameHost.Create();
    private TimerManager _manager = null!;
    private CustomTimer_Worker _worker = null!;
    private GameObject[] _buttons = [];

    /// <summary>
    /// The test runner makes a new instance for each test, so each has its own host, store and
    /// clock. The scene is only registered here; a test loads it when its store is ready.
    /// </summary>
    public CoolDownTests() => _host.Register(Scene, Build);

    /// <summary>
    /// Runs on each load of the scene and replaces the fields, so after a second Start they point
    /// to the new objects and secondsToWait is 5 again.
    /// </summary>
    private void Build(World w)
    {
        _buttons = [.. Enumerable.Range(0, 3).Select(i => w.CreateObject("Button" + i))];
        // Button 1 starts hidden, so a test can tell a button left alone from one that was shown.
        _buttons[1].SetActive(false);
        var root = w.CreateObject("CoolDowns");
        _manager = root.AddComponent<TimerManager>();
        _manager.myButtons = _buttons;
        _worker = root.AddComponent<CustomTimer_Worker>();
        _worker.timerManager = _manager;
        _worker.secondsToWait = 5;
    }

    private MemoryPreferenceStore Prefs => _host.Fakes.Prefs;

    /// <summary>
    /// The count is one less than the number of cool-downs that have ended: -1 for none, 0 after
    /// the first, 1 after the second.
    /// </summary>
    private int Count => Prefs.GetInt(PrefKeys.TimerCount, PrefDefaults.TimerCount);

    /// <summary>
    /// May be called again to visit the scene anew: the objects are rebuilt, while the store and
    /// the clock of the host carry on.
    /// </summary>
    private HeadlessHost Start()
    {
        _host.Load(Scene);
        _host.Step();
        return _host;
    }

    /// <summary>
    /// Fires the timer as often as asked and fails if Fire returns false.
    /// </summary>
    private static void Tick(ManualTimer timer, int times)
    {
        for (int i = 0; i < times; i++) Assert.True(timer.Fire());
    }

    private bool[] Shown => [.. _buttons.Select(b => b.ActiveSelf)];

    [Fact]
    public void A_fresh_store_touches_no_button()
    {
        Start();

        Assert.Equal([true, false, true], Shown);
        Assert.Equal(0, Prefs.WriteCount);
    }

    [Fact]
    public void A_five_second_cool_down_hides_its_button_and_gives_it_back_in_the_frame_after_the_fifth_tick()
    {
        Start();
        _worker.StartTimer(2);
        var timer = _host.Fakes.Timers.Created.Single();

        // The fallback 7 is neither of the stored values, so reading -1 proves that StartTimer
        // wrote it.
        Assert.Equal(-1, Prefs.GetInt(PrefKeys.ClearedButton(2), 7));
        Assert.False(_buttons[2].ActiveSelf);
        // One tick a second, in milliseconds, so five seconds take five ticks.
        Assert.Equal(1000, timer.Interval);
        Tick(timer, 4);
        _host.Step();
        Assert.False(_buttons[2].ActiveSelf);

        Tick(timer, 1);
        // Between the last tick and the next frame only the flag is up and the timer gone; the
        // count is still -1 and the button is handled in the frame.
        Assert.True(_manager.upadateUI);
        Assert.True(timer.IsDisposed);
        Assert.Equal(-1, Count);
        _host.Step();

        Assert.True(_buttons[2].ActiveSelf);
        Assert.False(_manager.upadateUI);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.ClearedButton(2), -1));
        Assert.Equal(0, Count);
        Assert.True(_host.Fakes.Log.Contains("Ending Timer"));
        Assert.True(_host.Fakes.Log.Contains("set count"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_length_of_zero_or_less_ends_on_the_first_tick(int seconds)
    {
        Start();
        _worker.secondsToWait = seconds;
        _worker.StartTimer(0);

        Tick(_host.Fakes.Timers.Created.Single(), 1);
        _host.Step();

        Assert.True(_buttons[0].ActiveSelf);
        Assert.Equal(0, Count);
    }

    [Fact]
    public void Two_cool_downs_ending_before_the_next_frame_are_both_handled()
    {
        Start();
        _worker.secondsToWait = 1;
        _worker.StartTimer(0);
        _worker.StartTimer(2);

        // Both ends arrive before a frame runs. A single flag without a record of which buttons
        // ended would lose one, and the count would stop at 0 instead of 1.
        foreach (var timer in _host.Fakes.Timers.Created) Tick(timer, 1);
        _host.Step();

        Assert.Equal([true, false, true], Shown);
        Assert.Equal(1, Count);
        Assert.True(TimerPrefs.IsButtonCleared(0));
        Assert.True(TimerPrefs.IsButtonCleared(2));
    }

    /// <summary>
    /// The count is the highest button index looked at. With 9, button 0 holds -1 and is hidden,
    /// button 1 holds 0 and is shown, and button 2 has nothing stored and is hidden as well.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { true, false, true })] // no cool-down ended yet: the scene's states stand
    [InlineData(0, new[] { false, false, true })] // only button 0 is looked at: not cleared, hidden
    [InlineData(1, new[] { false, true, true })] // button 1 is cleared: shown
    [InlineData(9, new[] { false, true, false })] // a count past the buttons touches the three there are
    public void A_new_scene_start_shows_or_hides_the_buttons_up_to_the_count(int count, bool[] shown)
    {
        // The store is written before Start, because the buttons are set when the scene starts.
        Prefs.SetInt(PrefKeys.TimerCount, count);
        Prefs.SetInt(PrefKeys.ClearedButton(0), -1);
        Prefs.SetInt(PrefKeys.ClearedButton(1), 0);

        Start();

        Assert.Equal(shown, Shown);
    }

    [Fact]
    public void A_cool_down_started_before_the_first_frame_is_not_counted_twice()
    {
        _host.Load(Scene);
        // Started after the load but before the scene's first frame. That frame finds a cool-down
        // already stored and must not create a second timer for it.
        _worker.StartTimer(0);
        _host.Step();

        Assert.Single(_host.Fakes.Timers.Created);
        Assert.False(_buttons[0].ActiveSelf);
    }

    [Fact]
    public void A_tick_after_the_scene_is_gone_reaches_nothing()
    {
        Start();
        _worker.StartTimer(2);
        var timer = _host.Fakes.Timers.Created.Single();
        Tick(timer, 4);
        // Four of five ticks are done when another scene takes over, so the late tick below would
        // be the one that ends the cool-down.
        _host.Register("Elsewhere", _ => { }).Load("Elsewhere");
        _host.Step();

        Assert.True(timer.IsDisposed);
        timer.FireLate();
        _host.Step();

        Assert.False(_manager.upadateUI);
        Assert.Equal(-1, Count);
        Assert.Equal(-1, Prefs.GetInt(PrefKeys.ClearedButton(2), -1));
        Assert.False(_host.Fakes.Log.Contains("Ending Timer"));
    }

    [Fact]
    public void A_cool_down_outlasts_the_scene_the_next_visit_counts_the_rest_or_gives_the_button_back()
    {
        Start();
        _worker.secondsToWait = 300;
        _worker.StartTimer(0);
        _host.Fakes.Clock.Advance(TimeSpan.FromSeconds(100));

        Start();
        // The new visit creates its own timer for what is left, 300 - 100 = 200 seconds, so the
        // button returns on tick 200 and not on tick 199.
        var rest = _host.Fakes.Timers.Created[^1];
        Assert.False(_buttons[0].ActiveSelf);
        Tick(rest, 199);
        _host.Step();
        Assert.False(_buttons[0].ActiveSelf);
        Tick(rest, 1);
        _host.Step();
        Assert.True(_buttons[0].ActiveSelf);
        Assert.Equal(0, Count);

        // The worker was rebuilt by Start, so this cool-down lasts Build's 5 seconds. Ten minutes
        // later it is long over, and the next visit shows the button at once and raises the count
        // from 0 to 1.
        _worker.StartTimer(0);
        _host.Fakes.Clock.Advance(TimeSpan.FromMinutes(10));
        Start();
        Assert.True(_buttons[0].ActiveSelf);
        Assert.Equal(1, Count);
    }

    [Fact]
    public void Real_timers_hand_the_ends_over_from_their_pool_threads_to_the_frame()
    {
        var fakes = new TestServices();
        // The factory is replaced before the host is made from these services, so the timers of
        // this scene tick on pool threads.
        fakes.TimersOverride = new SystemIntervalTimerFactory(fakes.Log);
        var host = new HeadlessHost(fakes).Register(Scene, Build);
        BrimbloGame.Install(host.World);
        host.Load(Scene);
        host.Step();
        // Ticks come every 5 milliseconds instead of every second, so the two ticks of each
        // cool-down pass quickly.
        _manager.timerIntervalTime = 5;
        _worker.secondsToWait = 2;
        for (int i = 0; i < 3; i++) _worker.StartTimer(i);

        // Real threads: frames keep coming until every end has been handed to the frame (the last button
        // shown, the log line written), for at most ten seconds.
        bool AllEnded() => Shown.All(shown => shown) && fakes.Log.Lines.Count(l => l.Text == "Ending Timer") == 3;
        for (int waited = 0; waited < 2000 && !AllEnded(); waited++)
        {
            host.Step();
            Thread.Sleep(5);
        }

        Assert.Equal([true, true, true], Shown);
        // Three ends counted up from -1 give 2. A lost or doubled handover between the threads
        // would show here or in the log lines.
        Assert.Equal(2, fakes.Prefs.GetInt(PrefKeys.TimerCount, -1));
        Assert.Equal(3, fakes.Log.Lines.Count(l => l.Text == "Ending Timer"));
    }
}
