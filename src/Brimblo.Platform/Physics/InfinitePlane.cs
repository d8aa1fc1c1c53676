using System.Numerics;

namespace Brimblo.Platform.Physics;

/// <summary>An endless flat surface: the points p where Dot(Normal, p) + Distance is zero.</summary>
public readonly struct InfinitePlane
{
    /// <summary>A plane from its normal (made unit length) and its signed distance term.</summary>
    public InfinitePlane(Vector3 normal, float distance)
    {
        Normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
        Distance = distance;
    }

    /// <summary>The plane with <paramref name="normal"/> through <paramref name="point"/>.</summary>
    public InfinitePlane(Vector3 normal, Vector3 point)
        : this(normal, 0f) => Distance = -Vector3.Dot(Normal, point);

    /// <summary>Unit normal; the side it points to is the positive side.</summary>
    public Vector3 Normal { get; }

    /// <summary>Minus the distance from the origin to the plane along <see cref="Normal"/>.</summary>
    public float Distance { get; }

    /// <summary>Signed distance: positive on the side the normal points to.</summary>
    public float GetDistanceToPoint(Vector3 point) => Vector3.Dot(Normal, point) + Distance;

    /// <summary>
    /// Where the ray meets the plane: true with the distance along the ray in <paramref name="enter"/>
    /// when it meets it ahead; false when parallel (0) or when the plane is behind (a negative distance).
    /// </summary>
    public bool Raycast(Ray ray, out float enter)
    {
        float along = Vector3.Dot(ray.Direction, Normal);
        if (MathF.Abs(along) < 1e-7f)
        {
            enter = 0f;
            return false;
        }
        enter = -GetDistanceToPoint(ray.Origin) / along;
        return enter > 0f;
    }
}
