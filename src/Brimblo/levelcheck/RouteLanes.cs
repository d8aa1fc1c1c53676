using System.Numerics;

namespace Brimblo;

/// <summary>
/// Where the figure may stand along a level's route, for the autoplay bot. The route is sampled every
/// <see cref="Spacing"/> along the paths, and at each sample every figure position across the sweep (in
/// bins of <see cref="BinWidth"/> from -2 to 2) is marked: clear, safe but close to trouble, or unsafe
/// (a ball without ground, or in an obstacle's reach). Turning parts count with the whole disc they
/// sweep, as in the level check, so the marks hold at any angle and whatever the speed of turning.
/// </summary>
public sealed class RouteLanes
{
    public const float Spacing = 0.25f;
    public const float BinWidth = 0.05f;
    /// <summary>Bins from one edge of the sweep (-2) to the other (2), both included.</summary>
    public const int BinCount = 81;

    public const byte Clear = 0;
    public const byte Close = 1;
    public const byte Unsafe = 2;

    // Kept between the balls and an obstacle's reach, for the frame the steering lags behind.
    private const float Clearance = 0.05f;

    // Samples from one ground probe to the next.
    private const int ProbeEvery = 4;

    // Bins this near an unsafe one count as close.
    private const int CloseBins = 2;

    // A collider further than this from a sample cannot reach the balls there (the longest spinning bar reaches about 5).
    private const float NearDistance = 8f;

    private static readonly byte[] ClearRow = new byte[BinCount];

    private readonly byte[] _marks;
    private readonly float[] _pathStarts;

    private RouteLanes(int samples, float[] pathStarts)
    {
        SampleCount = samples;
        _pathStarts = pathStarts;
        _marks = new byte[samples * BinCount];
    }

    public int SampleCount { get; }

    /// <summary>The figure's x at the middle of <paramref name="bin"/>.</summary>
    public static float X(int bin) => -RunnerAnimations.SweepEdge + bin * BinWidth;

    /// <summary>The bin nearest to the figure's <paramref name="x"/>.</summary>
    public static int Bin(float x) => Math.Clamp((int)MathF.Round((x + RunnerAnimations.SweepEdge) / BinWidth), 0, BinCount - 1);

    /// <summary>Distance along the whole route of a point <paramref name="along"/> path <paramref name="path"/>.</summary>
    public float RouteDistance(int path, float along) =>
        _pathStarts[Math.Clamp(path, 0, _pathStarts.Length - 1)] + along;

    /// <summary>The marks of every bin at a sample; past either end of the route, all clear.</summary>
    public ReadOnlySpan<byte> Row(int sample) =>
        sample < 0 || sample >= SampleCount ? ClearRow : _marks.AsSpan(sample * BinCount, BinCount);

    /// <summary>Samples the route of <paramref name="paths"/> against the ground and the <paramref name="obstacles"/> of the world.</summary>
    public static RouteLanes Build(PhysicsWorld physics, IReadOnlyList<SmoothPathComponent> paths, IReadOnlyList<Collider> obstacles)
    {
        var starts = new float[Math.Max(1, paths.Count)];
        float length = 0f;
        for (int i = 0; i < paths.Count; i++)
        {
            starts[i] = length;
            length += paths[i].Length;
        }
        var lanes = new RouteLanes((int)MathF.Ceiling(length / Spacing) + 1, starts);
        if (paths.Count == 0) return lanes;
        var frames = new TrackFrame[lanes.SampleCount];
        int path = 0;
        for (int sample = 0; sample < frames.Length; sample++)
        {
            float at = sample * Spacing;
            while (path + 1 < paths.Count && at >= starts[path + 1]) path++;
            frames[sample] = TrackFrame.On(paths[path], at - starts[path]);
        }
        var ground = ProbeGround(physics, frames);
        // Looked up by place, so a route twice as long takes twice as long to mark.
        var nearby = new PointGrid<Collider>(obstacles, c => c.Transform.Position);
        var near = new List<Collider>();
        for (int sample = 0; sample < frames.Length; sample++)
        {
            // Between two probes the narrower answer holds, so a narrowing is met early rather than late.
            int before = sample / ProbeEvery, after = Math.Min(before + 1, ground.Length - 1);
            var allowed = sample % ProbeEvery == 0 ? ground[before] : Narrower(ground[before], ground[after]);
            nearby.Near(frames[sample].Origin, NearDistance, near);
            lanes.MarkSample(sample, allowed, frames[sample], near);
        }
        return lanes;
    }

    // Ground is probed every few samples: it only changes where one track piece meets the next.
    private static Extent?[] ProbeGround(PhysicsWorld physics, TrackFrame[] frames)
    {
        var scan = new GroundScan(physics);
        var ground = new Extent?[(frames.Length - 1) / ProbeEvery + 1];
        for (int i = 0; i < ground.Length; i++) ground[i] = scan.Across(frames[i * ProbeEvery]);
        return ground;
    }

    // Null is a stretch without ground anywhere, which constrains nothing.
    private static Extent? Narrower(Extent? a, Extent? b) =>
        a is not { } first ? b : b is not { } second ? a
            : new Extent(MathF.Max(first.Min, second.Min), MathF.Min(first.Max, second.Max));

    // The obstacles are those within reach of the sample.
    private void MarkSample(int sample, Extent? ground, TrackFrame frame, List<Collider> obstacles)
    {
        var marks = _marks.AsSpan(sample * BinCount, BinCount);
        // A stretch with no ground anywhere (a gap the runner hops) leaves nothing to choose.
        if (ground is { } allowed) BlockOutside(marks, allowed);

        float half = WayThrough.PairWidth / 2f + Clearance;
        var along = new Extent(-RunnerTemplate.BallRadius - Clearance, RunnerTemplate.BallRadius + Clearance);
        var up = new Extent(-Clearance, WayThrough.BallHeight + Clearance);
        foreach (var collider in obstacles)
        {
            var reach = ColliderReach.Of(collider, frame);
            if (!reach.Along.Overlaps(along) || !reach.Up.Overlaps(up)) continue;
            BlockInside(marks, reach.Across.Min - half, reach.Across.Max + half);
        }
        MarkClose(marks);
    }

    private static void BlockOutside(Span<byte> marks, Extent allowed)
    {
        for (int bin = 0; bin < marks.Length; bin++)
        {
            float x = X(bin);
            if (x < allowed.Min - 1e-4f || x > allowed.Max + 1e-4f) marks[bin] = Unsafe;
        }
    }

    private static void BlockInside(Span<byte> marks, float from, float to)
    {
        for (int bin = 0; bin < marks.Length; bin++)
        {
            float x = X(bin);
            if (x > from && x < to) marks[bin] = Unsafe;
        }
    }

    private static void MarkClose(Span<byte> marks)
    {
        for (int bin = 0; bin < marks.Length; bin++)
        {
            if (marks[bin] != Unsafe) continue;
            for (int near = Math.Max(0, bin - CloseBins); near <= Math.Min(marks.Length - 1, bin + CloseBins); near++)
                if (marks[near] == Clear) marks[near] = Close;
        }
    }
}
