namespace Brimblo;

/// <summary>
/// Where across the track both balls have ground, sample after sample along a route. Rays under the
/// outermost and the middle ball positions come first: where all three find ground, the track (laid in
/// slabs across its whole width) is there for the whole sweep. Otherwise seven rays spread across it are
/// asked, and the level check's scan of the balls' range answers; its answer is kept while the seven
/// rays keep finding the same (ground changes from one track piece to the next, and the pieces' widths
/// give the rays different answers).
/// </summary>
public sealed class GroundScan(PhysicsWorld physics)
{
    private static readonly float[] Checks = [-2.4f, -1.6f, -0.8f, 0f, 0.8f, 1.6f, 2.4f];

    // The outermost and the middle of the checks, asked first.
    private const int QuickChecks = (1 << 0) | (1 << 3) | (1 << 6);

    // As far down as a ball's ground probe reaches.
    private const float ProbeLength = 2f;

    private int _lastPattern = -1;
    private Extent? _lastAnswer;

    /// <summary>The figure positions at <paramref name="frame"/> that keep both balls over ground, or null where none does.</summary>
    public Extent? Across(TrackFrame frame)
    {
        if (Pattern(frame, QuickChecks) == QuickChecks) return new Extent(-RunnerAnimations.SweepEdge, RunnerAnimations.SweepEdge);
        int pattern = Pattern(frame, (1 << Checks.Length) - 1);
        if (pattern == _lastPattern) return _lastAnswer;
        _lastPattern = pattern;
        float half = WayThrough.PairWidth / 2f;
        _lastAnswer = WayThrough.BallRange(physics, frame) is { } balls ? new Extent(balls.Min + half, balls.Max - half) : null;
        return _lastAnswer;
    }

    // One bit per check asked in `which`, set where its ray finds ground.
    private int Pattern(TrackFrame frame, int which)
    {
        int found = 0;
        for (int i = 0; i < Checks.Length; i++)
        {
            if ((which & (1 << i)) != 0 &&
                physics.RaycastDown(frame.At(Checks[i], RunnerTemplate.BallRadius), ProbeLength, out _, hitTriggers: false))
                found |= 1 << i;
        }
        return found;
    }
}
