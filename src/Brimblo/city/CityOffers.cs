namespace Brimblo.City;

/// <summary>What the city offers the player now: the plots they may buy and the groups of the plots they own.</summary>
public static class CityOffers
{
    /// <summary>True while a plot or prop group is on offer.</summary>
    public static bool IsPlotOnOffer(int plot) =>
        !Statics.IsPlotPurchased(plot) && (plot < PlotPurchaseManager.FirstSetPlots || Statics.AllowToBuyNextPlotSet());

    /// <summary>True while group <paramref name="index"/> of an owned plot is not owned.</summary>
    public static bool IsGroupOnOffer(int index) =>
        Statics.IsPlotPurchased((int)PropGroupIndex.PlotOf(index)) && !Statics.IsPurchased(Statics.GetKey(index));

    /// <summary>The price of the cheapest thing on offer, or null when the player owns everything.</summary>
    public static int? Cheapest()
    {
        int? cheapest = null;
        for (int plot = 0; plot < PropGroupIndex.PlotCount; plot++)
            if (IsPlotOnOffer(plot)) cheapest = Math.Min(cheapest ?? int.MaxValue, CityPrices.Plots[plot]);
        for (int i = 0; i < PropGroupIndex.Count; i++)
            if (IsGroupOnOffer(i)) cheapest = Math.Min(cheapest ?? int.MaxValue, CityPrices.Groups[i]);
        return cheapest;
    }

    /// <summary>True when the balance pays for the cheapest thing on offer.</summary>
    public static bool AnyAffordable() => Cheapest() is { } price && Statics.HasEnoughMoney(price);
}
