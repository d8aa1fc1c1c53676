using System.Numerics;

namespace Brimblo;

/// <summary>
/// The centre lines of the bent track pieces, in the piece's space: each starts at the origin heading +z
/// and leaves its end level, so any piece can follow any other.
/// </summary>
public static class TrackShapes
{
    /// <summary>Radius of a curve's centre line: the inner edge keeps a radius of 6.5.</summary>
    public const float CurveRadius = 9f;

    private const float CurveStepDegrees = 9f;
    private const float PathArcDegrees = 45f;
    private const int RampSlabs = 10;

    /// <summary>Stations along a curve turning <paramref name="degrees"/> to the right (side 1) or the left (side -1).</summary>
    public static TrackStation[] CurveStations(float degrees, int side)
    {
        int steps = (int)MathF.Ceiling(degrees / CurveStepDegrees);
        var stations = new TrackStation[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float angle = degrees * i / steps;
            stations[i] = TrackStation.Level(CurvePoint(angle, side), side * angle);
        }
        return stations;
    }

    /// <summary>The curve as Bézier arcs of at most 45 degrees each, which stay within a hair of the circle.</summary>
    public static Vector3[] CurvePath(float degrees, int side)
    {
        int arcs = (int)MathF.Ceiling(degrees / PathArcDegrees);
        var points = new Vector3[arcs * 3 + 1];
        float step = degrees / arcs;
        float reach = 4f / 3f * MathF.Tan(float.DegreesToRadians(step) / 4f) * CurveRadius;
        for (int i = 0; i < arcs; i++)
        {
            float from = step * i;
            float to = step * (i + 1);
            points[i * 3] = CurvePoint(from, side);
            points[i * 3 + 1] = CurvePoint(from, side) + Heading(from, side) * reach;
            points[i * 3 + 2] = CurvePoint(to, side) - Heading(to, side) * reach;
        }
        points[^1] = CurvePoint(degrees, side);
        return points;
    }

    /// <summary>Bézier points of a ramp climbing <paramref name="rise"/> (negative: falling) over <paramref name="length"/>, level at both ends.</summary>
    public static Vector3[] RampPath(float rise, float length) =>
        [Vector3.Zero, new(0f, 0f, length / 2f), new(0f, rise, length / 2f), new(0f, rise, length)];

    /// <summary>Stations on the ramp's own curve, so the slabs follow the path.</summary>
    public static TrackStation[] RampStations(float rise, float length)
    {
        var path = RampPath(rise, length);
        var stations = new TrackStation[RampSlabs + 1];
        for (int i = 0; i <= RampSlabs; i++)
            stations[i] = new TrackStation(Cubic(path, (float)i / RampSlabs), Vector3.UnitX);
        return stations;
    }

    /// <summary>
    /// A straight path of <paramref name="length"/> that hops over the middle in a small arc of
    /// <paramref name="height"/> between <paramref name="hopStart"/> and <paramref name="hopEnd"/>.
    /// </summary>
    public static Vector3[] HopPath(float length, float hopStart, float hopEnd, float height)
    {
        float middle = (hopStart + hopEnd) / 2f;
        float ease = (middle - hopStart) / 2f;
        var top = new Vector3(0f, height, middle);
        var rise = new Vector3(0f, 0f, hopStart);
        var fall = new Vector3(0f, 0f, hopEnd);
        var end = new Vector3(0f, 0f, length);
        return
        [
            Vector3.Zero, rise / 3f, rise * 2f / 3f, rise,
            rise + new Vector3(0f, 0f, ease), top - new Vector3(0f, 0f, ease), top,
            top + new Vector3(0f, 0f, ease), fall - new Vector3(0f, 0f, ease), fall,
            Vector3.Lerp(fall, end, 1f / 3f), Vector3.Lerp(fall, end, 2f / 3f), end,
        ];
    }

    private static Vector3 CurvePoint(float degrees, int side)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector3(side * CurveRadius * (1f - cos), 0f, CurveRadius * sin);
    }

    private static Vector3 Heading(float degrees, int side)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new Vector3(side * sin, 0f, cos);
    }

    private static Vector3 Cubic(ReadOnlySpan<Vector3> p, float t)
    {
        float u = 1f - t;
        return u * u * u * p[0] + 3f * u * u * t * p[1] + 3f * u * t * t * p[2] + t * t * t * p[3];
    }
}
