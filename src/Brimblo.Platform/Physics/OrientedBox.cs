using System.Numerics;

namespace Brimblo.Platform.Physics;

/// <summary>A box in world space: a centre, three unit axes and the half edge along each.</summary>
internal readonly struct OrientedBox
{
    public OrientedBox(Vector3 center, Quaternion rotation, Vector3 half)
    {
        Center = center;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        Half = half;
    }

    public Vector3 Center { get; }

    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    public Vector3 Half { get; }

    /// <summary>Half size of the world box around this box.</summary>
    public Vector3 Extent => Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;

    public Vector3 Axis(int index) => index switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    /// <summary>Half the length of the box's shadow on a unit <paramref name="axis"/>.</summary>
    public float ProjectedRadius(Vector3 axis) =>
        Half.X * MathF.Abs(Vector3.Dot(AxisX, axis)) +
        Half.Y * MathF.Abs(Vector3.Dot(AxisY, axis)) +
        Half.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));

    public Vector3 ToLocal(Vector3 point)
    {
        var d = point - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    /// <summary>True when <paramref name="point"/> lies in the box grown by <paramref name="margin"/>.</summary>
    public bool Contains(Vector3 point, float margin)
    {
        var local = Vector3.Abs(ToLocal(point));
        return local.X <= Half.X + margin && local.Y <= Half.Y + margin && local.Z <= Half.Z + margin;
    }

    /// <summary>Corner <paramref name="index"/> (0..7), one bit per axis.</summary>
    public Vector3 Corner(int index) => ToWorld(new Vector3(
        (index & 1) != 0 ? Half.X : -Half.X,
        (index & 2) != 0 ? Half.Y : -Half.Y,
        (index & 4) != 0 ? Half.Z : -Half.Z));

    /// <summary>The middle of the face, edge or corner that reaches furthest along <paramref name="direction"/>.</summary>
    public Vector3 Support(Vector3 direction) => ToWorld(new Vector3(
        SupportSign(Vector3.Dot(AxisX, direction)) * Half.X,
        SupportSign(Vector3.Dot(AxisY, direction)) * Half.Y,
        SupportSign(Vector3.Dot(AxisZ, direction)) * Half.Z));

    /// <summary>The point on or in the box nearest to a point, both in box space.</summary>
    public Vector3 ClampLocal(Vector3 local) => Vector3.Clamp(local, -Half, Half);

    /// <summary>Slab test in box space; false when the ray starts inside the box.</summary>
    public bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var origin = ToLocal(ray.Origin);
        var direction = new Vector3(Vector3.Dot(ray.Direction, AxisX), Vector3.Dot(ray.Direction, AxisY), Vector3.Dot(ray.Direction, AxisZ));
        var absOrigin = Vector3.Abs(origin);
        if (absOrigin.X < Half.X && absOrigin.Y < Half.Y && absOrigin.Z < Half.Z) return false;

        float enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        int enterAxis = 0;
        for (int i = 0; i < 3; i++)
        {
            float o = origin[i];
            float d = direction[i];
            float h = Half[i];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (MathF.Abs(o) > h) return false;
                continue;
            }
            float t1 = (-h - o) / d;
            float t2 = (h - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter) { enter = t1; enterAxis = i; }
            if (t2 < exit) exit = t2;
        }
        if (enter > exit || enter < 0f || enter > maxDistance) return false;
        distance = enter;
        normal = direction[enterAxis] > 0f ? -Axis(enterAxis) : Axis(enterAxis);
        return true;
    }

    private static float SupportSign(float along) => along > 1e-4f ? 1f : along < -1e-4f ? -1f : 0f;
}
