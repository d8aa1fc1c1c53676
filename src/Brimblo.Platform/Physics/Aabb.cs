using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brimblo.Platform.Physics;

/// <summary>An axis-aligned world box, the cheap first test of the contact search.</summary>
internal readonly struct Aabb(Vector3 min, Vector3 max)
{
    public Vector3 Min { get; } = min;

    public Vector3 Max { get; } = max;

    public static Aabb Around(Vector3 center, Vector3 extent) => new(center - extent, center + extent);

    // Inlined into the contact search, which a native build does not do by itself.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;
}
