
namespace Brimblo;

/// <summary>
/// Plans the reminders: on its first frame the ten start-up reminders, one a day for the next ten days,
/// replacing those of the last start; and two further plans the scene may bind to its controls.
/// </summary>
public sealed class Notify : Component
{
    private const int StartupSlots = 10;
    private const string StartupMessage = "It's Time to Play and Get More Reward!";

    /// <summary>The first one created, until its scene is gone.</summary>
    public static Notify? instance;

    static Notify() => GameStatics.Register(static () => instance = null);

    /// <summary>Delay in seconds of the next reminder <see cref="Daily_Notification"/> plans.</summary>
    public int timeToWait = Reminders.DaySeconds;

    /// <summary>How many reminders <see cref="Daily_Notification"/> plans.</summary>
    public int maxDays = 10;

    public string Title = "";
    public string Message = "";

    /// <summary>One reminder a day from now, with the heart icon; its id is not kept.</summary>
    public void Bonus_Notification()
    {
        Title = "Get 50 gems..Tap to play!";
        Message = "Play Daily! Get 50 gems & unlock more fun balls, Tap to play!";
        Reminders.Schedule(Services, Reminders.DaySeconds, Title, Message, NotificationIcon.Heart);
    }

    /// <summary>
    /// Cancels every reminder of the game, then plans <see cref="maxDays"/>, a day apart from
    /// <see cref="timeToWait"/> on. The delay keeps growing, so a second call plans the days after.
    /// </summary>
    public void Daily_Notification()
    {
        Services.Notifications.CancelAll();
        for (int day = 1; day <= maxDays; day++)
        {
            Title = "Brimblo";
            Message = "Play Now! Win & become Brimblo champion!";
            Reminders.Schedule(Services, timeToWait, Title, Message, NotificationIcon.Bell);
            timeToWait += Reminders.DaySeconds;
        }
    }

    protected override void OnCreated()
    {
        if (!Alive(instance)) instance = this;
    }

    protected override void OnFirstFrame() => PlanStartupReminders();

    private void PlanStartupReminders()
    {
        var prefs = Services.Prefs;
        for (int i = 0; i < StartupSlots; i++)
        {
            string key = PrefKeys.Notification(i);
            // Ids are never negative: anything else under the key is not one of ours.
            if (prefs.GetInt(key, -1) is var old and >= 0) Services.Notifications.Cancel(old);
            int id = Reminders.Schedule(Services, (i + 1) * Reminders.DaySeconds, Services.AppInfo.ProductName, StartupMessage,
                NotificationIcon.Bell);
            prefs.SetInt(key, id);
        }
    }
}
