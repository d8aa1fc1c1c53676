namespace Brimblo.CustomTimer;

/// <summary>
/// What the cool-down timers keep in the store: whether each button is cleared (its cool-down ended) and how
/// many cool-downs have ended, so that a later visit shows the right buttons; and when a cool-down ends, so
/// that leaving the scene does not lose it.
/// </summary>
public static class TimerPrefs
{
    public static readonly string clearedButton = PrefKeys.ClearedButtonPrefix;
    public static readonly string timerCount = PrefKeys.TimerCount;
    public static readonly int defaultButton = PrefDefaults.ClearedButton;
    public static readonly int defaultTimerCount = PrefDefaults.TimerCount;

    private static IPreferenceStore Store => Global_Variable.Store;

    /// <summary>Logs "set count", then raises (or lowers) the count of ended cool-downs by one.</summary>
    public static void SetTimerCount(bool incrementCount, ILog log)
    {
        log.Info("set count");
        Store.SetInt(timerCount, GetTimerCount() + (incrementCount ? 1 : -1));
    }

    /// <summary>The count of ended cool-downs; -1 before the first.</summary>
    public static int GetTimerCount() => Store.GetInt(timerCount, defaultTimerCount);

    /// <summary>Stores button <paramref name="buttonIndex"/> as cleared (0) or not cleared (-1).</summary>
    public static void SetClearedButton(int buttonIndex, bool activate) =>
        Store.SetInt(PrefKeys.ClearedButton(buttonIndex), activate ? 0 : defaultButton);

    /// <summary>True when button <paramref name="buttonIndex"/> is stored as cleared.</summary>
    public static bool IsButtonCleared(int buttonIndex) =>
        Store.GetInt(PrefKeys.ClearedButton(buttonIndex), defaultButton) != defaultButton;

    /// <summary>Keeps when the cool-down of <paramref name="buttonIndex"/> ends (a local time).</summary>
    public static void SetCoolDownEnd(int buttonIndex, ILocalClock clock, DateTime end) =>
        SavedTime.Write(Store, clock, PrefKeys.CoolDownEnd(buttonIndex), end);

    /// <summary>When the last cool-down started on <paramref name="buttonIndex"/> ends; false when none was kept or it does not read.</summary>
    public static bool TryGetCoolDownEnd(int buttonIndex, ILocalClock clock, out DateTime end) =>
        SavedTime.TryRead(Store, clock, PrefKeys.CoolDownEnd(buttonIndex), out end);
}
