using System.Globalization;

namespace Brimblo;

/// <summary>
/// Every key the game keeps in the preference store, in one place. Keys that carry a number are
/// the text followed by the number in plain decimal (no leading zeros, a minus sign for negatives).
/// </summary>
public static class PrefKeys
{
    public const string TotalCoins = "Total_Coins";
    public const string CurrentLevel = "CurrentLevel";
    public const string TotalLevel = "Total_Level";
    public const string CurrentMat = "Current_Mat";
    public const string BallNo = "Ball_No";
    public const string Music = "Music";
    public const string Sound = "Sound";
    public const string Vibration = "Vibration";
    public const string MusicVolume = "MusicVolume";
    public const string SoundVolume = "SoundVolume";
    public const string ReduceMotion = "ReduceMotion";
    public const string CityPayoutReminder = "CityPayoutReminder";
    public const string CityGiftReminder = "CityGiftReminder";
    public const string RateDone = "RateDone";
    public const string LastTime = "LastTime";
    public const string TimerCount = "PlayerPrefs_timer_count";
    public const string ClearedButtonPrefix = "PlayerPrefs_cleared_button_";
    public const string BallPrefix = "Ball_";
    public const string PlotPurchasedPrefix = "PlayerPrefs_plot_purchased_";
    public const string LevelPrefix = "Level_";
    public const string NotificationPrefix = "notification_";
    public const string LerpPrefix = "PlayerPrefs_lerp_";
    public const string TimerForPlotReadyPrefix = "PlayerPrefTimerForPlotReady";
    public const string PreviousRewardTimePrefix = "PreviousRewardTime";
    public const string PreviousUpgradeTimePrefix = "PreviousUpgradeTime";
    public const string CoolDownEndPrefix = "PlayerPrefs_cooldown_end_";

    /// <summary>How many times the town has been renovated; every payout grows with it.</summary>
    public const string TownTier = "Town_Tier";

    /// <summary>The text of level <paramref name="n"/>'s file.</summary>
    public static string Level(int n) => LevelPrefix + Number(n);

    /// <summary>1 when ball skin <paramref name="n"/> is owned.</summary>
    public static string Ball(int n) => BallPrefix + Number(n);

    /// <summary>Id of the <paramref name="i"/>-th planned reminder (0 to 9).</summary>
    public static string Notification(int i) => NotificationPrefix + Number(i);

    /// <summary>1 once the interface element of that name has slid into place.</summary>
    public static string Lerp(string objectName) => LerpPrefix + objectName;

    /// <summary>-1 while plot <paramref name="plotId"/> is not bought; otherwise the plot id.</summary>
    public static string PlotPurchased(int plotId) => PlotPurchasedPrefix + Number(plotId);

    /// <summary>-1 while that prop group of that plot is not bought; 0 once bought ("Plot3PropGroup5").</summary>
    public static string PropGroup(string plotName, string propGroupName) => plotName + propGroupName;

    /// <summary>1 once plot <paramref name="plotId"/>'s reward timer runs.</summary>
    public static string TimerForPlotReady(int plotId) => TimerForPlotReadyPrefix + Number(plotId);

    /// <summary>Start of the current interval of a plot's reward timer.</summary>
    public static string PreviousRewardTime(int timerId) => PreviousRewardTimePrefix + Number(timerId);

    /// <summary>Start of the current interval of an upgrade timer.</summary>
    public static string PreviousUpgradeTime(int timerId) => PreviousUpgradeTimePrefix + Number(timerId);

    /// <summary>Cool-down state of button <paramref name="i"/>: 0 cleared, -1 not.</summary>
    public static string ClearedButton(int i) => ClearedButtonPrefix + Number(i);

    /// <summary>When the cool-down of button <paramref name="i"/> ends (a saved time), so that it outlasts the scene.</summary>
    public static string CoolDownEnd(int i) => CoolDownEndPrefix + Number(i);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
