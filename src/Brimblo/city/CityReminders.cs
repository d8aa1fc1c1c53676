using System.Globalization;
using Brimblo.CustomTimer;

namespace Brimblo.City;

/// <summary>
/// When the city closes (the player leaves for the runner, or the program ends in the city), plans two
/// reminders through the game's reminders: with owned plots, one for when their payouts will have covered the
/// cheapest thing on offer (with nothing left to buy, after an hour of payouts), and one for the gift's return
/// while its cool-down runs. Each replaces the one planned before; the ids are kept in the store. While the city
/// is open the player sees the town itself, so opening it withdraws both.
/// </summary>
public sealed class CityReminders : Component
{
    /// <summary>The plots' reward timers.</summary>
    public IReadOnlyList<TimeManager> timers = [];

    /// <summary>The gift, whose cool-down's end the second reminder waits for.</summary>
    public GiftButton? gift;

    private const string GiftMessage = "Your gift is back in town: come and open it!";

    private bool _planned;

    private static string PayoutMessage(long coins) => $"Your town earned {coins.ToString(CultureInfo.InvariantCulture)} coins";

    /// <summary>Plans both reminders now, replacing the last ones.</summary>
    public void Plan()
    {
        Replace(PrefKeys.CityPayoutReminder, PayoutReminder(), NotificationIcon.Bell);
        Replace(PrefKeys.CityGiftReminder, GiftReminder(), NotificationIcon.Heart);
    }

    protected override void OnCreated() => Services.Prefs.Transaction(() =>
    {
        Withdraw(PrefKeys.CityPayoutReminder);
        Withdraw(PrefKeys.CityGiftReminder);
    });

    protected override void OnApplicationQuit() => PlanOnce();

    protected override void OnDisabled() => PlanOnce();

    // The program's end and the scene's unload both close the city: one plan for both.
    private void PlanOnce()
    {
        if (_planned) return;
        _planned = true;
        Plan();
    }

    private (int Seconds, string Message)? PayoutReminder()
    {
        var payouts = new List<CityReminderPlan.Payout>();
        // The timers may have gone with the scene already: what they held still tells when they pay.
        foreach (var timer in timers)
        {
            if (timer.Pays && Statics.IsPlotPurchased(timer.timerID))
                payouts.Add(new(timer.SecondsToNextPayout, timer.rewardSeconds, Statics.CalculateReward(timer.timerID)));
        }
        if (payouts.Count == 0) return null;
        var when = CityOffers.CheapestPrice() is { } price
            ? CityReminderPlan.WhenEarned(payouts, Math.Max(1L, (long)price - Global_Variable.Total_Coins))
            : CityReminderPlan.AnHour(payouts);
        return when is { } w ? (w.Seconds, PayoutMessage(w.Earned)) : null;
    }

    private (int Seconds, string Message)? GiftReminder()
    {
        if (gift is null || TimerPrefs.IsButtonCleared(gift.buttonIndex)) return null;
        if (!TimerPrefs.TryGetCoolDownEnd(gift.buttonIndex, Services.Clock, out var end)) return null;
        double seconds = Math.Ceiling((end - Services.Clock.Now).TotalSeconds);
        return seconds > 0 ? ((int)Math.Min(seconds, int.MaxValue), GiftMessage) : null;
    }

    private void Replace(string key, (int Seconds, string Message)? reminder, NotificationIcon icon)
    {
        Withdraw(key);
        if (reminder is not { } r) return;
        Services.Prefs.SetInt(key, Reminders.Schedule(Services, r.Seconds, Services.AppInfo.ProductName, r.Message, icon));
        Services.Log.Info($"City reminder in {r.Seconds} s: {r.Message}");
    }

    private void Withdraw(string key)
    {
        var prefs = Services.Prefs;
        // Ids are never negative: anything else under the key is not one of ours.
        if (prefs.GetInt(key, -1) is var old and >= 0) Services.Notifications.Cancel(old);
        prefs.SetInt(key, -1);
    }
}
