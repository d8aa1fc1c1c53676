namespace Brimblo;

/// <summary>
/// Whether the two balls can get past a point of the track. The figure can be steered from x = -2 to 2,
/// but only as far as both balls keep ground under them, so the range shrinks where the track is narrow;
/// the pair needs an opening of <see cref="PairWidth"/> between whatever stands in the way.
/// </summary>
public static class WayThrough
{
    /// <summary>The width the two balls take side by side.</summary>
    public const float PairWidth = RunnerTemplate.BallSpacing + RunnerTemplate.BallRadius * 2f;

    /// <summary>The height the balls take above the surface: anything there is in their way.</summary>
    public const float BallHeight = RunnerTemplate.BallRadius * 2f;

    private const float Step = 0.05f;

    // The ball's ground probe reaches this far down from the ball's centre.
    private const float ProbeLength = 2f;

    /// <summary>
    /// The stretch across the track the balls can cover at <paramref name="frame"/> (edges of the balls,
    /// not their centres), or null where no figure position has ground under both balls.
    /// </summary>
    public static Extent? BallRange(PhysicsWorld physics, TrackFrame frame)
    {
        float half = RunnerTemplate.BallSpacing / 2f;
        int reach = (int)MathF.Round(RunnerAnimations.SweepEdge / Step);
        int bestStart = 0, bestLength = 0, runStart = 0, runLength = 0;
        for (int i = -reach; i <= reach; i++)
        {
            float x = i * Step;
            bool grounded = Grounded(physics, frame, x - half) && Grounded(physics, frame, x + half);
            if (!grounded)
            {
                runLength = 0;
                continue;
            }
            if (runLength == 0) runStart = i;
            runLength++;
            if (runLength > bestLength) (bestStart, bestLength) = (runStart, runLength);
        }
        if (bestLength == 0) return null;
        float ball = half + RunnerTemplate.BallRadius;
        return new Extent(bestStart * Step - ball, (bestStart + bestLength - 1) * Step + ball);
    }

    /// <summary>The widest opening inside <paramref name="range"/> that none of <paramref name="blocked"/> covers.</summary>
    public static float WidestOpening(Extent range, IEnumerable<Extent> blocked)
    {
        float widest = 0f;
        float from = range.Min;
        foreach (var block in blocked.Where(b => b.Overlaps(range)).OrderBy(b => b.Min))
        {
            widest = MathF.Max(widest, block.Min - from);
            from = MathF.Max(from, block.Max);
        }
        return MathF.Max(widest, range.Max - from);
    }

    private static bool Grounded(PhysicsWorld physics, TrackFrame frame, float across) =>
        physics.RaycastDown(frame.At(across, RunnerTemplate.BallRadius), ProbeLength, out _, hitTriggers: false);
}
