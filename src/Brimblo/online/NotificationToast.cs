using System.Globalization;

namespace Brimblo;

/// <summary>
/// Shows the reminders whose time has come while the game runs and the system does not show them: one at a
/// time at the top of the screen. It asks the scheduler once a second of real time, so it also works while
/// game time is stopped.
/// </summary>
public sealed class NotificationToast : Component
{
    private const float PollSeconds = 1f;
    private const float ShowSeconds = 4f;

    // Reminder numbers are never negative.
    private const int OwnNote = -1;

    /// <summary>The toast itself, hidden between reminders.</summary>
    public GameObject? Panel;

    public Text? Title;
    public Text? Message;

    /// <summary>Takes the reminder's icon colour.</summary>
    public Image? Accent;

    private readonly Queue<PlannedNotification> _waiting = new();
    private float _nextPoll;
    private float _hideAt;

    /// <summary>Shows a short note of the game's own in the toast, after any reminder already waiting.</summary>
    public void Say(string title, string message, Color accent) =>
        _waiting.Enqueue(new PlannedNotification(OwnNote, default, title, message, accent, default));

    protected override void OnFrame()
    {
        float now = Clock.UnscaledTime;
        if (now >= _nextPoll)
        {
            _nextPoll = now + PollSeconds;
            var due = Services.Notifications.TakeDue();
            for (int i = 0; i < due.Count; i++) _waiting.Enqueue(due[i]);
        }

        if (Panel is null || (Panel.ActiveSelf && now < _hideAt)) return;
        if (!_waiting.TryDequeue(out var next))
        {
            Panel.SetActive(false);
            return;
        }

        if (Title is not null) Title.Content = next.Title;
        if (Message is not null) Message.Content = next.Message;
        if (Accent is not null) Accent.Color = next.IconColor;
        Panel.SetActive(true);
        _hideAt = now + ShowSeconds;
        if (next.Id != OwnNote) Services.Log.Debug("Reminder " + next.Id.ToString(CultureInfo.InvariantCulture) + " shown in the game");
    }
}
