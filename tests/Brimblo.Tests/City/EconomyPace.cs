using Brimblo.City;
using Brimblo.Platform.Testing;

namespace Brimblo.Tests.City;

/// <summary>One purchase of a simulated player: what, when, for how much, and how long its added reward takes to pay it back.</summary>
internal readonly record struct Purchase(string Item, int Plot, int Price, int AddedReward, double PaybackSeconds,
    double BoughtAtSeconds, int WinsSoFar, int Round);

/// <summary>
/// A player simulated against the city's real rules (<see cref="Statics"/> on a store of its own) and its prices:
/// a level won every <see cref="WinSeconds"/> of play pays <see cref="WinCoins"/>; after a win the player goes to
/// the city when the coins buy the cheapest thing on offer, or when <see cref="LookInSeconds"/> have passed since
/// the last visit. A visit pays each owned plot the whole intervals since its start (the rest of an interval is
/// lost), then buys the cheapest offers while the coins last. Plays <see cref="PlayHoursADay"/> hours a day;
/// the game is closed the rest of the day and the next visit pays the intervals that passed.
/// </summary>
internal sealed class EconomyPace
{
    public const double WinSeconds = 45;
    public const int WinCoins = 10;
    public const double LookInSeconds = 600;
    private const double Day = 86400;

    private readonly double[] _starts = new double[PropGroupIndex.PlotCount];
    private readonly List<Purchase> _bought = [];

    public EconomyPace(double playHoursADay) => PlayHoursADay = playHoursADay;

    public double PlayHoursADay { get; }

    /// <summary>
    /// Plays <paramref name="rounds"/> rounds: the first buys the whole town, and each further one starts with the
    /// town's renovation (the real rule, on the visit that finished the town) and buys it again at the next tier.
    /// </summary>
    public IReadOnlyList<Purchase> Run(int rounds = 1)
    {
        var log = new MemoryLog();
        // Nothing of an earlier test's world may listen: its goals would pay their coins into this player's balance.
        GameStatics.Reset();
        Global_Variable.Bind(new MemoryPreferenceStore(), log);
        double clock = 0, lastVisit = 0;
        int wins = 0;
        for (int round = 1; round <= rounds; round++)
        {
            if (round > 1 && !TownRenovation.Renovate(log)) throw new InvalidOperationException("the finished town could not be renovated");
            while (Cheapest() is not null)
            {
                clock = NextWin(clock);
                wins++;
                Statics.ManageMoney(WinCoins, true);
                if (Global_Variable.Total_Coins < Cheapest()!.Value.Price && clock - lastVisit < LookInSeconds) continue;
                lastVisit = clock;
                Visit(clock, wins, round);
            }
        }
        return _bought;
    }

    // Play time runs from the start of each day for the hours played; the rest of the day the game is closed.
    private double NextWin(double clock)
    {
        double next = clock + WinSeconds;
        double playEnd = Math.Floor(clock / Day) * Day + PlayHoursADay * 3600;
        return next <= playEnd ? next : (Math.Floor(clock / Day) + 1) * Day + WinSeconds;
    }

    private void Visit(double clock, int wins, int round)
    {
        for (int plot = 0; plot < PropGroupIndex.PlotCount; plot++)
        {
            if (!Statics.IsPlotPurchased(plot)) continue;
            long intervals = (long)((clock - _starts[plot]) / CityCatalogue.Plots[plot].RewardSeconds);
            if (intervals == 0) continue;
            Statics.ManageMoney(Statics.CalculateReward(plot) * (int)intervals, true);
            _starts[plot] = clock;
        }
        while (Cheapest() is { } offer && Statics.HasEnoughMoney(offer.Price)) Buy(offer, clock, wins, round);
    }

    private void Buy((int Plot, int Group, int Price) offer, double clock, int wins, int round)
    {
        int before = Statics.CalculateReward(offer.Plot);
        Statics.ManageMoney(offer.Price, false);
        string item;
        if (offer.Group < 0)
        {
            Statics.PurchasePlot(offer.Plot);
            _starts[offer.Plot] = clock;
            item = $"plot {offer.Plot + 1}";
        }
        else
        {
            Statics.BuyProp(offer.Group);
            item = $"plot {offer.Plot + 1} group {(int)PropGroupIndex.GroupOf(offer.Group) + 1}";
        }
        // A plot adds its whole base reward; a group what it adds to its plot's.
        int added = offer.Group < 0 ? before : Statics.CalculateReward(offer.Plot) - before;
        double payback = offer.Price / (added / (double)CityCatalogue.Plots[offer.Plot].RewardSeconds);
        _bought.Add(new Purchase(item, offer.Plot, offer.Price, added, payback, clock, wins, round));
    }

    // What the city offers now: plots not owned (the next set once it is open), groups of owned plots; cheapest first.
    private static (int Plot, int Group, int Price)? Cheapest()
    {
        (int Plot, int Group, int Price)? best = null;
        bool nextSet = Statics.AllowToBuyNextPlotSet();
        for (int plot = 0; plot < PropGroupIndex.PlotCount; plot++)
        {
            if (!Statics.IsPlotPurchased(plot))
            {
                if (plot < 4 || nextSet) Consider(ref best, (plot, -1, CityCatalogue.Plots[plot].Price));
                continue;
            }
            int first = PropGroupIndex.FirstOf((AssetType)plot);
            for (int g = first; g < first + PropGroupIndex.GroupsOf((AssetType)plot); g++)
                if (!Statics.IsPurchased(Statics.GetKey(g))) Consider(ref best, (plot, g, CityCatalogue.Groups[g].Price));
        }
        return best;
    }

    private static void Consider(ref (int Plot, int Group, int Price)? best, (int Plot, int Group, int Price) offer)
    {
        if (best is null || offer.Price < best.Value.Price) best = offer;
    }
}
