namespace Brimblo.Platform.Testing;

/// <summary>A scheduler that keeps its plans in memory for a test to read, due by the given clock.</summary>
public sealed class FakeNotificationScheduler : INotificationScheduler
{
    private readonly List<PlannedNotification> _planned = [];
    private readonly ILocalClock _clock;
    private readonly IRandom _random;

    public FakeNotificationScheduler(ILocalClock clock, IRandom random)
    {
        _clock = clock;
        _random = random;
    }

    /// <summary>The plans not yet cancelled or handed out, oldest first.</summary>
    public IReadOnlyList<PlannedNotification> Planned => _planned;

    /// <inheritdoc/>
    public int Schedule(TimeSpan delay, string title, string message, Color smallIconColor, NotificationIcon smallIcon)
    {
        int id = NotificationIds.Next(_random, candidate => _planned.Exists(p => p.Id == candidate));
        _planned.Add(new PlannedNotification(id, _clock.Now + delay, title, message, smallIconColor, smallIcon));
        return id;
    }

    /// <inheritdoc/>
    public void Cancel(int id) => _planned.RemoveAll(p => p.Id == id);

    /// <inheritdoc/>
    public void CancelAll() => _planned.Clear();

    /// <inheritdoc/>
    public IReadOnlyList<PlannedNotification> TakeDue()
    {
        var now = _clock.Now;
        List<PlannedNotification>? due = null;
        for (int i = _planned.Count - 1; i >= 0; i--)
        {
            if (!_planned[i].IsDue(now)) continue;
            (due ??= []).Insert(0, _planned[i]);
            _planned.RemoveAt(i);
        }
        return due ?? (IReadOnlyList<PlannedNotification>)Array.Empty<PlannedNotification>();
    }
}
