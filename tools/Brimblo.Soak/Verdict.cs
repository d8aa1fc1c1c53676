using Brimblo.City;

namespace Brimblo.Soak;

/// <summary>What one attempt did to a save: its faults, and what was lost against the save before it.</summary>
internal sealed record Verdict(IReadOnlyList<string> Faults, int LevelsLost, int PlotsLost, int GroupsLost, long CoinsUnaccounted, int WinsPaidTwice)
{
    public bool Failed => Faults.Count > 0;

    public static Verdict Unreadable(string why) => new([$"the save cannot be read: {why}"], 0, 0, 0, 0, 0);

    /// <summary>
    /// Holds <paramref name="now"/> against the coins put in at the start (<paramref name="initial"/>) and against
    /// <paramref name="before"/>, the save before this attempt: nothing that was kept may be gone, and every coin
    /// must be accounted for (balance = start + paid in - spent; spent on the city = the prices of what is owned).
    /// </summary>
    public static Verdict Of(SaveState before, SaveState now, int initial, IEnumerable<string> more)
    {
        var faults = more.ToList();
        long unaccounted = now.Coins - (initial + now.Earned - now.Spent);
        if (unaccounted != 0) faults.Add($"{unaccounted} coins unaccounted (balance {now.Coins}, start {initial}, paid in {now.Earned}, spent {now.Spent})");

        int levelsLost = Math.Max(0, before.Level - now.Level);
        bool renovated = now.Tier != before.Tier;
        int plotsLost = renovated ? 0 : before.Plots.Except(now.Plots).Count();
        int groupsLost = renovated ? 0 : before.Groups.Except(now.Groups).Count();
        if (levelsLost > 0) faults.Add($"{levelsLost} levels lost ({before.Level} before, {now.Level} now)");
        if (plotsLost + groupsLost > 0) faults.Add($"{plotsLost} plots and {groupsLost} groups lost");
        if (before.Skins.Except(now.Skins).Any()) faults.Add("a skin bought was lost");
        if (now.Earned < before.Earned) faults.Add($"{before.Earned - now.Earned} coins paid in before are no longer counted");

        if (now.Tier == 0)
        {
            long owned = now.Plots.Sum(plot => (long)CityCatalogue.Plots[plot].Price) + now.Groups.Sum(group => (long)CityCatalogue.Groups[group].Price);
            long city = now.Counted.GetValueOrDefault(CoinSource.CitySpend);
            if (owned != city) faults.Add($"the city spend ({city}) is not the price of what is owned ({owned})");
        }
        long skins = now.Skins.Sum(skin => (long)BallSkins.Prices[skin]);
        if (skins != now.Counted.GetValueOrDefault(CoinSource.Skin)) faults.Add($"the skin spend is not the price of the skins owned ({skins})");

        // Each win pays its coins and opens the next level: more paid than levels opened is a win paid twice.
        long wins = now.Counted.GetValueOrDefault(CoinSource.RunnerWin) / finishLine.WinCoins;
        int twice = (int)Math.Max(0, wins - (now.Level - PrefDefaults.CurrentLevel));
        if (twice > 0) faults.Add($"{twice} wins paid without their next level");
        return new Verdict(faults, levelsLost, plotsLost, groupsLost, unaccounted, twice);
    }
}
