namespace Brimblo.City;

/// <summary>
/// When the owned plots' payouts reach a sum: each plot pays its reward when its current interval runs out and
/// every interval after, the plots side by side. Plain arithmetic over the timers' state, for the city's reminder.
/// </summary>
public static class CityReminderPlan
{
    /// <summary>One owned plot: seconds to its next payout, its interval and what it pays each time.</summary>
    public readonly record struct Payout(float FirstIn, float Interval, int Reward);

    /// <summary>Seconds a reminder waits when there is nothing left to buy: an hour of payouts.</summary>
    public const int HourSeconds = 3600;

    // Past this the reminder would come so late it is no reminder at all.
    private const double LongestSeconds = 30.0 * 86400;

    /// <summary>The first moment the payouts add up to <paramref name="needed"/> coins and what they paid by then; null when they never do within 30 days.</summary>
    public static (int Seconds, long Earned)? WhenEarned(IReadOnlyList<Payout> payouts, long needed) =>
        Walk(payouts, needed, double.MaxValue);

    /// <summary>An hour of payouts (or until the first, when none comes within the hour): when it ends and what it paid; null without payouts.</summary>
    public static (int Seconds, long Earned)? AnHour(IReadOnlyList<Payout> payouts)
    {
        var hour = Walk(payouts, long.MaxValue, HourSeconds);
        if (hour is { Earned: > 0 }) return (HourSeconds, hour.Value.Earned);
        return WhenEarned(payouts, 1);
    }

    // Takes the payouts in time order until the sum reaches `needed` or the time passes `until`.
    private static (int Seconds, long Earned)? Walk(IReadOnlyList<Payout> payouts, long needed, double until)
    {
        var next = new double[payouts.Count];
        bool any = false;
        for (int i = 0; i < payouts.Count; i++)
        {
            var p = payouts[i];
            bool pays = p.Reward > 0 && p.Interval > 0f && float.IsFinite(p.Interval) && float.IsFinite(p.FirstIn);
            next[i] = pays ? Math.Max(0.0, p.FirstIn) : double.MaxValue;
            any |= pays;
        }
        if (!any) return null;
        long earned = 0;
        double at = 0.0;
        while (true)
        {
            int soonest = 0;
            for (int i = 1; i < next.Length; i++)
                if (next[i] < next[soonest]) soonest = i;
            double time = next[soonest];
            if (time > until) return (Seconds(at), earned);
            if (time > LongestSeconds) return null;
            at = time;
            earned += payouts[soonest].Reward;
            next[soonest] += payouts[soonest].Interval;
            if (earned >= needed) return (Seconds(at), earned);
        }
    }

    // A reminder never comes before the coins are there.
    private static int Seconds(double at) => (int)Math.Min(Math.Ceiling(at), int.MaxValue);
}
