/*
 * Sorts a copy to take the median: the upper middle for even counts, NaN for none.
 */
namespace Brimblo.Bench.Scale;

internal static class Stats
{
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted[sorted.Count / 2];
    }
}
