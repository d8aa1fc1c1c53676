namespace Brimblo;

/// <summary>
/// Picks where across the track the figure should be at the next sample of the route: a look-ahead
/// over the route lanes that never plans into an unsafe bin when a safe way exists, keeps away from
/// close ones, moves as little and as gently as it can (cost grows with the square of each step, so a
/// move spreads over the distance there is), and drifts back towards the middle when the way is free.
/// Its buffers are kept, so planning allocates nothing.
/// </summary>
public sealed class SteeringPlanner
{
    /// <summary>The longest look-ahead, in samples.</summary>
    public const int MaxSamples = 64;

    private const float UnsafeCost = 10000f;
    private const float CloseCost = 20f;
    private const float StepCost = 1f;
    private const float MiddleCost = 0.5f;

    private readonly float[] _ahead = new float[RouteLanes.BinCount];
    private readonly float[] _here = new float[RouteLanes.BinCount];

    /// <summary>
    /// The figure's x for the sample after <paramref name="routeDistance"/>, starting from <paramref name="x"/>,
    /// looking <paramref name="samples"/> ahead and moving at most <paramref name="reach"/> bins from one sample to the next.
    /// </summary>
    public float NextX(RouteLanes lanes, float routeDistance, float x, int samples, int reach)
    {
        samples = Math.Clamp(samples, 1, MaxSamples);
        reach = Math.Max(1, reach);
        int first = (int)MathF.Floor(routeDistance / RouteLanes.Spacing) + 1;

        // Backwards from the far end (where nothing lies beyond): the cheapest way on from every bin of every sample.
        Array.Clear(_ahead);
        for (int stage = samples - 1; stage >= 0; stage--)
        {
            int sample = first + stage;
            for (int bin = 0; bin < RouteLanes.BinCount; bin++)
                _here[bin] = Cost(lanes.Mark(sample, bin), bin) + Cheapest(_ahead, bin, reach, out _);
            _here.AsSpan().CopyTo(_ahead);
        }
        Cheapest(_ahead, RouteLanes.Bin(x), reach, out int next);
        return RouteLanes.X(next);
    }

    private static float Cost(byte mark, int bin)
    {
        float x = RouteLanes.X(bin);
        float cost = MiddleCost * x * x;
        return mark switch
        {
            RouteLanes.Unsafe => cost + UnsafeCost,
            RouteLanes.Close => cost + CloseCost,
            _ => cost,
        };
    }

    // The cheapest bin within reach of `from` in `costs`, with the cost of the step there.
    private static float Cheapest(float[] costs, int from, int reach, out int best)
    {
        best = from;
        float lowest = float.PositiveInfinity;
        int low = Math.Max(0, from - reach), high = Math.Min(RouteLanes.BinCount - 1, from + reach);
        for (int bin = low; bin <= high; bin++)
        {
            int step = bin - from;
            float cost = costs[bin] + StepCost * step * step;
            // Ties stay nearer to where the figure is.
            if (cost < lowest || (cost == lowest && Math.Abs(step) < Math.Abs(best - from)))
            {
                lowest = cost;
                best = bin;
            }
        }
        return lowest;
    }
}
