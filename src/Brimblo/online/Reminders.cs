namespace Brimblo;

/// <summary>What every reminder of the game shares: its icon colour and the one-day step.</summary>
public static class Reminders
{
    /// <summary>Seconds in a day: the step between reminders.</summary>
    public const int DaySeconds = 86400;

    /// <summary>The small icon's colour of every reminder.</summary>
    public static readonly Color IconColor = new(0f, 0.6f, 1f, 1f);

    /// <summary>Plans one reminder <paramref name="delaySeconds"/> from now and returns its id.</summary>
    public static int Schedule(GameServices services, int delaySeconds, string title, string message, NotificationIcon icon) =>
        services.Notifications.Schedule(TimeSpan.FromSeconds(delaySeconds), title, message, IconColor, icon);
}
