using System.Globalization;

namespace Brimblo.City;

/// <summary>A plot's display name from the plot purchase's names, for the labels that name a plot.</summary>
public static class PlotNames
{
    /// <summary>The scene's name of plot <paramref name="plot"/>; "Plot" and its number when the scene has none.</summary>
    public static string Of(int plot)
    {
        var names = Component.Alive(PlotPurchaseManager.instance) ? PlotPurchaseManager.instance.plotNames : null;
        return names is not null && plot >= 0 && plot < names.Length
            ? names[plot]
            : "Plot " + (plot + 1).ToString(CultureInfo.InvariantCulture);
    }
}
