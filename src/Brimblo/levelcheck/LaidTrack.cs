using System.Numerics;

namespace Brimblo;

/// <summary>
/// The placed track pieces of a level, binned by where they stand, so that finding the track nearest to a
/// place tries only the pieces whose paths can come near it.
/// </summary>
public sealed class LaidTrack
{
    // A spot at most this far off the track is found among the nearby pieces; further out, every piece is tried.
    private const float Search = 8f;

    private readonly PointGrid<PlacedPiece> _pieces;
    private readonly List<PlacedPiece> _near = [];
    // How far from its piece's position any point of a path lies at most.
    private readonly float _reach;

    public LaidTrack(IReadOnlyList<PlacedPiece> track)
    {
        _pieces = new PointGrid<PlacedPiece>(track, p => p.Copy.Transform.Position);
        _reach = track.Select(p => Vector3.Distance(p.Copy.Transform.Position,
            p.Path!.GetPointAtDistance(0f, EndOfPathInstruction.Stop)) + p.Path.Length).DefaultIfEmpty(0f).Max();
    }

    /// <summary>The same answer as <see cref="TrackSpot.Nearest"/> over every piece.</summary>
    public TrackSpot Nearest(Vector3 place)
    {
        _pieces.Near(place, _reach + Search, _near);
        var spot = TrackSpot.Nearest(_near, place);
        return spot.Off <= Search ? spot : TrackSpot.Nearest(_pieces.All, place);
    }
}
