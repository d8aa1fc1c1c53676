/*
 * Decides whether two colliders overlap and describes the contact with a unit normal, a depth and
 * a touching point. Test picks a routine from the runtime shapes of the pair: spheres and box
 * against sphere are worked out here, box against box goes to BoxBoxTest. The routines here keep
 * no state and write to the manifold only once overlap is certain.
 */
using System.Numerics;

namespace Brimblo.Platform.Physics;

/// <summary>Exact overlap tests between two shapes, filling a manifold with its normal pointing from the first to the second.</summary>
internal static class NarrowPhase
{
    public static bool Test(Collider a, Collider b, out ContactManifold manifold)
    {
        manifold = default;
        switch (a, b)
        {
            case (SphereCollider sa, SphereCollider sb):
                return Spheres(sa.WorldCenter, sa.WorldRadius, sb.WorldCenter, sb.WorldRadius, ref manifold);
            case (BoxCollider ba, SphereCollider sb):
                return BoxSphere(ba.WorldBox, sb.WorldCenter, sb.WorldRadius, ref manifold);
            case (SphereCollider sa, BoxCollider bb):
                // BoxSphere takes the box first, so its normal runs from b to a and must be turned
                // round; depth and point hold either way.
                if (!BoxSphere(bb.WorldBox, sa.WorldCenter, sa.WorldRadius, ref manifold)) return false;
                manifold.Normal = -manifold.Normal;
                return true;
            case (BoxCollider ba, BoxCollider bb):
                return BoxBoxTest.Test(ba.WorldBox, bb.WorldBox, ref manifold);
            default:
                return false;
        }
    }

    private static bool Spheres(Vector3 centerA, float radiusA, Vector3 centerB, float radiusB, ref ContactManifold m)
    {
        var between = centerB - centerA;
        float reach = radiusA + radiusB;
        float distanceSquared = between.LengthSquared();
        // Spheres that just touch count as apart.
        if (distanceSquared >= reach * reach) return false;
        float distance = MathF.Sqrt(distanceSquared);
        // Centres that coincide give no direction, and dividing by their distance would spoil the
        // normal, so up is used.
        m.Normal = distance > 1e-6f ? between / distance : Vector3.UnitY;
        m.Depth = reach - distance;
        // The point lies midway through the overlap: radii 1 and 1 with centres 1.5 apart give
        // depth 0.5 and a point 0.75 from A.
        m.Add(centerA + m.Normal * (radiusA - m.Depth * 0.5f), m.Depth);
        return true;
    }

    /// <summary>Normal from the box to the sphere.</summary>
    private static bool BoxSphere(in OrientedBox box, Vector3 center, float radius, ref ContactManifold m)
    {
        var local = box.ToLocal(center);
        var nearest = box.ClampLocal(local);
        // Clamping moves only a centre outside the box; one exactly on a face is handled as
        // inside, with zero room.
        if (nearest != local)
        {
            var surface = box.ToWorld(nearest);
            var away = center - surface;
            float distanceSquared = away.LengthSquared();
            if (distanceSquared >= radius * radius) return false;
            float distance = MathF.Sqrt(distanceSquared);
            m.Normal = away / distance;
            m.Depth = radius - distance;
            m.Add(surface, m.Depth);
            return true;
        }

        // The centre is inside: leave through the nearest face.
        int axis = 0;
        float least = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            float room = box.Half[i] - MathF.Abs(local[i]);
            if (room < least) { least = room; axis = i; }
        }
        // Zero counts as positive, so a sphere centred in a cube leaves along +X.
        float side = local[axis] < 0f ? -1f : 1f;
        m.Normal = box.Axis(axis) * side;
        // The centre must first reach the face, then clear it by the radius: 0.2 of room and
        // radius 0.5 give 0.7.
        m.Depth = radius + least;
        m.Add(center + m.Normal * least, m.Depth);
        return true;
    }
}
