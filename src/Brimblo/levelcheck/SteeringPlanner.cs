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

    // What standing in a bin costs at one sample, by the bin's mark.
    private static readonly float[][] StandCosts =
    [
        BinCosts(0f),
        BinCosts(CloseCost),
        BinCosts(UnsafeCost),
    ];

    // What a step of n bins from one sample to the next costs, by n.
    private static readonly float[] StepCosts = Steps();

    // A plan looks this many samples further than asked, and the frames of the next this many samples
    // pick their step from it: planning is most of the bot's work, and it never looks less far than asked.
    private const int Reuse = 16;

    // The cheapest way on from every bin, one row per sample from the planned first one; only the rows
    // the next samples read are kept.
    private readonly float[][] _rows = Rows(Reuse + 1);
    private float[] _ahead = new float[RouteLanes.BinCount];
    private float[] _here = new float[RouteLanes.BinCount];

    // What the rows were worked out for: the same lanes and reach, from a first sample not far behind,
    // out to a far end no nearer than the look-ahead asks.
    private RouteLanes? _plannedLanes;
    private int _plannedFirst, _plannedEnd, _plannedReach;

    /// <summary>
    /// The figure's x for the sample after <paramref name="routeDistance"/>, starting from <paramref name="x"/>,
    /// looking at least <paramref name="samples"/> ahead and moving at most <paramref name="reach"/> bins from one sample to the next.
    /// </summary>
    public float NextX(RouteLanes lanes, float routeDistance, float x, int samples, int reach)
    {
        samples = Math.Clamp(samples, 1, MaxSamples);
        reach = Math.Clamp(reach, 1, RouteLanes.BinCount - 1);
        int first = (int)MathF.Floor(routeDistance / RouteLanes.Spacing) + 1;

        bool planned = lanes == _plannedLanes && reach == _plannedReach && first >= _plannedFirst
            && first - _plannedFirst <= Reuse && first + samples <= _plannedEnd;
        if (!planned)
        {
            Plan(lanes, first, samples + Reuse, reach);
            (_plannedLanes, _plannedFirst, _plannedEnd, _plannedReach) = (lanes, first, first + samples + Reuse, reach);
        }
        Cheapest(_rows[first - _plannedFirst], RouteLanes.Bin(x), reach, out int next);
        return RouteLanes.X(next);
    }

    // Backwards from the far end (where nothing lies beyond): the cheapest way on from every bin of every sample.
    private void Plan(RouteLanes lanes, int first, int stages, int reach)
    {
        Array.Clear(_ahead);
        for (int stage = stages - 1; stage >= 0; stage--)
        {
            var marks = lanes.Row(first + stage);
            for (int bin = 0; bin < RouteLanes.BinCount; bin++)
                _here[bin] = StandCosts[marks[bin]][bin] + Cheapest(_ahead, bin, reach, out _);
            (_ahead, _here) = (_here, _ahead);
            if (stage < _rows.Length) _ahead.AsSpan().CopyTo(_rows[stage]);
        }
    }

    // The cheapest bin within reach of `from`, with the cost of the step there. Nearer steps are
    // tried first, so a tie stays nearer to where the figure is.
    // The best so far lives in locals and the steps stop at the track's edges: this loop is most of the bot's
    // time, and a native build compiles writes through `best` and the edge tests at every step as they stand.
    private static float Cheapest(float[] costs, int from, int reach, out int best)
    {
        ReadOnlySpan<float> here = costs.AsSpan(0, RouteLanes.BinCount);
        ReadOnlySpan<float> steps = StepCosts.AsSpan(0, RouteLanes.BinCount);
        int bestBin = from;
        float lowest = here[from];
        int bothSides = Math.Min(reach, Math.Min(from, RouteLanes.BinCount - 1 - from));
        for (int step = 1; step <= bothSides; step++)
        {
            float left = here[from - step] + steps[step];
            if (left < lowest)
            {
                lowest = left;
                bestBin = from - step;
            }
            float right = here[from + step] + steps[step];
            if (right < lowest)
            {
                lowest = right;
                bestBin = from + step;
            }
        }
        // Past one edge only the other side is left.
        int leftReach = Math.Min(reach, from), rightReach = Math.Min(reach, RouteLanes.BinCount - 1 - from);
        for (int step = bothSides + 1; step <= leftReach; step++)
        {
            float left = here[from - step] + steps[step];
            if (left < lowest)
            {
                lowest = left;
                bestBin = from - step;
            }
        }
        for (int step = bothSides + 1; step <= rightReach; step++)
        {
            float right = here[from + step] + steps[step];
            if (right < lowest)
            {
                lowest = right;
                bestBin = from + step;
            }
        }
        best = bestBin;
        return lowest;
    }

    private static float[][] Rows(int count)
    {
        var rows = new float[count][];
        for (int i = 0; i < count; i++) rows[i] = new float[RouteLanes.BinCount];
        return rows;
    }

    private static float[] BinCosts(float markCost)
    {
        var costs = new float[RouteLanes.BinCount];
        for (int bin = 0; bin < costs.Length; bin++)
        {
            float x = RouteLanes.X(bin);
            costs[bin] = markCost + MiddleCost * x * x;
        }
        return costs;
    }

    private static float[] Steps()
    {
        var costs = new float[RouteLanes.BinCount];
        for (int step = 0; step < costs.Length; step++) costs[step] = StepCost * step * step;
        return costs;
    }
}
