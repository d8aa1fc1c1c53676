using System.Numerics;

namespace Brimblo;

/// <summary>The point of the track nearest to a place: its frame, and how far the place is from it.</summary>
public readonly record struct TrackSpot(TrackFrame Frame, float Off)
{
    /// <summary>The nearest point over every path of <paramref name="track"/>.</summary>
    public static TrackSpot Nearest(IEnumerable<PlacedPiece> track, Vector3 place)
    {
        var best = new TrackSpot(default, float.PositiveInfinity);
        foreach (var piece in track)
        {
            var path = piece.Path!;
            float along = path.GetClosestDistanceAlongPath(place);
            float off = Vector3.Distance(path.GetPointAtDistance(along, EndOfPathInstruction.Stop), place);
            if (off < best.Off) best = new TrackSpot(TrackFrame.On(path, along), off);
        }
        return best;
    }
}
