using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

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
        return RouteLanes.X(Cheapest(_rows[first - _plannedFirst], RouteLanes.Bin(x), reach));
    }

    // Backwards from the far end (where nothing lies beyond): the cheapest way on from every bin of every sample.
    private void Plan(RouteLanes lanes, int first, int stages, int reach)
    {
        Array.Clear(_ahead);
        for (int stage = stages - 1; stage >= 0; stage--)
        {
            var marks = lanes.Row(first + stage);
            CheapestFromEvery(_ahead, _here, reach);
            for (int bin = 0; bin < RouteLanes.BinCount; bin++) _here[bin] += StandCosts[marks[bin]][bin];
            (_ahead, _here) = (_here, _ahead);
            if (stage < _rows.Length) _ahead.AsSpan().CopyTo(_rows[stage]);
        }
    }

    // The least cost Cheapest finds from each bin, for every bin at once: the same sums, taken a step length at
    // a time across all bins (four at a time where the processor can), so the same costs come out in far less time.
    private static void CheapestFromEvery(float[] costs, float[] lowest, int reach)
    {
        costs.AsSpan().CopyTo(lowest);
        for (int step = 1; step <= reach; step++)
        {
            float stepCost = StepCosts[step];
            int count = RouteLanes.BinCount - step;
            // A step to the left lands on the bin `step` lower, one to the right on the bin `step` higher.
            LowerTo(lowest.AsSpan(step, count), costs.AsSpan(0, count), stepCost);
            LowerTo(lowest.AsSpan(0, count), costs.AsSpan(step, count), stepCost);
        }
    }

    // lowest[i] = the least of itself and costs[i] + stepCost. Costs are finite and never below zero, so the
    // processor's own minimum (which differs only for NaN and the sign of zero) is the least.
    private static void LowerTo(Span<float> lowest, ReadOnlySpan<float> costs, float stepCost)
    {
        int i = 0;
        if (Vector128.IsHardwareAccelerated)
        {
            var add = Vector128.Create(stepCost);
            ref float to = ref MemoryMarshal.GetReference(lowest);
            ref readonly float from = ref MemoryMarshal.GetReference(costs);
            for (; i <= lowest.Length - Vector128<float>.Count; i += Vector128<float>.Count)
            {
                var sum = Vector128.LoadUnsafe(in from, (nuint)i) + add;
                Vector128.MinNative(Vector128.LoadUnsafe(ref to, (nuint)i), sum).StoreUnsafe(ref to, (nuint)i);
            }
        }
        for (; i < lowest.Length; i++) lowest[i] = MathF.Min(lowest[i], costs[i] + stepCost);
    }

    // The cheapest bin within reach of `from`, counting the cost of the step there. Nearer steps are
    // tried first, so a tie stays nearer to where the figure is.
    private static int Cheapest(float[] costs, int from, int reach)
    {
        int best = from;
        float lowest = costs[from];
        var steps = StepCosts;
        for (int step = 1; step <= reach; step++)
        {
            int left = from - step, right = from + step;
            if (left >= 0 && costs[left] + steps[step] < lowest)
            {
                lowest = costs[left] + steps[step];
                best = left;
            }
            if (right < RouteLanes.BinCount && costs[right] + steps[step] < lowest)
            {
                lowest = costs[right] + steps[step];
                best = right;
            }
        }
        return best;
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
