namespace Brimblo;

/// <summary>
/// The ten start-up reminders, one a day for the next ten days, replacing those of the last start. Planned
/// once per start, by the splash screen's controller.
/// </summary>
public static class StartupReminders
{
    private const int Slots = 10;
    private const string Message = "It's Time to Play and Get More Reward!";

    public static void Plan(GameServices services)
    {
        var prefs = services.Prefs;
        for (int i = 0; i < Slots; i++)
        {
            string key = PrefKeys.Notification(i);
            // Ids are never negative: anything else under the key is not one of ours.
            if (prefs.GetInt(key, -1) is var old and >= 0) services.Notifications.Cancel(old);
            int id = Reminders.Schedule(services, (i + 1) * Reminders.DaySeconds, services.AppInfo.ProductName, Message,
                NotificationIcon.Bell);
            prefs.SetInt(key, id);
        }
    }
}
