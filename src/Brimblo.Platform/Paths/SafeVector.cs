using System.Numerics;

namespace Brimblo.Platform.Paths;

/// <summary>Normalising that admits when a vector has no direction (zero, tiny or not finite).</summary>
internal static class SafeVector
{
    private const float MinLengthSquared = 1e-12f;

    /// <summary>The unit vector along <paramref name="v"/>, or false when it has no usable direction.</summary>
    public static bool TryNormalize(Vector3 v, out Vector3 unit)
    {
        float lengthSquared = v.LengthSquared();
        if (lengthSquared > MinLengthSquared && float.IsFinite(lengthSquared))
        {
            unit = v / MathF.Sqrt(lengthSquared);
            return true;
        }
        unit = default;
        return false;
    }

    /// <summary>True when every component is a finite number.</summary>
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
