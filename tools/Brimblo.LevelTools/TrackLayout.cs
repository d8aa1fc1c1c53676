using System.Numerics;

namespace Brimblo.LevelTools;

/// <summary>
/// Lays out a level's track: a straight start, then straights broken by turns, ramps, narrow stretches
/// and gaps, then a straight run to the finish. Each piece starts where the one before ends, read from
/// the placed template's own path, rounded as the level file writes it so that nothing drifts.
/// </summary>
public static class TrackLayout
{
    /// <summary>Where the level builder spawns the runner: the first piece starts there.</summary>
    public static readonly Vector3 Start = PlayScene.Spawn;

    private const float MaxHeading = 90f;
    private const float MaxRise = 4f;
    private const float MinRise = -2f;
    private const float RouteSpacing = 2f;

    public static List<LaidPiece> Lay(LevelStage stage, LevelDifficulty difficulty, XorShift random)
    {
        var names = Plan(difficulty, random);
        var laid = new List<LaidPiece>(names.Count);
        var position = Start;
        float yaw = 0f, route = 0f;
        foreach (var name in names)
        {
            var copy = stage.Place(name, position, new Vector3(0f, yaw, 0f));
            var path = LevelStage.PathOf(copy)!;
            laid.Add(new LaidPiece(name, position, yaw, path.Length, route, Samples(path)));
            route += path.Length;
            position = LevelText.Rounded(path.GetPointAtDistance(path.Length, EndOfPathInstruction.Stop));
            var heading = path.GetDirectionAtDistance(path.Length, EndOfPathInstruction.Stop);
            yaw = LevelText.Rounded(float.RadiansToDegrees(MathF.Atan2(heading.X, heading.Z)));
        }
        stage.Clear();
        return laid;
    }

    private static Vector3[] Samples(SmoothPathComponent path)
    {
        int count = (int)MathF.Ceiling(path.Length / RouteSpacing);
        return Enumerable.Range(0, count + 1)
            .Select(i => path.GetPointAtDistance(path.Length * i / count, EndOfPathInstruction.Stop)).ToArray();
    }

    private static List<string> Plan(LevelDifficulty difficulty, XorShift random)
    {
        var names = new List<string> { TrackPieces.Straight20 };
        float length = 20f, heading = 0f, rise = 0f;
        while (length < difficulty.Length)
        {
            // Something other than a plain straight always gets a straight after it, to breathe and to hold obstacles.
            var next = names[^1] is TrackPieces.Straight10 or TrackPieces.Straight20 ? Special(difficulty, random, ref heading, ref rise) : [];
            if (next.Count == 0) next.Add(random.Chance(0.5f) ? TrackPieces.Straight10 : TrackPieces.Straight20);
            names.AddRange(next);
            length += next.Sum(PlannedLength);
        }
        names.Add(TrackPieces.Straight20);
        return names;
    }

    // A turn, a ramp, a narrow run or a gap, by the level's chances; none when the dice say straight.
    private static List<string> Special(LevelDifficulty d, XorShift random, ref float heading, ref float rise)
    {
        float roll = random.NextFloat();
        if ((roll -= d.TurnChance) < 0f) return [Turn(d, random, ref heading)];
        if ((roll -= d.RampChance) < 0f) return [Ramp(random, ref rise)];
        if ((roll -= d.NarrowChance) < 0f) return Enumerable.Repeat(TrackPieces.Narrow, d.NarrowRun + (random.Chance(0.3f) ? 1 : 0)).ToList();
        if ((roll -= d.GapChance) < 0f) return [TrackPieces.Gap];
        return [];
    }

    private static string Turn(LevelDifficulty d, XorShift random, ref float heading)
    {
        float angle = d.SharpTurns && random.Chance(0.4f) ? 90f : 45f;
        int side = random.Chance(0.5f) ? 1 : -1;
        // Never beyond sideways: the track keeps moving on and cannot come back across itself.
        if (MathF.Abs(heading + side * angle) > MaxHeading) side = -side;
        if (MathF.Abs(heading + side * angle) > MaxHeading) angle = 45f;
        heading += side * angle;
        return (side, angle) switch
        {
            (1, 90f) => TrackPieces.Right90,
            (1, _) => TrackPieces.Right45,
            (_, 90f) => TrackPieces.Left90,
            _ => TrackPieces.Left45,
        };
    }

    private static string Ramp(XorShift random, ref float rise)
    {
        bool up = rise <= MinRise || (rise < MaxRise && random.Chance(0.5f));
        rise += up ? TrackPieces.RampRise : -TrackPieces.RampRise;
        return up ? TrackPieces.RampUp : TrackPieces.RampDown;
    }

    private static float PlannedLength(string name) => name switch
    {
        TrackPieces.Straight20 => 20f,
        TrackPieces.Left90 or TrackPieces.Right90 => 14f,
        TrackPieces.Left45 or TrackPieces.Right45 => 7f,
        _ => 10f,
    };
}
