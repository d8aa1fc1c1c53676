/*
 * Stores one run's frame times for percentiles; Clear reuses the array, and Add throws beyond its
 * capacity.
 */
namespace Brimblo.Bench.Render;

/// <summary>Milliseconds of measured frames, kept in a preallocated array.</summary>
internal sealed class FrameTimes(int capacity)
{
    private readonly double[] _ms = new double[capacity];

    public int Count { get; private set; }

    public void Add(double milliseconds) => _ms[Count++] = milliseconds;

    public void Clear() => Count = 0;

    public double Percentile(double fraction)
    {
        var sorted = _ms[..Count];
        Array.Sort(sorted);
        // Nearest rank: 0.5 of 500 times gives index 249. With no times, Clamp throws.
        int at = (int)Math.Ceiling(fraction * Count) - 1;
        return sorted[Math.Clamp(at, 0, Count - 1)];
    }
}
