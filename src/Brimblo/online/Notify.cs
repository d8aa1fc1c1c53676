namespace Brimblo;

/// <summary>
/// Two reminder plans the scene may bind to its controls. The start-up reminders are not planned here but by the
/// splash screen's controller, so that no scene with a Notify plans them again.
/// </summary>
public sealed class Notify : Component
{
    /// <summary>The first one created, until its scene is gone.</summary>
    public static Notify? instance;

    static Notify() => GameStatics.Register(static () => instance = null);

    /// <summary>Delay in seconds of the next reminder <see cref="Daily_Notification"/> plans.</summary>
    public int timeToWait = Reminders.DaySeconds;

    /// <summary>How many reminders <see cref="Daily_Notification"/> plans.</summary>
    public int maxDays = 10;

    public string Title = "";
    public string Message = "";

    /// <summary>The bonus reminder's title and message: what the daily reward pays.</summary>
    public static readonly string BonusTitle = $"Get {DailyRewardPanel.RewardCoins} coins..Tap to play!";
    public static readonly string BonusMessage = $"Play Daily! Get {DailyRewardPanel.RewardCoins} coins & unlock more fun balls, Tap to play!";

    /// <summary>One reminder a day from now, with the heart icon; its id is not kept.</summary>
    public void Bonus_Notification()
    {
        Title = BonusTitle;
        Message = BonusMessage;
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
}
