using System.Globalization;
using Brimblo.City;

namespace Brimblo.Bench.Startup;

/// <summary>The game started straight into its city; the uncounted first round buys every plot and prop group.</summary>
internal static class CityStart
{
    public const string PrintFlag = "--city-prefs";

    public static readonly string[] Arguments = ["--scene", SceneNames.City];

    /// <summary>The city start that first writes every plot and group as owned, and coins to spare, into the store.</summary>
    public static string[] OwnEverything()
    {
        var prefs = new List<string>(Arguments);
        void Pref(string key, int value) => prefs.AddRange(["--pref", key + "=" + value.ToString(CultureInfo.InvariantCulture)]);
        for (int plot = 0; plot < PropGroupIndex.PlotCount; plot++)
        {
            Pref(PrefKeys.PlotPurchased(plot), plot);
            Pref(PrefKeys.TimerForPlotReady(plot), 1);
        }
        for (int group = 0; group < PropGroupIndex.Count; group++) Pref(Statics.GetKey(group), 0);
        Pref(PrefKeys.TotalCoins, 250_000);
        return [.. prefs];
    }
}
