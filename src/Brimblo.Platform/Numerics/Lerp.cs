using System.Numerics;

namespace Brimblo.Platform.Numerics;

/// <summary>Linear interpolation with the fraction held to [0, 1], so an easing step never overshoots.</summary>
public static class Lerp
{
    /// <summary><paramref name="from"/> at 0, <paramref name="to"/> at 1, and no further either way.</summary>
    public static float Clamped(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    /// <summary><paramref name="from"/> at 0, <paramref name="to"/> at 1, and no further either way.</summary>
    public static Vector3 Clamped(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, Math.Clamp(t, 0f, 1f));
}
