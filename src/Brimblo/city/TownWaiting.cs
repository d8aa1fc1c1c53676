namespace Brimblo.City;

/// <summary>
/// What the town has earned since its plots last paid, read from the store alone: every owned plot whose timer
/// runs pays its reward for each whole interval since its saved start. Nothing is paid here; the city pays on
/// arrival. A start that lies ahead (a clock set back) counts nothing.
/// </summary>
public static class TownWaiting
{
    /// <summary>The coins the owned plots have waiting, at most <see cref="int.MaxValue"/>.</summary>
    public static int Coins(GameServices services)
    {
        long total = 0;
        var now = services.Clock.Now;
        for (int plot = 0; plot < CityCatalogue.Plots.Count; plot++)
        {
            if (!Statics.IsPlotPurchased(plot)
                || services.Prefs.GetInt(PrefKeys.TimerForPlotReady(plot), PrefDefaults.TimerForPlotReady) != 1
                || !SavedTime.TryRead(services.Prefs, services.Clock, PrefKeys.PreviousRewardTime(plot), out var start)) continue;
            total += TimeManager.RewardFor(Statics.CalculateReward(plot), (now - start).TotalSeconds, CityCatalogue.Plots[plot].RewardSeconds);
        }
        return (int)Math.Min(total, int.MaxValue);
    }
}
