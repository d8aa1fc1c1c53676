/*
 * Computes triangle lists for the primitive shapes once, into static arrays, and hands them out as
 * read-only spans. Corners are repeated for each triangle instead of being indexed, so a caller
 * reads them in threes. All shapes are centred on the origin: the box and sphere are 1 across, the
 * cylinder and cone 1 wide and 2 tall, and the plane 10 by 10 at y = 0.
 */
using System.Numerics;

namespace Brimblo.City;

/// <summary>
/// The built-in shapes as plain triangles in their unit local space, coarser than the renderer's but of the
/// same size: what the picture painter draws models with.
/// </summary>
public static class ShapeOutlines
{
    /// <summary>
    /// Steps around the axis for round shapes; the triangle count, and so the cost of drawing them,
    /// grows in step with it.
    /// </summary>
    private const int Segments = 10;

    private static readonly Vector3[] BoxTriangles = Box();
    private static readonly Vector3[] CylinderTriangles = Revolved(0.5f, 0.5f, capTop: true);
    private static readonly Vector3[] ConeTriangles = Revolved(0.5f, 0f, capTop: false);
    private static readonly Vector3[] SphereTriangles = Sphere();
    private static readonly Vector3[] PlaneTriangles =
        [new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 0f, 5f), new(-5f, 0f, -5f), new(5f, 0f, 5f), new(-5f, 0f, 5f)];

    /// <summary>Three corners per triangle.</summary>
    public static ReadOnlySpan<Vector3> Triangles(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => BoxTriangles,
        PrimitiveShape.Sphere => SphereTriangles,
        PrimitiveShape.Cone => ConeTriangles,
        PrimitiveShape.Plane => PlaneTriangles,
        _ => CylinderTriangles,
    };

    /// <summary>
    /// Bits 0, 1 and 2 of a corner's number choose the sign of x, y and z, so corner 5 is (0.5,
    /// -0.5, 0.5).
    /// </summary>
    private static Vector3[] Box()
    {
        var c = new Vector3[8];
        for (int i = 0; i < 8; i++) c[i] = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
        // Four corners per face, listed around its edge (0, 1, 3, 2 and not 0, 1, 2, 3), because
        // the split below cuts along the first and third.
        int[] faces = [0, 1, 3, 2, 4, 5, 7, 6, 0, 1, 5, 4, 2, 3, 7, 6, 0, 2, 6, 4, 1, 3, 7, 5];
        var list = new List<Vector3>();
        for (int f = 0; f < 6; f++)
        {
            var (a, b, cc, d) = (c[faces[f * 4]], c[faces[f * 4 + 1]], c[faces[f * 4 + 2]], c[faces[f * 4 + 3]]);
            list.AddRange([a, b, cc, a, cc, d]);
        }
        return [.. list];
    }

    // A side from radius bottom at y = -1 to radius top at y = 1, with a bottom cap and optionally a top one.
    private static Vector3[] Revolved(float bottom, float top, bool capTop)
    {
        var list = new List<Vector3>();
        for (int s = 0; s < Segments; s++)
        {
            var (s0, c0) = MathF.SinCos(s * MathF.Tau / Segments);
            // The last step ends at a full turn, which meets the first corner again and closes the
            // side.
            var (s1, c1) = MathF.SinCos((s + 1) * MathF.Tau / Segments);
            var b0 = new Vector3(s0 * bottom, -1f, c0 * bottom);
            var b1 = new Vector3(s1 * bottom, -1f, c1 * bottom);
            var t0 = new Vector3(s0 * top, 1f, c0 * top);
            var t1 = new Vector3(s1 * top, 1f, c1 * top);
            list.AddRange([b0, b1, t1]);
            // With a top radius of zero t0 and t1 coincide, so a cone skips this triangle, which
            // would have no area.
            if (top > 0f) list.AddRange([b0, t1, t0]);
            list.AddRange([new Vector3(0f, -1f, 0f), b1, b0]);
            if (capTop) list.AddRange([new Vector3(0f, 1f, 0f), t0, t1]);
        }
        return [.. list];
    }

    /// <summary>
    /// Six rings of ten four-cornered patches, two triangles each, make 120 triangles; at the poles
    /// one of each pair shrinks to nothing.
    /// </summary>
    private static Vector3[] Sphere()
    {
        const int rings = 6;
        var list = new List<Vector3>();
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < Segments; s++)
            {
                var a = Point(r, s, rings);
                var b = Point(r, s + 1, rings);
                var c = Point(r + 1, s + 1, rings);
                var d = Point(r + 1, s, rings);
                list.AddRange([a, b, c, a, c, d]);
            }
        }
        return [.. list];
    }

    /// <summary>
    /// Rings climb from the bottom pole (0) through the equator (3 of 6) to the top pole (6). Ring
    /// 1 is 30 degrees up, giving a radius of 0.25 and y of about -0.433.
    /// </summary>
    private static Vector3 Point(int ring, int segment, int rings)
    {
        var (sinUp, cosUp) = MathF.SinCos(MathF.PI * ring / rings);
        var (sin, cos) = MathF.SinCos(segment * MathF.Tau / Segments);
        return new Vector3(sinUp * sin * 0.5f, -cosUp * 0.5f, sinUp * cos * 0.5f);
    }
}
