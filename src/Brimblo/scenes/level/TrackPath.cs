using System.Globalization;
using System.Numerics;

namespace Brimblo;

/// <summary>The runner's way over a track piece: the smooth path child and the holder of the piece's track points.</summary>
public static class TrackPath
{
    /// <summary>The child that carries the piece's smooth path.</summary>
    public const string PathName = "Player_Path";

    /// <summary>The child whose children are the piece's track points.</summary>
    public const string PointsName = "Player_TrackPoint";

    /// <summary>
    /// Adds the path through explicit Bézier points (anchor, control, control, anchor...) in the piece's
    /// space, and one track point at each of <paramref name="trackPoints"/>.
    /// </summary>
    public static (SmoothPathComponent Path, GameObject Points) Add(GameObject piece, ReadOnlySpan<Vector3> controlPoints,
        ReadOnlySpan<Vector3> trackPoints)
    {
        var path = piece.CreateChild(PathName).AddComponent<SmoothPathComponent>();
        path.SetControlPoints(controlPoints.ToArray());
        var holder = piece.CreateChild(PointsName);
        for (int i = 0; i < trackPoints.Length; i++)
            holder.CreateChild("Point " + i.ToString(CultureInfo.InvariantCulture), trackPoints[i]);
        return (path, holder);
    }

    /// <summary>The Bézier points of a straight line from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static Vector3[] Line(Vector3 start, Vector3 end) =>
        [start, Vector3.Lerp(start, end, 1f / 3f), Vector3.Lerp(start, end, 2f / 3f), end];
}
