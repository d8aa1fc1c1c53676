using System.Globalization;
using System.Numerics;

namespace Brimblo.LevelTools;

/// <summary>
/// Makes the shipped levels. The same level number always gives the same text: all choices come from
/// a generator seeded by the number. Obstacles stand on the straights, checkpoints spread along the
/// route, camera zones switch the view for left turns, narrow stretches and gaps, and the finish line
/// stands near the end of a last straight, with room to roll to a stop.
/// </summary>
public sealed class LevelGenerator
{
    public const int LevelCount = 40;

    /// <summary>How far before the end of the last path the finish line stands.</summary>
    public const float FinishFromEnd = 10f;

    // The start and the run-up to the finish are kept free of obstacles.
    private const float StartClear = 14f;
    private const float FinishClear = 10f;
    private const float PieceMargin = 2f;
    private const float SqueezeClear = 6f;
    private const float CheckpointClearBefore = 3f;
    private const float CheckpointClearAfter = 7f;
    private const float CheckpointSpacing = 110f;

    // Under the runner as it is spawned, so the zone is met on its first step.
    private const float StartZoneAlong = 0.5f;

    private readonly LevelStage _stage;

    public LevelGenerator(LevelStage stage) => _stage = stage;

    /// <summary>
    /// The text of level <paramref name="level"/>; with <paramref name="stretch"/> its track is that many times as
    /// long, with obstacles, checkpoints and scenery to match (for measuring how costs grow with a level's size).
    /// </summary>
    public string Generate(int level, float stretch = 1f)
    {
        var shipped = LevelDifficulty.For(level, LevelCount);
        var difficulty = shipped with { Length = shipped.Length * stretch };
        var random = new XorShift(0x9E3779B9u ^ (uint)level * 2654435761u);
        var track = TrackLayout.Lay(_stage, difficulty, random);
        var last = track[^1];
        float finishRoute = last.RouteStart + last.Length - FinishFromEnd;
        var checkpoints = Checkpoints(track, finishRoute);
        var obstacles = ObstacleSpots(track, checkpoints, finishRoute, difficulty, random);
        var zones = CameraZones(track);

        var text = new LevelText("Brimblo level " + level.ToString(CultureInfo.InvariantCulture) +
            ", made by tools/Brimblo.LevelTools (generate)");
        for (int i = 0; i < track.Count; i++)
        {
            var piece = track[i];
            text.Add(piece.Name, piece.Position, piece.Yaw);
            foreach (var (_, name, along) in zones.Where(z => z.Piece == i)) text.Add(name, piece.PointAt(along), piece.Yaw);
            foreach (var (_, along) in checkpoints.Where(c => c.Piece == i)) text.Add(LevelProps.CheckPoint, piece.PointAt(along), piece.Yaw);
            foreach (var (_, name, along) in obstacles.Where(o => o.Piece == i)) text.Add(name, piece.PointAt(along), piece.Yaw);
        }
        text.Add(LevelProps.FinishLine, last.PointAt(last.Length - FinishFromEnd), last.Yaw);
        Dressing.Add(text, track, random);
        return text.ToString();
    }

    // On the starts of full straights nearest to evenly spread marks along the route.
    private static List<(int Piece, float Along)> Checkpoints(List<LaidPiece> track, float finishRoute)
    {
        var candidates = Enumerable.Range(1, track.Count - 2)
            .Where(i => track[i].Name is TrackPieces.Straight10 or TrackPieces.Straight20).ToList();
        int count = 1 + (int)(finishRoute / CheckpointSpacing);
        var chosen = new List<(int, float)>();
        for (int k = 1; k <= count && candidates.Count > 0; k++)
        {
            float mark = finishRoute * k / (count + 1);
            int best = candidates.MinBy(i => MathF.Abs(track[i].RouteStart - mark));
            candidates.Remove(best);
            chosen.Add((best, 1.5f));
        }
        return chosen;
    }

    private static List<(int Piece, string Name, float Along)> ObstacleSpots(List<LaidPiece> track,
        List<(int Piece, float Along)> checkpoints, float finishRoute, LevelDifficulty difficulty, XorShift random)
    {
        var spots = new List<(int, string, float)>();
        var kinds = new ObstacleKinds(difficulty, random);
        float next = StartClear;
        var blocked = checkpoints.Select(c => new Extent(track[c.Piece].RouteStart + c.Along - CheckpointClearBefore,
            track[c.Piece].RouteStart + c.Along + CheckpointClearAfter)).ToList();
        for (int i = 0; i < track.Count; i++)
        {
            var piece = track[i];
            bool narrow = piece.Name == TrackPieces.Narrow;
            if (!piece.IsStraight || (narrow && !difficulty.ObstaclesOnNarrow)) continue;
            // Room to steer back to the middle before the track narrows or breaks.
            bool squeezeAhead = i + 1 < track.Count && track[i + 1].Name is TrackPieces.Narrow or TrackPieces.Gap && !narrow;
            float last = piece.Length - (squeezeAhead ? SqueezeClear : PieceMargin);
            for (float along = MathF.Max(PieceMargin, next - piece.RouteStart); along <= last; along += 0.5f)
            {
                float route = piece.RouteStart + along;
                if (route > finishRoute - FinishClear) break;
                if (blocked.Any(b => route >= b.Min && route <= b.Max)) continue;
                spots.Add((i, narrow ? Obstacles.BlockMiddle : kinds.Next(), along));
                next = route + difficulty.ObstacleSpacing * random.Range(0.85f, 1.2f);
                along = next - piece.RouteStart - 0.5f;
            }
        }
        return spots;
    }

    // A zone where the view should change: on the piece before when it is a straight, so the camera is there in time.
    // The first one stands where the runner starts: the follow camera only moves once a zone has set its speed.
    private static List<(int Piece, string Name, float Along)> CameraZones(List<LaidPiece> track)
    {
        string view = RunnerTemplate.DefaultCamera;
        var zones = new List<(int, string, float)> { (0, LevelProps.CameraZones.First(z => z.Anchor == view).Template, StartZoneAlong) };
        for (int i = 1; i < track.Count; i++)
        {
            string wanted = track[i].Name switch
            {
                TrackPieces.Narrow or TrackPieces.Gap => "top",
                TrackPieces.Left45 or TrackPieces.Left90 => "left",
                _ => RunnerTemplate.DefaultCamera,
            };
            if (wanted == view) continue;
            view = wanted;
            string zone = LevelProps.CameraZones.First(z => z.Anchor == wanted).Template;
            var before = track[i - 1];
            zones.Add(before.IsStraight && before.Length >= 10f ? (i - 1, zone, before.Length - 6f) : (i, zone, 0.5f));
        }
        return zones;
    }
}
