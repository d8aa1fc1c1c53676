using Brimblo.City;

namespace Brimblo.Tests.City;

/// <summary>Ownership written straight into a store, as a player who bought it would have left it.</summary>
internal static class CityStore
{
    /// <summary>Every prop group of plots 1 to 4: the next plot set opens.</summary>
    public static void OwnEveryGroupOfPlots1To4(IPreferenceStore prefs) => CityGame.OwnGroups(prefs, 0, Statics.FirstSetGroups);

    /// <summary>Every plot bought (its timer running) and every group: the town is finished.</summary>
    public static void OwnTheTown(IPreferenceStore prefs)
    {
        for (int plot = 0; plot < PropGroupIndex.PlotCount; plot++)
        {
            prefs.SetInt(PrefKeys.PlotPurchased(plot), plot);
            prefs.SetInt(PrefKeys.TimerForPlotReady(plot), 1);
        }
        CityGame.OwnGroups(prefs, 0, PropGroupIndex.Count);
    }
}
