/*
 * Checks how a planned reminder travels from NotificationScheduler through
 * SystemdNotificationTimers to the commands that would set a systemd user timer, and when the game
 * keeps the reminder for itself instead. The runner only records commands and returns what its
 * Answer function says, so a test plays the system by replacing Answer and then reads the
 * commands, the log and TakeDue. Schedulers built in one test share the same files, clock and log,
 * so a second one acts as a later run of the game. The last two tests go through
 * NotificationScheduler.Create, which takes no runner.
 */
using Brimblo.Platform.Testing;

namespace Brimblo.Platform.Tests.Services;

public sealed class NotificationSystemTimerTests
{
    private const string SystemdRun = "/usr/bin/systemd-run";
    private const string Systemctl = "/usr/bin/systemctl";
    private const string NotifySend = "/usr/bin/notify-send";
    private const string Busctl = "/usr/bin/busctl";
    private static readonly Color Blue = new(0f, 0.6f, 1f);
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    private readonly MemoryFiles _files = new();
    private readonly FakeLocalClock _clock = new();
    private readonly SeededRandom _random = new(7);
    private readonly MemoryLog _log = new();
    private readonly RecordingCommandRunner _runner = new();

    /// <summary>
    /// The list pattern matches just the session probe with exactly these two arguments, which
    /// needs a state in its output; other commands succeed with none.
    /// </summary>
    public NotificationSystemTimerTests() => _runner.Answer = (_, arguments) =>
        arguments is ["--user", "is-system-running"] ? new CommandResult(0, "running\n") : new CommandResult(0, "");

    /// <summary>
    /// Running the work inline with work =&gt; work() means the commands are already recorded when
    /// Schedule or Cancel returns, so the tests need no waiting.
    /// </summary>
    private NotificationScheduler Scheduler(bool systemWanted = true, string? missing = null)
    {
        // With missing left null the comparison is false for each name, so programs are found at
        // the paths held in the constants above.
        string? Find(string name) => name == missing ? null : "/usr/bin/" + name;
        var timers = new SystemdNotificationTimers(_runner, Find, _log);
        return new NotificationScheduler(_files, _clock, _random, _log, timers, systemWanted, inOrder: work => work());
    }

    private void AssertCommand(int index, string program, params string[] arguments)
    {
        Assert.Equal(program, _runner.Commands[index].Program);
        Assert.Equal(arguments, _runner.Commands[index].Arguments);
    }

    [Fact]
    public void A_plan_becomes_a_user_timer_running_notify_send_given_as_an_argument_list()
    {
        // The queued number becomes the plan's id and so part of the unit name, which makes both
        // predictable.
        _random.Enqueue(4711);
        int id = Scheduler().Schedule(Day, "Get -50 $HOME; rm -rf ~", "It's \"time\" `now`", Blue, NotificationIcon.Heart);

        Assert.Equal(4711, id);
        Assert.Equal(3, _runner.Commands.Count);
        AssertCommand(0, Systemctl, "--user", "is-system-running");
        AssertCommand(1, Busctl, "--user", "call", "org.freedesktop.Notifications", "/org/freedesktop/Notifications",
            "org.freedesktop.Notifications", "GetServerInformation");
        var (program, arguments) = _runner.Commands[2];
        Assert.Equal(SystemdRun, program);
        // The time is the fake clock's now plus one day. The first -- ends systemd-run's options
        // and the second notify-send's, so a title that begins with a dash stays text. Only the
        // dollar sign changes, to $$, because systemd expands variables in a command line; quotes,
        // backticks and semicolons pass unchanged as no shell reads them.
        Assert.Equal(
        [
            "--user", "--unit=brimblo-notify-4711", "--description=Brimblo reminder", "--on-calendar=2024-03-15 12:00:00",
            "--timer-property=AccuracySec=1s", "--timer-property=RemainAfterElapse=no", "--collect", "--quiet", "--",
            NotifySend, "--app-name=Brimblo", "--icon=emblem-favorite", "--",
            "Get -50 $$HOME; rm -rf ~", "It's \"time\" `now`",
        ], arguments);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Cancelling_stops_the_timers_and_a_plan_the_system_shows_is_not_shown_by_the_game_as_well()
    {
        var scheduler = Scheduler();
        _random.Enqueue(11, 12);
        scheduler.Schedule(Day, "t", "m", Blue, NotificationIcon.Bell);
        scheduler.Schedule(Day, "t", "m", Blue, NotificationIcon.Bell);
        scheduler.Cancel(11);
        // A new run of the game knows which plans have timers.
        var nextRun = Scheduler();
        nextRun.CancelAll();

        // Commands 0 and 1 are the probes, 2 and 3 the two timers, so the stop is number 4;
        // probing again for the second plan would shift it.
        AssertCommand(4, Systemctl, "--user", "stop", "brimblo-notify-11.timer");
        AssertCommand(_runner.Commands.Count - 1, Systemctl, "--user", "stop", "brimblo-notify-*.timer");

        _random.Enqueue(13);
        Scheduler().Schedule(Day, "t", "m", Blue, NotificationIcon.Bell);
        _clock.Advance(Day);
        // Plan 13 is due by now and is read back from the files, yet it is not returned, because
        // its timer was made.
        Assert.Empty(Scheduler().TakeDue());
    }

    /// <summary>
    /// Each row holds a missing program, the state systemctl prints and a run failure; any one of
    /// these rules the system out.
    /// </summary>
    public static TheoryData<string?, string, string?> NoSystem => new()
    {
        { "notify-send", "running", null },
        { "systemd-run", "running", null },
        { "busctl", "running", null },
        { null, "offline", null },
        { null, "", "systemctl did not finish within 2 s" },
    };

    [Theory]
    [MemberData(nameof(NoSystem))]
    public void Without_a_user_session_one_line_is_logged_and_the_game_shows_its_reminders(string? missing, string state, string? failure)
    {
        // One answer serves all commands, so in the first three rows whatever runs succeeds and
        // the missing program alone decides.
        _runner.Answer = (_, _) => new CommandResult(failure is null ? 0 : -1, state, failure);
        var scheduler = Scheduler(missing: missing);

        int first = scheduler.Schedule(Day, "t", "m", Blue, NotificationIcon.Bell);
        scheduler.Schedule(2 * Day, "t", "m", Blue, NotificationIcon.Bell);
        scheduler.Cancel(first);

        Assert.DoesNotContain(_runner.Commands, c => c.Program == SystemdRun || c.Arguments.Contains("stop"));
        Assert.Single(_log.Lines);
        _clock.Advance(2 * Day);
        // The cancelled plan is gone and the other comes back through a new scheduler, so it was
        // stored as the game's to show.
        Assert.Single(Scheduler().TakeDue());
    }

    [Fact]
    public void Without_a_notification_service_on_the_session_bus_no_timer_is_made_and_the_game_shows_its_reminders()
    {
        // The user session is up and only the bus call fails, which separates this case from a
        // missing session.
        _runner.Answer = (program, _) => program == Busctl
            ? new CommandResult(1, "")
            : new CommandResult(0, "running\n");
        var scheduler = Scheduler();

        scheduler.Schedule(Day, "t", "m", Blue, NotificationIcon.Bell);
        scheduler.Schedule(Day, "t", "m", Blue, NotificationIcon.Bell);

        Assert.DoesNotContain(_runner.Commands, c => c.Program == SystemdRun);
        Assert.Contains("no notification service answers on the session bus", Assert.Single(_log.Lines).Text);
        _clock.Advance(Day);
        Assert.Equal(2, scheduler.TakeDue().Count);
    }

    [Fact]
    public void A_timer_that_cannot_be_made_is_logged_once_and_the_game_shows_its_reminders_from_then_on()
    {
        var scheduler = Scheduler();
        // Swapping the answer after the scheduler exists works because the runner reads Answer on
        // each Run. A degraded session still counts as usable, so the attempt gets as far as
        // systemd-run.
        _runner.Answer = (program, arguments) => program == SystemdRun
            ? new CommandResult(1, "")
            : new CommandResult(0, "degraded\n");

        scheduler.Schedule(Day, "t", "m", Blue, NotificationIcon.Bell);
        scheduler.Schedule(Day, "t", "m", Blue, NotificationIcon.Bell);

        Assert.Single(_runner.Commands, c => c.Program == SystemdRun);
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        _clock.Advance(Day);
        // Both plans come back, including the first, whose own timer failed.
        Assert.Equal(2, scheduler.TakeDue().Count);
    }

    [Fact]
    public void A_stop_of_a_fired_timer_is_no_failure_but_a_hanging_one_leaves_the_system_alone_from_then_on()
    {
        var scheduler = Scheduler();
        _random.Enqueue(21, 22, 23);
        scheduler.Schedule(Day, "t", "m", Blue, NotificationIcon.Bell);
        scheduler.Schedule(Day, "t", "m", Blue, NotificationIcon.Bell);
        // Set only after both timers were made. The last argument is the unit name, so stopping 21
        // exits with 5 and any other command fails as a timeout.
        _runner.Answer = (_, arguments) => arguments[^1] == "brimblo-notify-21.timer"
            ? new CommandResult(5, "")
            : CommandResult.Failed("systemctl did not finish within 10 s");

        scheduler.Cancel(21);
        Assert.DoesNotContain(_log.Lines, l => l.Level != LogLevel.Debug);
        scheduler.Cancel(22);
        // Taken after the failed stop; neither the later Schedule nor CancelAll may add to it.
        int commands = _runner.Commands.Count;
        scheduler.Schedule(Day, "t", "m", Blue, NotificationIcon.Bell);
        _clock.Advance(Day);

        Assert.Equal(23, Assert.Single(scheduler.TakeDue()).Id);
        scheduler.CancelAll();
        Assert.Equal(commands, _runner.Commands.Count);
        Assert.Equal(LogLevel.Error, Assert.Single(_log.Lines, l => l.Level != LogLevel.Debug).Level);
    }

    [Fact]
    public void System_notifications_switched_off_run_no_command_and_keep_the_plans()
    {
        var scheduler = Scheduler(systemWanted: false);
        int id = scheduler.Schedule(Day, "t", "m", Blue, NotificationIcon.Bell);
        scheduler.Schedule(Day, "t", "m", Blue, NotificationIcon.Bell);
        scheduler.Cancel(id);
        scheduler.CancelAll();
        // Planned after CancelAll, so it is the one reminder left for the final check.
        scheduler.Schedule(Day, "t", "m", Blue, NotificationIcon.Bell);

        Assert.Empty(_runner.Commands);
        _clock.Advance(Day);
        Assert.Single(scheduler.TakeDue());
    }

    [Theory]
    [InlineData("BRIMBLO_SYSTEM_NOTIFICATIONS", "Off")]
    [InlineData("BRIMBLO_HEADLESS", "true")]
    public void The_off_setting_in_any_spelling_and_a_headless_run_keep_reminders_in_the_game(string variable, string value)
    {
        var settings = GameSettingsLoader.Load([], [new(variable, value)], "/nonexistent/appsettings.json", _log);

        var scheduler = NotificationScheduler.Create(settings, _files, _clock, _random, _log);
        // A zero delay is due at once, so the clock need not move.
        scheduler.Schedule(TimeSpan.Zero, "t", "m", Blue, NotificationIcon.Bell);

        Assert.True(_log.Contains("switched off"));
        Assert.Single(scheduler.TakeDue());
    }

    [Theory]
    [InlineData(DesktopSystem.Linux, true)]
    [InlineData(DesktopSystem.Windows, false)]
    [InlineData(DesktopSystem.MacOS, false)]
    [InlineData(DesktopSystem.Other, false)]
    public void Only_linux_has_a_reminder_service_and_elsewhere_one_line_says_reminders_stay_in_the_game(DesktopSystem system, bool hasService)
    {
        Assert.Equal(hasService, SystemReminders.TimersFor(system, _log) is not null);
        if (hasService) return; // a scheduler with the real service would plan real timers on this machine

        var settings = GameSettingsLoader.Load([], [], "/nonexistent/appsettings.json", _log);
        var scheduler = NotificationScheduler.Create(settings, _files, _clock, _random, _log, system);
        scheduler.Schedule(TimeSpan.Zero, "t", "m", Blue, NotificationIcon.Bell);

        Assert.Single(_log.Lines, line => line.Text.StartsWith("Reminders show in the game only: ", StringComparison.Ordinal));
        Assert.Single(scheduler.TakeDue());
    }
}
