/*
 * Checks that planned reminders are stored in notifications.json, handed out by TakeDue when their
 * time comes, and survive a restart. A restart is played by calling InGame() again: the new
 * scheduler shares _files and _clock with the one before, so plans carry over only through the
 * stored file. Time moves only through _clock.Advance, and ids come from the seeded _random unless
 * a test queues them. The last two tests leave that path and check the fake scheduler and the
 * OrderedWorker.
 */
using System.Text;
using Brimblo.Platform.Testing;

namespace Brimblo.Platform.Tests.Services;

public sealed class NotificationSchedulerTests
{
    private static readonly Color Blue = new(0f, 0.6f, 1f);
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    private readonly MemoryFiles _files = new();
    private readonly FakeLocalClock _clock = new();
    private readonly SeededRandom _random = new(7);
    private readonly MemoryLog _log = new();

    // In the game only, with the file written at once.
    private NotificationScheduler InGame() => new(_files, _clock, _random, _log, timers: null, systemWanted: true, inOrder: work => work());

    [Fact]
    public void Reminders_that_fell_due_while_the_game_was_closed_come_as_one_at_the_next_start()
    {
        var before = InGame();
        for (int day = 1; day <= 5; day++)
        {
            before.Schedule(day * Day, "Brimblo", "Day " + day, Blue, NotificationIcon.Bell);
        }

        // Closed for three and a half days: three reminders are overdue at the next start.
        _clock.Advance(3.5 * Day);
        var next = InGame();
        // At 3.5 days the plans for days 1, 2 and 3 are overdue. Only the latest is handed out,
        // and the empty second call shows that the other two are dropped, not kept for later.
        Assert.Equal("Day 3", Assert.Single(next.TakeDue()).Message);
        Assert.Empty(next.TakeDue());

        // Those that come due while the game runs still show one by one.
        _clock.Advance(2 * Day);
        // The clock now stands at 5.5 days. This scheduler has already had its first TakeDue, so
        // the two plans are not folded into one.
        Assert.Equal(["Day 4", "Day 5"], next.TakeDue().Select(p => p.Message));
    }

    [Fact]
    public void Plans_outlive_the_scheduler_and_show_once_when_their_time_comes()
    {
        var first = InGame();
        int tomorrow = first.Schedule(Day, "Brimblo", "Come back", Blue, NotificationIcon.Bell);
        int later = first.Schedule(2 * Day, "Brimblo", "Come back again", Blue, NotificationIcon.Heart);
        Assert.True(_files.Exists("notifications.json"));

        // The game closed and started again.
        var second = InGame();
        second.Cancel(later);
        // An id that was never planned must be ignored, without a log line.
        second.Cancel(123456);
        Assert.Empty(second.TakeDue());

        _clock.Advance(Day);
        // One fresh scheduler takes the plan and the next finds nothing, so taking a plan must
        // also remove it from the file, or it would show again at each start.
        var shown = Assert.Single(InGame().TakeDue());
        Assert.Equal(new PlannedNotification(tomorrow, FakeLocalClock.StartDate + Day, "Brimblo", "Come back", Blue, NotificationIcon.Bell), shown);
        Assert.Empty(InGame().TakeDue());
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Ids_are_random_non_negative_and_never_one_still_planned()
    {
        var scheduler = InGame();
        // The first plan takes 0. The second draws 0 again, finds it still planned and draws once
        // more, which gives int.MaxValue - 1.
        _random.Enqueue(0, 0, int.MaxValue - 1);

        Assert.Equal(0, scheduler.Schedule(Day, "t", "m", Blue, NotificationIcon.Bell));
        Assert.Equal(int.MaxValue - 1, scheduler.Schedule(Day, "t", "m", Blue, NotificationIcon.Bell));
        Assert.All(Enumerable.Range(0, 50), _ => Assert.True(scheduler.Schedule(Day, "t", "m", Blue, NotificationIcon.Bell) >= 0));
    }

    [Fact]
    public void Cancel_all_removes_every_plan_for_good()
    {
        var scheduler = InGame();
        scheduler.Schedule(Day, "t", "m", Blue, NotificationIcon.Bell);
        scheduler.Schedule(3 * Day, "t", "m", Blue, NotificationIcon.Heart);

        scheduler.CancelAll();

        // Ten days pass both plans, so one left in the file would show up here.
        _clock.Advance(10 * Day);
        Assert.Empty(InGame().TakeDue());
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"plans\": 3}")]
    [InlineData("[{\"plan\": null, \"bySystem\": false}]")]
    [InlineData("[{\"plan\": {\"id\": 5, \"at\": \"2024-03-15T12:00:00\", \"message\": \"m\", \"iconColor\": {\"r\": 0, \"g\": 0, \"b\": 0, \"a\": 1}, \"icon\": \"Bell\"}, \"bySystem\": false}]")]
    [InlineData("[{\"plan\": {\"id\": 5, \"at\": \"yesterday\", \"title\": \"t\", \"message\": \"m\", \"iconColor\": {\"r\": 0, \"g\": 0, \"b\": 0, \"a\": 1}, \"icon\": \"Bell\"}, \"bySystem\": false}]")]
    public void An_unreadable_plan_file_is_logged_once_and_read_as_no_plans(string text)
    {
        // The cases are text that is no JSON, JSON of the wrong shape, an entry with a null plan,
        // a plan without a title and a plan whose time cannot be parsed.
        _files.WriteAllBytes("notifications.json", Encoding.UTF8.GetBytes(text));
        var scheduler = InGame();

        _clock.Advance(30 * Day);
        Assert.Empty(scheduler.TakeDue());
        int id = scheduler.Schedule(Day, "t", "m", Blue, NotificationIcon.Bell);
        _clock.Advance(Day);

        // A fresh scheduler reads the new plan back, so saving it replaced the unreadable text.
        // That second read adds nothing to the log, which still holds the single line from the
        // first.
        Assert.Equal(id, Assert.Single(InGame().TakeDue()).Id);
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains("notifications.json", line.Text);
    }

    [Fact]
    public void The_fake_plans_and_hands_out_due_plans_like_the_real_one()
    {
        var fake = new FakeNotificationScheduler(_clock, _random);
        int kept = fake.Schedule(Day, "t", "m", Blue, NotificationIcon.Bell);
        int dropped = fake.Schedule(Day, "t", "m", Blue, NotificationIcon.Heart);
        fake.Cancel(dropped);

        Assert.Empty(fake.TakeDue());
        _clock.Advance(Day);
        Assert.Equal(kept, Assert.Single(fake.TakeDue()).Id);
        // Both ways out of the fake, Cancel and TakeDue, must take the plan off its list.
        Assert.Empty(fake.Planned);
    }

    [Fact]
    public void Posted_work_runs_in_order_off_the_caller_and_a_failing_item_does_not_stop_the_rest()
    {
        var worker = new OrderedWorker("Test worker", _log);
        var ran = new List<int>();
        using var done = new ManualResetEventSlim();
        for (int i = 0; i < 100; i++)
        {
            // The lambda needs its own copy, because all turns of a for loop share i and the
            // worker may run the item after i has moved on.
            int item = i;
            worker.Post(() => ran.Add(item));
            // The failing item sits between items 50 and 51, so a worker that stopped on it would
            // never reach 51.
            if (i == 50) worker.Post(() => throw new IOException("disk full"));
        }

        // Posted last, so its signal means that the items before it have run. The list is read
        // only after that and needs no lock.
        worker.Post(done.Set);

        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(Enumerable.Range(0, 100), ran);
        Assert.Contains("disk full", Assert.Single(_log.Lines).Text);
    }
}
