namespace Brimblo.City;

/// <summary>The city's part of the run report: what is owned, the coins it paid and took, each plot's figures, the traffic and the town's tier.</summary>
public sealed record CitySummary(int PlotsOwned, int GroupsOwned, long CoinsEarnedInCity, long CoinsSpentInCity, IReadOnlyList<PlotSummary> Plots,
    long CarsSpawned, long CarsRemoved, int CarsAlive, int TownTier)
{
    /// <summary>The city as the store has it now.</summary>
    public static CitySummary Now()
    {
        var plots = new PlotSummary[PropGroupIndex.PlotCount];
        for (int i = 0; i < plots.Length; i++)
            plots[i] = new PlotSummary(CityCatalogue.Plots[i].Name, CityCatalogue.Plots[i].Price, Statics.IsPlotPurchased(i), CityCatalogue.Plots[i].RewardSeconds,
                Statics.CalculateReward(i));
        int groups = Enumerable.Range(0, PropGroupIndex.Count).Count(i => Statics.IsPurchased(Statics.GetKey(i)));
        return new CitySummary(plots.Count(p => p.Owned), groups, CityLedger.Earned, CityLedger.Spent, plots, TrafficLedger.Spawned,
            TrafficLedger.Removed, TrafficLedger.Alive, City.TownTier.Current);
    }
}
