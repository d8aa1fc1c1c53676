using System.Numerics;

namespace Brimblo.Platform.Paths;

/// <summary>Walks a Bézier path and drops vertices an even distance apart, each with its tangent and normal.</summary>
internal sealed class VertexPathSampler
{
    /// <summary>Upper bound on vertices; a longer path gets a wider spacing instead of eating memory.</summary>
    public const int MaxVertexCount = 100_000;

    private const float MaxAccuracy = 100f;
    private const float EndMergeFraction = 1e-3f;
    private const float TangentNudge = 1e-3f;
    // Below this (squared sine of the angle to vertical) projecting world up onto the tangent is too noisy to trust.
    private const float MinUpProjectionSquared = 1e-6f;

    private readonly BezierPathData _data;
    private readonly List<Vector3> _points = [];
    private readonly List<Vector3> _tangents = [];

    private VertexPathSampler(BezierPathData data) => _data = data;

    /// <summary>
    /// Samples <paramref name="data"/> every <paramref name="spacing"/> units along the curve, measuring the
    /// curve with <paramref name="accuracy"/> evaluations per spacing. Always gives at least one vertex.
    /// </summary>
    public static void Sample(BezierPathData data, float spacing, float accuracy,
        out Vector3[] points, out Vector3[] tangents, out Vector3[] normals)
    {
        var sampler = new VertexPathSampler(data);
        sampler.Walk(SaneSpacing(data, spacing), SaneAccuracy(accuracy));
        points = sampler._points.ToArray();
        tangents = sampler._tangents.ToArray();
        normals = NormalsFor(tangents);
    }

    private void Walk(float spacing, float accuracy)
    {
        int segments = _data.SegmentCount;
        if (segments == 0)
        {
            _points.Add(_data.Points[0]);
            _tangents.Add(Vector3.UnitZ);
            return;
        }

        var previous = Add(0, 0f);
        float sinceLast = 0f;
        for (int segment = 0; segment < segments; segment++)
        {
            float estimate = _data.ControlPolygonLength(segment) / spacing * accuracy;
            int steps = (int)Math.Clamp(MathF.Ceiling(estimate), 1f, MaxVertexCount * MaxAccuracy);
            float previousT = 0f;
            for (int step = 1; step <= steps; step++)
            {
                float t = (float)step / steps;
                var point = _data.Evaluate(segment, t);
                float gap = Vector3.Distance(previous, point);
                // sinceLast stays below spacing, so gap is positive whenever this loop runs.
                while (sinceLast + gap >= spacing && _points.Count < MaxVertexCount)
                {
                    float vertexT = previousT + (t - previousT) * ((spacing - sinceLast) / gap);
                    previous = Add(segment, vertexT);
                    previousT = vertexT;
                    sinceLast = 0f;
                    gap = Vector3.Distance(previous, point);
                }
                sinceLast += gap;
                previous = point;
                previousT = t;
            }
        }

        // The end anchor is always a vertex; one landing almost on it is moved there rather than doubled.
        if (_points.Count > 1 && sinceLast <= spacing * EndMergeFraction)
        {
            _points.RemoveAt(_points.Count - 1);
            _tangents.RemoveAt(_tangents.Count - 1);
        }
        Add(segments - 1, 1f);
    }

    private Vector3 Add(int segment, float t)
    {
        var point = _data.Evaluate(segment, t);
        _tangents.Add(TangentAt(segment, t));
        _points.Add(point);
        return point;
    }

    private Vector3 TangentAt(int segment, float t)
    {
        if (SafeVector.TryNormalize(_data.Derivative(segment, t), out var tangent))
            return tangent;
        // A control sitting on its anchor stalls the curve there; the nearby chord still points the right way.
        var chord = _data.Evaluate(segment, MathF.Min(t + TangentNudge, 1f)) - _data.Evaluate(segment, MathF.Max(t - TangentNudge, 0f));
        if (SafeVector.TryNormalize(chord, out tangent))
            return tangent;
        return _tangents.Count > 0 ? _tangents[^1] : Vector3.UnitZ;
    }

    // Up is local +y made perpendicular to the tangent; where the path runs vertical the previous up carries on.
    private static Vector3[] NormalsFor(Vector3[] tangents)
    {
        var normals = new Vector3[tangents.Length];
        for (int i = 0; i < tangents.Length; i++)
        {
            var tangent = tangents[i];
            var up = Vector3.UnitY - tangent * tangent.Y;
            if (up.LengthSquared() < MinUpProjectionSquared)
            {
                var carried = i > 0 ? normals[i - 1] : Vector3.Cross(tangent, Vector3.UnitX);
                up = carried - tangent * Vector3.Dot(carried, tangent);
            }
            normals[i] = SafeVector.TryNormalize(up, out var unit) ? unit : Vector3.Cross(tangent, Vector3.UnitX);
        }
        return normals;
    }

    private static float SaneSpacing(BezierPathData data, float spacing)
    {
        if (!(spacing > 0f) || !float.IsFinite(spacing))
            spacing = VertexPath.DefaultSpacing;
        float polygon = 0f;
        for (int segment = 0; segment < data.SegmentCount; segment++)
            polygon += data.ControlPolygonLength(segment);
        return MathF.Max(spacing, polygon / MaxVertexCount);
    }

    private static float SaneAccuracy(float accuracy) =>
        float.IsFinite(accuracy) ? Math.Clamp(accuracy, 1f, MaxAccuracy) : VertexPath.DefaultAccuracy;
}
