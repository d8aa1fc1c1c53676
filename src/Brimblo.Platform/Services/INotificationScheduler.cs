namespace Brimblo.Platform.Services;

/// <summary>
/// Reminders shown at set times, also while the game is closed where the system can show them.
/// Plans are kept in the data folder, so they outlive the game.
/// </summary>
public interface INotificationScheduler
{
    /// <summary>
    /// Plans one reminder to show <paramref name="delay"/> from now, with the game's icon as its picture,
    /// and returns its id: a non-negative whole number chosen at random.
    /// </summary>
    int Schedule(TimeSpan delay, string title, string message, Color smallIconColor, NotificationIcon smallIcon);

    /// <summary>Removes the planned reminder with that id; an id that is no longer planned is ignored.</summary>
    void Cancel(int id);

    /// <summary>Removes every reminder the game has planned.</summary>
    void CancelAll();

    /// <summary>
    /// The plans whose time has come and that the game must show itself, each handed out once and then
    /// forgotten. Plans the system shows are forgotten without being handed out.
    /// </summary>
    IReadOnlyList<PlannedNotification> TakeDue();
}
