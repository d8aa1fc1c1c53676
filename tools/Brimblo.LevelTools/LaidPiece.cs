using System.Numerics;

namespace Brimblo.LevelTools;

/// <summary>
/// A track piece of a level being made: its template, where it starts, how long its path is, how far
/// along the route it starts, and points of its path every couple of units.
/// </summary>
public sealed record LaidPiece(string Name, Vector3 Position, float Yaw, float Length, float RouteStart, IReadOnlyList<Vector3> Route)
{
    /// <summary>The direction the piece starts in.</summary>
    public Vector3 Heading => HeadingOf(Yaw);

    /// <summary>True for the pieces that run straight and level, where obstacles and checkpoints can stand.</summary>
    public bool IsStraight => Name is TrackPieces.Straight5 or TrackPieces.Straight10 or TrackPieces.Straight20 or TrackPieces.Narrow;

    /// <summary>The point <paramref name="distance"/> along a straight piece.</summary>
    public Vector3 PointAt(float distance) => Position + Heading * distance;

    public static Vector3 HeadingOf(float yawDegrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(yawDegrees));
        return new Vector3(sin, 0f, cos);
    }
}
