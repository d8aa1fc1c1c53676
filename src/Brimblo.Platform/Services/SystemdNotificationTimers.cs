using System.Globalization;

namespace Brimblo.Platform.Services;

/// <summary>
/// Reminders as transient systemd user timers that run notify-send at their time, so they show while the
/// game is closed. Whether the user's service manager can take them and a notification service answers on the
/// session bus is asked once, on first use; when not, or a timer cannot be made, one line is logged and the game
/// shows its reminders itself.
/// </summary>
internal sealed class SystemdNotificationTimers
{
    /// <summary>Every unit of a reminder is this followed by the reminder's id.</summary>
    public const string UnitPrefix = "brimblo-notify-";

    private const string AppName = "Brimblo";
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan CommandTimeout = TimeSpan.FromSeconds(10);
    private static readonly string[] ReadyStates = ["running", "degraded", "starting"];

    // Asks the desktop's notification service for its name: it answers only when it is there.
    private static readonly string[] NotificationServiceCall =
    [
        "--user", "call", "org.freedesktop.Notifications", "/org/freedesktop/Notifications", "org.freedesktop.Notifications",
        "GetServerInformation",
    ];

    private readonly ICommandRunner _runner;
    private readonly Func<string, string?> _findProgram;
    private readonly ILog _log;
    private Programs? _programs;
    private bool _asked;

    public SystemdNotificationTimers(ICommandRunner runner, Func<string, string?> findProgram, ILog log)
    {
        _runner = runner;
        _findProgram = findProgram;
        _log = log;
    }

    /// <summary>Makes the reminder's timer; false when the system cannot show it.</summary>
    public bool Plan(PlannedNotification plan)
    {
        if (Usable() is not { } programs) return false;
        var result = _runner.Run(programs.SystemdRun, PlanArguments(plan, programs.NotifySend), CommandTimeout);
        if (result.Succeeded) return true;
        _log.Error($"Could not plan reminder {plan.Id} as a user timer ({result.Describe()}); reminders show in the game from now on.");
        _programs = null;
        return false;
    }

    /// <summary>Removes the timer of reminder <paramref name="id"/>, if there is one.</summary>
    public void Stop(int id) => Stop(UnitName(id) + ".timer");

    /// <summary>Removes the timer of every reminder.</summary>
    public void StopAll() => Stop(UnitPrefix + "*.timer");

    /// <summary>The systemd-run arguments that show <paramref name="plan"/> at its time with notify-send.</summary>
    internal static IReadOnlyList<string> PlanArguments(PlannedNotification plan, string notifySend) =>
    [
        "--user",
        "--unit=" + UnitName(plan.Id),
        "--description=" + AppName + " reminder",
        "--on-calendar=" + plan.At.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
        "--timer-property=AccuracySec=1s",
        "--timer-property=RemainAfterElapse=no",
        "--collect",
        "--quiet",
        "--",
        notifySend,
        "--app-name=" + AppName,
        "--icon=" + IconName(plan.Icon),
        "--",
        Literal(plan.Title),
        Literal(plan.Message),
    ];

    private static string UnitName(int id) => UnitPrefix + id.ToString(CultureInfo.InvariantCulture);

    // Icon names of the freedesktop theme, which every desktop has.
    private static string IconName(NotificationIcon icon) => icon == NotificationIcon.Heart ? "emblem-favorite" : "appointment-soon";

    // The service manager expands $NAME in a command's arguments; doubled, a dollar stays a dollar.
    private static string Literal(string text) => text.Replace("$", "$$", StringComparison.Ordinal);

    private void Stop(string unitPattern)
    {
        if (Usable() is not { } programs) return;
        var result = _runner.Run(programs.Systemctl, ["--user", "stop", unitPattern], CommandTimeout);
        if (result.Failure is not null)
        {
            // A manager that hangs or cannot be reached would hold up every later command as well.
            _log.Error($"Could not stop {unitPattern} ({result.Failure}); reminders show in the game from now on.");
            _programs = null;
        }
        else if (result.ExitCode != 0)
        {
            // A timer that has fired is unloaded already: nothing was left to stop.
            _log.Debug($"systemctl --user stop {unitPattern}: {result.Describe()}");
        }
    }

    private Programs? Usable()
    {
        if (_asked) return _programs;
        _asked = true;
        _programs = Probe();
        return _programs;
    }

    private Programs? Probe()
    {
        string[] names = ["systemd-run", "systemctl", "notify-send", "busctl"];
        var paths = names.Select(_findProgram).ToArray();
        if (paths is not [string systemdRun, string systemctl, string notifySend, string busctl])
        {
            var missing = names.Where((_, i) => paths[i] is null);
            _log.Info($"Reminders show in the game only: {string.Join(", ", missing)} not found.");
            return null;
        }

        var answer = _runner.Run(systemctl, ["--user", "is-system-running"], ProbeTimeout);
        var state = answer.Output.Trim();
        if (answer.Failure is not null || !ReadyStates.Contains(state))
        {
            var why = state.Length > 0 ? state : answer.Describe();
            _log.Info($"Reminders show in the game only: the user service manager is not there ({why}).");
            return null;
        }

        // A timer whose notify-send finds no one to show it is a reminder nobody sees.
        var service = _runner.Run(busctl, NotificationServiceCall, ProbeTimeout);
        if (!service.Succeeded)
        {
            _log.Info($"Reminders show in the game only: no notification service answers on the session bus ({service.Describe()}).");
            return null;
        }

        return new Programs(systemdRun, systemctl, notifySend);
    }

    private sealed record Programs(string SystemdRun, string Systemctl, string NotifySend);
}
