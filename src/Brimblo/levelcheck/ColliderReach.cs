using System.Numerics;

namespace Brimblo;

/// <summary>
/// Where a collider can reach, seen in a track frame: its box, or for a part of a spinning bar or a
/// wheel the whole disc it sweeps as it turns, so a level is judged the same at every angle.
/// </summary>
public readonly record struct ColliderReach(Extent Across, Extent Up, Extent Along)
{
    /// <summary>The reach of <paramref name="collider"/> in <paramref name="frame"/>.</summary>
    public static ColliderReach Of(Collider collider, TrackFrame frame)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        Corners(collider, corners);
        if (TurningPivot(collider.Transform) is { } pivot)
        {
            var axis = Vector3.Normalize(pivot.GameObject.Name == Obstacles.WheelName ? pivot.Forward : pivot.Up);
            return Swept(corners, pivot.Position, axis, frame);
        }
        return new ColliderReach(Project(corners, frame.Origin, frame.Right), Project(corners, frame.Origin, frame.Up),
            Project(corners, frame.Origin, frame.Forward));
    }

    private static void Corners(Collider collider, Span<Vector3> corners)
    {
        var transform = collider.Transform;
        var half = collider switch
        {
            BoxCollider box => box.Size / 2f,
            SphereCollider sphere => new Vector3(sphere.Radius),
            _ => Vector3.Zero,
        };
        for (int i = 0; i < 8; i++)
        {
            var sign = new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f);
            corners[i] = transform.TransformPoint(collider.Center + half * sign);
        }
    }

    // The nearest holder named as a turning part, if the collider sits on or under one.
    private static Transform? TurningPivot(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
        {
            if (t.GameObject.Name is Obstacles.SpinnerName or Obstacles.WheelName) return t;
        }
        return null;
    }

    private static ColliderReach Swept(ReadOnlySpan<Vector3> corners, Vector3 pivot, Vector3 axis, TrackFrame frame)
    {
        float radius = 0f, low = float.PositiveInfinity, high = float.NegativeInfinity;
        foreach (var corner in corners)
        {
            var offset = corner - pivot;
            float along = Vector3.Dot(offset, axis);
            low = MathF.Min(low, along);
            high = MathF.Max(high, along);
            radius = MathF.Max(radius, (offset - axis * along).Length());
        }
        var start = pivot + axis * low;
        var end = pivot + axis * high;
        Extent Reach(Vector3 direction)
        {
            float spread = radius * MathF.Sqrt(MathF.Max(0f, 1f - Vector3.Dot(axis, direction) * Vector3.Dot(axis, direction)));
            float a = Vector3.Dot(start - frame.Origin, direction), b = Vector3.Dot(end - frame.Origin, direction);
            return new Extent(MathF.Min(a, b) - spread, MathF.Max(a, b) + spread);
        }
        return new ColliderReach(Reach(frame.Right), Reach(frame.Up), Reach(frame.Forward));
    }

    private static Extent Project(ReadOnlySpan<Vector3> points, Vector3 origin, Vector3 direction)
    {
        Span<float> values = stackalloc float[points.Length];
        for (int i = 0; i < points.Length; i++) values[i] = Vector3.Dot(points[i] - origin, direction);
        return Extent.Around(values);
    }
}
