using System.Globalization;
using System.Numerics;

namespace Brimblo;

/// <summary>
/// Checks a level text against the templates: every piece line reads and names a template, the track
/// pieces' paths join end to start, one finish line stands at the end of the last path, every obstacle
/// leaves the balls a way through, and checkpoints lie on the track.
/// </summary>
public sealed class LevelCheck
{
    /// <summary>How far apart the end of one path and the start of the next may be.</summary>
    public const float JoinTolerance = 0.05f;

    /// <summary>How sharply one path may turn into the next, in degrees.</summary>
    public const float JoinTurnTolerance = 5f;

    /// <summary>The finish line stands on the last path at most this far before its end, leaving room to roll to a stop.</summary>
    public const float FinishRunOut = 12f;

    // A checkpoint or the finish line stands on the centre line, give or take this much.
    private const float OnPathTolerance = 0.1f;

    private readonly LevelStage _stage;
    private readonly HashSet<string> _obstacles;

    public LevelCheck(LevelStage stage)
    {
        _stage = stage;
        _obstacles = stage.Templates.Obstacles.Select(t => t.Name).ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>Every fault of <paramref name="text"/>, in line order; none for a good level.</summary>
    public IReadOnlyList<LevelFault> Check(string text)
    {
        var faults = new List<LevelFault>();
        _stage.Clear();
        var placed = Place(text, faults);
        var track = placed.Where(p => p.Path is not null).ToList();
        if (track.Count == 0)
        {
            faults.Add(new LevelFault(0, "the level has no track piece"));
        }
        else
        {
            CheckJoins(track, faults);
            CheckFinish(placed, track[^1], faults);
            // Looked up by place, so a level twice as long takes twice as long to check.
            var laid = new LaidTrack(track);
            var obstacles = new PointGrid<PlacedPiece>(placed.Where(p => _obstacles.Contains(p.Name)).ToList(), p => p.Copy.Transform.Position);
            foreach (var piece in obstacles.All) CheckWayThrough(piece, obstacles, laid, faults);
            foreach (var piece in placed.Where(p => p.Name == LevelProps.CheckPoint)) CheckOnTrack(piece, laid, "checkpoint", faults);
        }
        _stage.Clear();
        return faults.OrderBy(f => f.Line).ToList();
    }

    private List<PlacedPiece> Place(string text, List<LevelFault> faults)
    {
        var placed = new List<PlacedPiece>();
        foreach (var line in LevelFile.Parse(text))
        {
            if (line.Piece is not { } piece)
                faults.Add(new LevelFault(line.Number, $"\"{line.Name}\" does not read: {line.Problem}"));
            else if (_stage.Find(piece.Name) is null)
                faults.Add(new LevelFault(line.Number, $"no template is named \"{piece.Name}\""));
            else
            {
                var copy = _stage.Place(piece.Name, piece.Position, piece.Rotation);
                placed.Add(new PlacedPiece(line.Number, piece.Name, copy, LevelStage.PathOf(copy)));
            }
        }
        return placed;
    }

    private static void CheckJoins(List<PlacedPiece> track, List<LevelFault> faults)
    {
        for (int i = 1; i < track.Count; i++)
        {
            var before = track[i - 1].Path!;
            var after = track[i].Path!;
            float gap = Vector3.Distance(before.GetPointAtDistance(before.Length, EndOfPathInstruction.Stop),
                after.GetPointAtDistance(0f, EndOfPathInstruction.Stop));
            float turn = AngleBetween(before.GetDirectionAtDistance(before.Length, EndOfPathInstruction.Stop),
                after.GetDirectionAtDistance(0f, EndOfPathInstruction.Stop));
            if (gap > JoinTolerance)
                faults.Add(new LevelFault(track[i].Line, $"{track[i].Name} starts {Number(gap)} away from the end of the track before it"));
            else if (turn > JoinTurnTolerance)
                faults.Add(new LevelFault(track[i].Line, $"{track[i].Name} turns {Number(turn)} degrees from the track before it"));
        }
    }

    private static void CheckFinish(List<PlacedPiece> placed, PlacedPiece last, List<LevelFault> faults)
    {
        var finishes = placed.Where(p => p.Copy.Find(LevelProps.FinishZone) is not null).ToList();
        if (finishes.Count == 0)
        {
            faults.Add(new LevelFault(0, "the level has no finish line"));
            return;
        }
        foreach (var extra in finishes.Skip(1)) faults.Add(new LevelFault(extra.Line, "a second finish line"));
        var finish = finishes[0];
        var path = last.Path!;
        var at = finish.Copy.Transform.Position;
        float along = path.GetClosestDistanceAlongPath(at);
        float off = Vector3.Distance(path.GetPointAtDistance(along, EndOfPathInstruction.Stop), at);
        if (off > OnPathTolerance)
            faults.Add(new LevelFault(finish.Line, $"the finish line is not on the last track piece ({Number(off)} off its path)"));
        else if (path.Length - along > FinishRunOut)
            faults.Add(new LevelFault(finish.Line, $"the finish line stands {Number(path.Length - along)} before the end of the track"));
    }

    private void CheckWayThrough(PlacedPiece obstacle, PointGrid<PlacedPiece> obstacles, LaidTrack track, List<LevelFault> faults)
    {
        var spot = track.Nearest(obstacle.Copy.Transform.Position);
        if (spot.Off > TrackSurface.Width / 2f)
        {
            faults.Add(new LevelFault(obstacle.Line, $"{obstacle.Name} is not on the track ({Number(spot.Off)} from its centre line)"));
            return;
        }
        var frame = spot.Frame;
        if (WayThrough.BallRange(_stage.World.Physics, frame) is not { } range)
        {
            faults.Add(new LevelFault(obstacle.Line, $"{obstacle.Name} stands where the track gives the balls no ground"));
            return;
        }
        var own = Reaches(obstacle, frame).ToList();
        var length = own.Select(r => r.Along).Aggregate((a, b) => a.Union(b));
        // Everything that stands beside this obstacle at ball height narrows the way, whichever piece it belongs to.
        var beside = new List<PlacedPiece>();
        obstacles.Near(frame.Origin, NearDistance, beside);
        var blocked = beside.Where(p => Near(p, frame))
            .SelectMany(p => Reaches(p, frame))
            .Where(r => r.Along.Overlaps(length) && r.Up.Overlaps(new Extent(0f, WayThrough.BallHeight)))
            .Select(r => r.Across);
        float widest = WayThrough.WidestOpening(range, blocked);
        if (widest < WayThrough.PairWidth)
            faults.Add(new LevelFault(obstacle.Line,
                $"{obstacle.Name} leaves no way through for both balls: the widest opening is {Number(widest)}, they need {Number(WayThrough.PairWidth)}"));
    }

    private void CheckOnTrack(PlacedPiece piece, LaidTrack track, string what, List<LevelFault> faults)
    {
        var spot = track.Nearest(piece.Copy.Transform.Position);
        bool grounded = _stage.World.Physics.RaycastDown(spot.Frame.At(0f, 0.3f), 0.6f, out _, hitTriggers: false);
        if (spot.Off > OnPathTolerance || !grounded)
            faults.Add(new LevelFault(piece.Line, $"the {what} does not lie on the track"));
    }

    private static IEnumerable<ColliderReach> Reaches(PlacedPiece piece, TrackFrame frame) =>
        piece.Copy.GetComponentsInChildren<Collider>().Select(c => ColliderReach.Of(c, frame));

    // Pieces further than this from the frame cannot stand beside it on the track.
    private const float NearDistance = 10f;

    private static bool Near(PlacedPiece piece, TrackFrame frame) =>
        Vector3.Distance(piece.Copy.Transform.Position, frame.Origin) < NearDistance;

    private static float AngleBetween(Vector3 a, Vector3 b) =>
        float.RadiansToDegrees(MathF.Acos(System.Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)));

    private static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
