using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brimblo.Platform.Physics;

/// <summary>Separating-axis test of two oriented boxes, with the corners that reach into the other box as contact points.</summary>
internal static class BoxBoxTest
{
    // Corners this close outside the other box still count, so a box lying flat keeps all four.
    private const float CornerMargin = 0.01f;

    public static bool Test(in OrientedBox a, in OrientedBox b, ref ContactManifold m)
    {
        var between = b.Center - a.Center;
        float best = float.MaxValue;
        var bestAxis = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            if (!Probe(a, b, between, a.Axis(i), ref best, ref bestAxis, isEdge: false)) return false;
            if (!Probe(a, b, between, b.Axis(i), ref best, ref bestAxis, isEdge: false)) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var cross = Vector3.Cross(a.Axis(i), b.Axis(j));
                if (cross.LengthSquared() < 1e-6f) continue;
                if (!Probe(a, b, between, Vector3.Normalize(cross), ref best, ref bestAxis, isEdge: true)) return false;
            }
        }

        m.Normal = bestAxis;
        m.Depth = best;
        // How far each corner reaches past the other box's near side along the normal.
        float nearSideOfB = Vector3.Dot(b.Center, bestAxis) - b.ProjectedRadius(bestAxis);
        float nearSideOfA = Vector3.Dot(a.Center, bestAxis) + a.ProjectedRadius(bestAxis);
        for (int k = 0; k < 8; k++)
        {
            var corner = a.Corner(k);
            if (b.Contains(corner, CornerMargin)) m.Add(corner, MathF.Min(Vector3.Dot(corner, bestAxis) - nearSideOfB, best));
        }
        for (int k = 0; k < 8; k++)
        {
            var corner = b.Corner(k);
            if (a.Contains(corner, CornerMargin)) m.Add(corner, MathF.Min(nearSideOfA - Vector3.Dot(corner, bestAxis), best));
        }
        // Edge across edge: no corner is inside, so take the middle of the two nearest features.
        if (m.Count == 0) m.Add((a.Support(bestAxis) + b.Support(-bestAxis)) * 0.5f, best);
        return true;
    }

    /// <summary>False when <paramref name="axis"/> separates the boxes; otherwise keeps the axis of least overlap.</summary>
    // Inlined, as a just-in-time build does by itself: fifteen calls a box pair, each passing two boxes and two vectors.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Probe(in OrientedBox a, in OrientedBox b, Vector3 between, Vector3 axis,
        ref float best, ref Vector3 bestAxis, bool isEdge)
    {
        float along = Vector3.Dot(between, axis);
        float overlap = a.ProjectedRadius(axis) + b.ProjectedRadius(axis) - MathF.Abs(along);
        if (overlap < 0f) return false;
        // Face normals win near ties: they give steadier resting contacts than edge crossings.
        float rank = isEdge ? overlap * 1.05f + 0.002f : overlap;
        if (rank < best)
        {
            best = overlap;
            bestAxis = along < 0f ? -axis : axis;
        }
        return true;
    }
}
