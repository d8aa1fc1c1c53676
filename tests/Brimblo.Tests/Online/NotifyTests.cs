/*
 * Runs the splash screen and the Notify component on a headless host and checks which reminders
 * end up planned, when they fall due and which ids are stored. The constructor registers the
 * scenes, and a test then loads one, steps a few frames and reads the fake notifications and
 * preferences. Both outlive a scene load, so loading the splash twice on one host stands for two
 * starts of the game. The fake clock moves only slightly by frames, so expected times are whole
 * days counted from its start date.
 */
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.Online;

public class NotifyTests
{
    private const string Reminder = "It's Time to Play and Get More Reward!";
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);
    private readonly HeadlessHost _host = GameHost.Create();

    public NotifyTests()
    {
        // The splash leaves for the play scene when its download ends; an empty one keeps these tests small.
        _host.Register(SceneNames.Play, _ => { });
        _host.Register(SplashScene.Name, SplashScene.Build);
        // A scene with Notify but no splash controller, to tell what the component does by itself
        // from what a start plans.
        _host.Register("NotifyOnly", w => w.CreateObject("Notify").AddComponent<Notify>());
    }

    private IReadOnlyList<PlannedNotification> Planned => _host.Fakes.Notifications.Planned;

    /// <summary>
    /// Can be called again on the same host: stored ids and planned reminders carry over, as they
    /// would between two runs.
    /// </summary>
    private void StartGame()
    {
        _host.Load(SplashScene.Name);
        _host.Step();
    }

    /// <summary>
    /// Reads the slots in order 0 to 9. An empty slot gives -1, so a missing id shows up in the
    /// comparison instead of being skipped.
    /// </summary>
    private List<int> StoredIds() =>
        Enumerable.Range(0, 10).Select(i => _host.Fakes.Prefs.GetInt("notification_" + i, -1)).ToList();

    [Fact]
    public void The_first_start_plans_a_reminder_a_day_for_ten_days_and_keeps_their_ids()
    {
        StartGame();

        Assert.Equal(10, Planned.Count);
        for (int i = 0; i < 10; i++)
        {
            // The first reminder is one day after the start, not at it: i = 0 gives day 1 and i =
            // 9 gives day 10. The id is copied from the planned entry, so this compares everything
            // but the id; the stored ids are compared after the loop.
            var expected = new PlannedNotification(Planned[i].Id, FakeLocalClock.StartDate + (i + 1) * Day, "Brimblo", Reminder,
                Reminders.IconColor, NotificationIcon.Bell);
            Assert.Equal(expected, Planned[i]);
        }
        Assert.Equal(Planned.Select(p => p.Id), StoredIds());
        Assert.Equal(new Color(0f, 0.6f, 1f, 1f), Reminders.IconColor);
        Assert.Equal("Loading", _host.World.FindComponent<SplashController>()!.Loading_Text!.Content);
    }

    [Fact]
    public void A_second_start_an_hour_later_replaces_the_ten_and_leaves_other_reminders_alone()
    {
        StartGame();
        // Its message "m" differs from the start-up text, which is how the two kinds are told
        // apart below.
        int other = Reminders.Schedule(_host.World.Services, Reminders.DaySeconds, "Get Reward!", "m", NotificationIcon.Bell);
        _host.Fakes.Clock.Advance(TimeSpan.FromHours(1));
        // Taken before the second start, so a reminder left over from the first one would be an
        // hour too early to match.
        var secondStart = _host.Fakes.Clock.Now;

        StartGame();

        var startup = Planned.Where(p => p.Message == Reminder).ToList();
        Assert.Equal(Enumerable.Range(1, 10).Select(d => secondStart + d * Day), startup.Select(p => p.At));
        Assert.Equal(startup.Select(p => p.Id), StoredIds());
        Assert.Single(Planned, p => p.Id == other);
        // Ten new reminders plus the unrelated one; 21 would mean the first ten were not
        // cancelled.
        Assert.Equal(11, Planned.Count);
    }

    [Fact]
    public void Only_the_splash_screen_plans_the_start_up_reminders_not_a_notify_in_another_scene()
    {
        _host.Register("Elsewhere", w =>
        {
            // This scene has both components, so the ten reminders appear once a splash controller
            // is present, whatever the scene is called.
            w.CreateObject("Notify").AddComponent<Notify>();
            w.CreateObject("Splash").AddComponent<SplashController>();
        });
        _host.Load("NotifyOnly");
        _host.Step(3);
        Assert.Empty(Planned);
        Assert.False(_host.Fakes.Prefs.HasKey("notification_0"));

        _host.Load("Elsewhere");
        _host.Step(3);
        Assert.Equal(10, Planned.Count);
    }

    [Fact]
    public void A_stored_slot_that_holds_no_id_cancels_nothing()
    {
        // Planned before any start, so no slot holds its id. The two slots are then filled with a
        // text and a negative number, and the total of 11 shows that neither led to a cancel.
        var first = Reminders.Schedule(_host.World.Services, Reminders.DaySeconds, "t", "m", NotificationIcon.Bell);
        _host.Fakes.Prefs.SetString("notification_0", "not an id");
        _host.Fakes.Prefs.SetInt("notification_1", -5);

        StartGame();

        Assert.Contains(Planned, p => p.Id == first);
        Assert.Equal(11, Planned.Count);
    }

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(-2, new int[0])]
    [InlineData(3, new[] { 1, 2, 3 })]
    public void Daily_Notification_cancels_every_reminder_then_plans_maxDays_a_day_apart(int maxDays, int[] days)
    {
        // Puts ten start-up reminders in the plan first, so the cases with 0 and -2 days show that
        // cancelling happens even when nothing is planned afterwards.
        StartGame();
        var notify = Notify.instance!;
        notify.maxDays = maxDays;

        notify.Daily_Notification();

        Assert.Equal(days.Select(d => FakeLocalClock.StartDate + d * Day), Planned.Select(p => p.At));
        Assert.All(Planned, p => Assert.Equal(("Brimblo", "Play Now! Win & become Brimblo champion!", NotificationIcon.Bell),
            (p.Title, p.Message, p.Icon)));

        // The delay keeps its grown value: a second call plans the days after.
        notify.Daily_Notification();
        // With maxDays 3 the first call plans days 1, 2, 3 and the second days 4, 5, 6. The first
        // three are gone by then, because each call cancels before it plans.
        Assert.Equal(days.Select(d => FakeLocalClock.StartDate + (d + days.Length) * Day), Planned.Select(p => p.At));
    }

    [Fact]
    public void Bonus_Notification_plans_one_heart_reminder_a_day_later_and_keeps_no_id()
    {
        _host.Load("NotifyOnly");
        _host.Step();
        int keys = _host.Fakes.Prefs.Keys.Count;

        Notify.instance!.Bonus_Notification();

        var bonus = Planned[^1];
        Assert.Equal(new PlannedNotification(bonus.Id, FakeLocalClock.StartDate + Day, "Get 100 coins..Tap to play!",
            "Play Daily! Get 100 coins & unlock more fun balls, Tap to play!", Reminders.IconColor, NotificationIcon.Heart), bonus);
        // An unchanged number of keys shows that the bonus reminder took no slot in the store.
        Assert.Equal(keys, _host.Fakes.Prefs.Keys.Count);
    }

    [Fact]
    public void The_first_notify_keeps_the_slot_until_its_scene_is_gone()
    {
        // Captured while the scene is built, because the component is not the one that
        // Notify.instance returns.
        Notify? second = null;
        _host.Register("TwoNotify", w =>
        {
            w.CreateObject("a").AddComponent<Notify>();
            second = w.CreateObject("b").AddComponent<Notify>();
        });
        _host.Load("NotifyOnly");
        var first = Notify.instance;

        _host.Load("TwoNotify");

        // The old scene's component has given the slot up, and of the two new ones the first
        // created, "a", has taken it.
        Assert.NotSame(first, Notify.instance);
        Assert.NotSame(second, Notify.instance);
        Assert.Equal("a", Notify.instance!.GameObject.Name);
    }
}
