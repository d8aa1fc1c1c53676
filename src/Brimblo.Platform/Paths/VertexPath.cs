using System.Numerics;

namespace Brimblo.Platform.Paths;

/// <summary>
/// A Bézier path sampled into evenly spaced local vertices, answered in world space through
/// <see cref="Transform"/>. Queries allocate nothing; distances are world distances from the start.
/// </summary>
public sealed class VertexPath
{
    /// <summary>Default gap between vertices, in local units.</summary>
    public const float DefaultSpacing = 0.1f;

    /// <summary>Default number of curve evaluations per spacing when measuring the curve.</summary>
    public const float DefaultAccuracy = 10f;

    private readonly Vector3[] _points;
    private readonly Vector3[] _tangents;
    private readonly Vector3[] _normals;
    private readonly float[] _distances;
    private PathTransform _transform;

    /// <summary>
    /// Samples <paramref name="data"/> every <paramref name="spacing"/> local units (widened if the path would
    /// need more than a hundred thousand vertices); <paramref name="accuracy"/> is clamped to [1, 100].
    /// </summary>
    public VertexPath(BezierPathData data, float spacing = DefaultSpacing, float accuracy = DefaultAccuracy)
    {
        VertexPathSampler.Sample(data, spacing, accuracy, out _points, out _tangents, out _normals);
        _distances = new float[_points.Length];
        _transform = PathTransform.Identity;
        MeasureWorldDistances();
    }

    /// <summary>
    /// The path object's place in the world. Set it whenever the object moves; a change of scale
    /// re-measures the path once, moving and turning cost nothing.
    /// </summary>
    public PathTransform Transform
    {
        get => _transform;
        set
        {
            bool rescaled = value.Scale != _transform.Scale;
            _transform = value;
            if (rescaled)
                MeasureWorldDistances();
        }
    }

    /// <summary>The number of vertices (at least one).</summary>
    public int VertexCount => _points.Length;

    /// <summary>The vertices in the object's local space.</summary>
    public ReadOnlySpan<Vector3> LocalPoints => _points;

    /// <summary>The world length of the path.</summary>
    public float Length => _distances[^1];

    /// <summary>The world point <paramref name="distance"/> along the path.</summary>
    public Vector3 GetPointAtDistance(float distance, EndOfPathInstruction end)
    {
        int i = FindSpan(distance, end, out float fraction);
        return _transform.TransformPoint(LerpFrom(_points, i, fraction));
    }

    /// <summary>The world unit direction of the path (towards its end) <paramref name="distance"/> along it.</summary>
    public Vector3 GetDirectionAtDistance(float distance, EndOfPathInstruction end)
    {
        int i = FindSpan(distance, end, out float fraction);
        return WorldDirection(i, fraction);
    }

    /// <summary>
    /// The world rotation <paramref name="distance"/> along the path: forward along the path towards its end,
    /// up along the path's normal there.
    /// </summary>
    public Quaternion GetRotationAtDistance(float distance, EndOfPathInstruction end)
    {
        int i = FindSpan(distance, end, out float fraction);
        var up = _transform.TransformNormal(LerpFrom(_normals, i, fraction));
        return Rotations.LookRotation(WorldDirection(i, fraction), up);
    }

    /// <summary>The distance along the path of the path point nearest to <paramref name="worldPoint"/>.</summary>
    public float GetClosestDistanceAlongPath(Vector3 worldPoint)
    {
        float best = 0f;
        float bestSquared = float.PositiveInfinity;
        var start = _transform.TransformPoint(_points[0]);
        for (int i = 0; i + 1 < _points.Length; i++)
        {
            var end = _transform.TransformPoint(_points[i + 1]);
            var span = end - start;
            float spanSquared = span.LengthSquared();
            float t = spanSquared > 0f ? Math.Clamp(Vector3.Dot(worldPoint - start, span) / spanSquared, 0f, 1f) : 0f;
            float squared = Vector3.DistanceSquared(start + span * t, worldPoint);
            if (squared < bestSquared)
            {
                bestSquared = squared;
                best = _distances[i] + (_distances[i + 1] - _distances[i]) * t;
            }
            start = end;
        }
        return best;
    }

    private Vector3 WorldDirection(int i, float fraction)
    {
        var direction = _transform.TransformDirection(LerpFrom(_tangents, i, fraction));
        return SafeVector.TryNormalize(direction, out var unit) ? unit : Vector3.Transform(Vector3.UnitZ, _transform.Rotation);
    }

    // The vertex index i and fraction towards i + 1 for a travelled distance, by binary search.
    private int FindSpan(float distance, EndOfPathInstruction end, out float fraction)
    {
        fraction = 0f;
        int low = 0;
        int high = _distances.Length - 1;
        if (high == 0)
            return 0;

        float along = EndOfPathRules.Resolve(distance, Length, end);
        while (high - low > 1)
        {
            int middle = (low + high) >>> 1;
            if (_distances[middle] <= along)
                low = middle;
            else
                high = middle;
        }
        float span = _distances[high] - _distances[low];
        if (span > 0f)
            fraction = Math.Clamp((along - _distances[low]) / span, 0f, 1f);
        return low;
    }

    private static Vector3 LerpFrom(Vector3[] values, int i, float fraction) =>
        i + 1 < values.Length ? Vector3.Lerp(values[i], values[i + 1], fraction) : values[i];

    // World distances depend only on scale: turning and moving the object keeps every gap.
    private void MeasureWorldDistances()
    {
        var scale = _transform.Scale;
        _distances[0] = 0f;
        for (int i = 1; i < _points.Length; i++)
            _distances[i] = _distances[i - 1] + ((_points[i] - _points[i - 1]) * scale).Length();
    }
}
