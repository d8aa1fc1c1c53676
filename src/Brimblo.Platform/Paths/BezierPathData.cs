using System.Numerics;

namespace Brimblo.Platform.Paths;

/// <summary>
/// An open chain of cubic Bézier segments in the local space of the path's object, stored as
/// anchor, control, control, anchor, control, control, anchor... Always holds at least one point:
/// input with nothing usable becomes a single point at the local origin.
/// </summary>
public sealed class BezierPathData
{
    /// <summary>How far auto control points sit from their anchor, as a fraction of the distance to the neighbour.</summary>
    public const float DefaultControlSpacing = 1f / 3f;

    private const float DuplicateDistanceSquared = 1e-10f;

    private readonly Vector3[] _points;

    private BezierPathData(Vector3[] points) => _points = points;

    /// <summary>Every point in order: anchors at multiples of three, their two controls in between.</summary>
    public ReadOnlySpan<Vector3> Points => _points;

    /// <summary>The number of cubic segments (zero for a single point).</summary>
    public int SegmentCount => (_points.Length - 1) / 3;

    /// <summary>
    /// A smooth path through <paramref name="anchors"/> with control points placed automatically.
    /// Points that are not finite and repeats of the previous anchor are skipped.
    /// </summary>
    /// <param name="anchors">Points the path passes through, in order.</param>
    /// <param name="controlSpacing">
    /// Control distance as a fraction of the distance to the neighbouring anchor; 0 gives straight lines.
    /// Negative or not finite values use <see cref="DefaultControlSpacing"/>.
    /// </param>
    public static BezierPathData FromAnchors(ReadOnlySpan<Vector3> anchors, float controlSpacing = DefaultControlSpacing)
    {
        if (!(controlSpacing >= 0f) || !float.IsFinite(controlSpacing))
            controlSpacing = DefaultControlSpacing;

        var kept = new List<Vector3>(anchors.Length);
        foreach (var anchor in anchors)
        {
            if (SafeVector.IsFinite(anchor) && (kept.Count == 0 || Vector3.DistanceSquared(anchor, kept[^1]) > DuplicateDistanceSquared))
                kept.Add(anchor);
        }
        return kept.Count == 0 ? SinglePoint(Vector3.Zero) : Checked(AutoControlPoints.Place(kept, controlSpacing));
    }

    /// <summary>
    /// A path with exact shape: anchor, control, control, anchor, ... A trailing incomplete segment is
    /// ignored. An anchor that is not finite is dropped (its neighbours join through their own controls);
    /// a control that is not finite collapses onto its anchor.
    /// </summary>
    public static BezierPathData FromControlPoints(ReadOnlySpan<Vector3> points)
    {
        var kept = new List<Vector3>(points.Length);
        int lastAnchor = -1;
        for (int anchor = 0; anchor < points.Length; anchor += 3)
        {
            if (!SafeVector.IsFinite(points[anchor]))
                continue;
            if (lastAnchor >= 0)
            {
                kept.Add(ControlOrAnchor(points[lastAnchor + 1], points[lastAnchor]));
                kept.Add(ControlOrAnchor(points[anchor - 1], points[anchor]));
            }
            kept.Add(points[anchor]);
            lastAnchor = anchor;
        }
        return kept.Count == 0 ? SinglePoint(Vector3.Zero) : Checked(kept.ToArray());
    }

    /// <summary>The point on <paramref name="segment"/> at parameter <paramref name="t"/> in [0, 1].</summary>
    public Vector3 Evaluate(int segment, float t)
    {
        int i = segment * 3;
        float u = 1f - t;
        return u * u * u * _points[i]
            + 3f * u * u * t * _points[i + 1]
            + 3f * u * t * t * _points[i + 2]
            + t * t * t * _points[i + 3];
    }

    /// <summary>The derivative of <see cref="Evaluate"/> by <paramref name="t"/>; zero where controls sit on anchors.</summary>
    public Vector3 Derivative(int segment, float t)
    {
        int i = segment * 3;
        float u = 1f - t;
        return 3f * u * u * (_points[i + 1] - _points[i])
            + 6f * u * t * (_points[i + 2] - _points[i + 1])
            + 3f * t * t * (_points[i + 3] - _points[i + 2]);
    }

    /// <summary>The length of the control polygon of <paramref name="segment"/>: never shorter than the curve.</summary>
    public float ControlPolygonLength(int segment)
    {
        int i = segment * 3;
        return Vector3.Distance(_points[i], _points[i + 1])
            + Vector3.Distance(_points[i + 1], _points[i + 2])
            + Vector3.Distance(_points[i + 2], _points[i + 3]);
    }

    private static Vector3 ControlOrAnchor(Vector3 control, Vector3 anchor) => SafeVector.IsFinite(control) ? control : anchor;

    private static BezierPathData SinglePoint(Vector3 point) => new([point]);

    // Finite points can still be so far apart that their distances overflow; such a path is kept as its start.
    private static BezierPathData Checked(Vector3[] points)
    {
        var data = new BezierPathData(points);
        float total = 0f;
        for (int segment = 0; segment < data.SegmentCount; segment++)
            total += data.ControlPolygonLength(segment);
        return float.IsFinite(total) ? data : SinglePoint(points[0]);
    }
}
