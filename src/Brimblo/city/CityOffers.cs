namespace Brimblo.City;

/// <summary>What the city offers the player now: the plots they may buy and the groups of the plots they own.</summary>
public static class CityOffers
{
    /// <summary>True while <paramref name="plot"/> is for sale: not owned, and in the first set or the next set is open.</summary>
    public static bool IsPlotOnOffer(int plot) =>
        !Statics.IsPlotPurchased(plot) && PlotPurchaseManager.IsSetOpen(plot);

    /// <summary>True while group <paramref name="index"/> of an owned plot is not owned.</summary>
    public static bool IsGroupOnOffer(int index) =>
        Statics.IsPlotPurchased((int)PropGroupIndex.PlotOf(index)) && !Statics.IsPurchased(Statics.GetKey(index));

    /// <summary>The cheapest thing on offer with the plot it is bought on (a group's own plot), or null when the player owns everything.</summary>
    private static (int Plot, int Price)? Cheapest()
    {
        (int Plot, int Price)? cheapest = null;
        for (int plot = 0; plot < PropGroupIndex.PlotCount; plot++)
            if (IsPlotOnOffer(plot) && CityCatalogue.Plots[plot].Price < (cheapest?.Price ?? int.MaxValue)) cheapest = (plot, CityCatalogue.Plots[plot].Price);
        for (int i = 0; i < PropGroupIndex.Count; i++)
            if (IsGroupOnOffer(i) && CityCatalogue.Groups[i].Price < (cheapest?.Price ?? int.MaxValue)) cheapest = ((int)PropGroupIndex.PlotOf(i), CityCatalogue.Groups[i].Price);
        return cheapest;
    }

    /// <summary>The price of the cheapest thing on offer, or null when the player owns everything.</summary>
    public static int? CheapestPrice() => Cheapest()?.Price;

    /// <summary>True when the balance pays for the cheapest thing on offer.</summary>
    public static bool AnyAffordable() => AffordablePlot() >= 0;

    /// <summary>True when the city has something to do: a purchase the balance pays for, or the town's renovation.</summary>
    public static bool WorthAVisit() => AnyAffordable() || TownRenovation.IsOffered();

    /// <summary>The plot of the cheapest thing on offer when the balance pays for it, else -1.</summary>
    public static int AffordablePlot() => Cheapest() is { } offer && Statics.HasEnoughMoney(offer.Price) ? offer.Plot : -1;
}
