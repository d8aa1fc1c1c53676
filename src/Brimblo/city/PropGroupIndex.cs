namespace Brimblo.City;

/// <summary>
/// The 31 prop groups in their fixed order (plot 1's groups first, plot 7's last): a group's index is its
/// place here, and the buy buttons, panel rows and prop objects are all addressed by it.
/// </summary>
public static class PropGroupIndex
{
    /// <summary>How many prop groups the city has.</summary>
    public const int Count = 31;

    /// <summary>How many plots the city has.</summary>
    public const int PlotCount = 7;

    private static readonly int[] s_groupsPerPlot = [4, 4, 6, 4, 3, 2, 8];
    private static readonly int[] s_firstOfPlot = FirstIndices();

    /// <summary>How many prop groups <paramref name="plot"/> has; 0 for a value outside the enumeration.</summary>
    public static int GroupsOf(AssetType plot) => IsPlot(plot) ? s_groupsPerPlot[(int)plot] : 0;

    /// <summary>The index of <paramref name="plot"/>'s first group.</summary>
    public static int FirstOf(AssetType plot) => IsPlot(plot) ? s_firstOfPlot[(int)plot] : -1;

    /// <summary>The index of a plot's group, or -1 when the plot has no such group.</summary>
    public static int Of(AssetType plot, PropGroup group) =>
        (int)group >= 0 && (int)group < GroupsOf(plot) ? FirstOf(plot) + (int)group : -1;

    /// <summary>The plot of group <paramref name="index"/> (0..30).</summary>
    public static AssetType PlotOf(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        int plot = PlotCount - 1;
        while (s_firstOfPlot[plot] > index) plot--;
        return (AssetType)plot;
    }

    /// <summary>The group within its plot of group <paramref name="index"/> (0..30).</summary>
    public static PropGroup GroupOf(int index) => (PropGroup)(index - s_firstOfPlot[(int)PlotOf(index)]);

    /// <summary>True for the seven plots of the enumeration.</summary>
    public static bool IsPlot(AssetType plot) => (int)plot >= 0 && (int)plot < PlotCount;

    private static int[] FirstIndices()
    {
        var first = new int[PlotCount];
        for (int i = 1; i < PlotCount; i++) first[i] = first[i - 1] + s_groupsPerPlot[i - 1];
        return first;
    }
}
