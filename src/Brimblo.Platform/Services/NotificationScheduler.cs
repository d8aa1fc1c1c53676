namespace Brimblo.Platform.Services;

/// <summary>
/// The real scheduler. Plans are kept in <see cref="NotificationPlanFile.FileName"/> in the data folder;
/// on Linux with a systemd user session each plan also becomes a user timer that shows it while the game
/// is closed, and the others are handed out by <see cref="TakeDue"/> for the game to show. The file and the
/// timers are written off the frame, in order.
/// </summary>
public sealed class NotificationScheduler : INotificationScheduler
{
    /// <summary>The setting that, set to "off", keeps reminders out of the system (they still show in the game).</summary>
    public const string SystemSetting = "system-notifications";

    private readonly object _gate = new();
    private readonly NotificationPlanFile _file;
    private readonly ILocalClock _clock;
    private readonly IRandom _random;
    private readonly SystemdNotificationTimers? _timers;
    private readonly bool _systemWanted;
    private readonly Action<Action> _inOrder;
    private readonly DateTime _startedAt;
    private List<StoredNotification>? _plans;
    private bool _saveQueued;

    internal NotificationScheduler(IPersistentFiles files, ILocalClock clock, IRandom random, ILog log,
        SystemdNotificationTimers? timers, bool systemWanted, Action<Action> inOrder)
    {
        _file = new NotificationPlanFile(files, log);
        _clock = clock;
        _random = random;
        _timers = timers;
        _systemWanted = systemWanted && timers is not null;
        _inOrder = inOrder;
        _startedAt = clock.Now;
    }

    /// <summary>
    /// The scheduler of a player's machine: system timers unless the settings switch them off or the run is
    /// headless, which has nobody at the screen and must not leave timers behind on a test machine.
    /// </summary>
    public static NotificationScheduler Create(GameSettings settings, IPersistentFiles files, ILocalClock clock, IRandom random, ILog log) =>
        Create(settings, files, clock, random, log, RunningSystem.Current);

    internal static NotificationScheduler Create(GameSettings settings, IPersistentFiles files, ILocalClock clock, IRandom random, ILog log,
        DesktopSystem system)
    {
        var timers = SystemReminders.TimersFor(system, log);
        bool wanted = !settings.Headless && !string.Equals(settings.Get(SystemSetting), "off", StringComparison.OrdinalIgnoreCase);
        if (!wanted) log.Debug("System notifications are switched off: reminders show in the game only.");
        else if (SystemReminders.WhyNone(system) is { } why) log.Info($"Reminders show in the game only: {why}.");
        return new NotificationScheduler(files, clock, random, log, timers, wanted, new OrderedWorker("Reminders", log).Post);
    }

    /// <inheritdoc/>
    public int Schedule(TimeSpan delay, string title, string message, Color smallIconColor, NotificationIcon smallIcon)
    {
        lock (_gate)
        {
            var plans = Plans();
            int id = NotificationIds.Next(_random, candidate => plans.Exists(p => p.Plan.Id == candidate));
            var plan = new PlannedNotification(id, _clock.Now + delay, title, message, smallIconColor, smallIcon);
            plans.Add(new StoredNotification(plan, BySystem: false));
            if (_systemWanted) _inOrder(() => HandToSystem(plan));
            SaveSoon();
            return id;
        }
    }

    /// <inheritdoc/>
    public void Cancel(int id)
    {
        lock (_gate)
        {
            var plans = Plans();
            int index = plans.FindIndex(p => p.Plan.Id == id);
            if (index < 0) return;
            // A timer may still be on its way to the system: the stop comes after it.
            if (plans[index].BySystem || _systemWanted) _inOrder(() => _timers?.Stop(id));
            plans.RemoveAt(index);
            SaveSoon();
        }
    }

    /// <inheritdoc/>
    public void CancelAll()
    {
        lock (_gate)
        {
            var plans = Plans();
            if (plans.Exists(p => p.BySystem) || _systemWanted) _inOrder(() => _timers?.StopAll());
            plans.Clear();
            SaveSoon();
        }
    }

    /// <inheritdoc/>
    public IReadOnlyList<PlannedNotification> TakeDue()
    {
        lock (_gate)
        {
            var now = _clock.Now;
            var plans = Plans();
            // Asked once a second while the game runs: nothing due must cost nothing.
            return AnyDue(plans, now) ? HandOutDue(plans, now) : Array.Empty<PlannedNotification>();
        }
    }

    // Kept apart from TakeDue: the lambdas' captured time would otherwise be allocated on every call.
    private List<PlannedNotification> HandOutDue(List<StoredNotification> plans, DateTime now)
    {
        var due = plans.Where(p => p.Plan.IsDue(now)).ToList();
        plans.RemoveAll(p => p.Plan.IsDue(now));
        SaveSoon();
        var shown = due.Where(p => !p.BySystem).Select(p => p.Plan).ToList();
        // Those that fell due while the game was closed come as one, the latest, not as a burst at start.
        var missed = shown.Where(p => p.IsDue(_startedAt)).ToList();
        if (missed.Count < 2) return shown;
        shown.RemoveAll(p => p.IsDue(_startedAt));
        shown.Insert(0, missed.MaxBy(p => p.At)!);
        return shown;
    }

    private List<StoredNotification> Plans() => _plans ??= _file.Load();

    private static bool AnyDue(List<StoredNotification> plans, DateTime now)
    {
        for (int i = 0; i < plans.Count; i++)
        {
            if (plans[i].Plan.IsDue(now)) return true;
        }
        return false;
    }

    private void HandToSystem(PlannedNotification plan)
    {
        if (_timers?.Plan(plan) != true) return;
        lock (_gate)
        {
            var plans = Plans();
            int index = plans.FindIndex(p => p.Plan.Id == plan.Id);
            if (index < 0) return;
            plans[index] = plans[index] with { BySystem = true };
            SaveSoon();
        }
    }

    // One write for a burst of changes: the write takes the plans as they are when it runs.
    private void SaveSoon()
    {
        if (_saveQueued) return;
        _saveQueued = true;
        _inOrder(Save);
    }

    private void Save()
    {
        StoredNotification[] snapshot;
        lock (_gate)
        {
            _saveQueued = false;
            snapshot = [.. Plans()];
        }

        _file.Save(snapshot);
    }
}
