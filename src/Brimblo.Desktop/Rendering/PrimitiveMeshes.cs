using System.Numerics;
using Brimblo.Platform.Rendering;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// Low-poly meshes of the built-in shapes at the unit sizes <see cref="PrimitiveShape"/> documents: a frame
/// holds about 50,000 triangles, so round shapes keep to a few hundred, and have a coarser version for
/// when they are small on screen and for the shadow map.
/// </summary>
public static class PrimitiveMeshes
{
    public const int StraightSegments = 20;

    private const float Radius = ShapeBounds.RoundRadius;

    public static MeshData Build(PrimitiveShape shape, bool coarse = false) => shape switch
    {
        PrimitiveShape.Box => Box(),
        PrimitiveShape.Sphere => coarse ? Sphere(segments: 10, rings: 6) : Sphere(segments: 16, rings: 8),
        PrimitiveShape.Cylinder => Cylinder(),
        PrimitiveShape.Capsule => coarse ? Capsule(segments: 10, ringsPerEnd: 2) : Capsule(segments: 16, ringsPerEnd: 3),
        PrimitiveShape.Cone => Cone(),
        PrimitiveShape.Plane => Plane(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "No mesh for this shape."),
    };

    /// <summary>Whether the coarse version differs from the detailed one.</summary>
    public static bool HasCoarseVersion(PrimitiveShape shape) => shape is PrimitiveShape.Sphere or PrimitiveShape.Capsule;

    private static MeshData Box()
    {
        var builder = new MeshBuilder();
        var x = Vector3.UnitX * Radius;
        var y = Vector3.UnitY * Radius;
        var z = Vector3.UnitZ * Radius;
        builder.Quad(z, x, y);
        builder.Quad(-z, -x, y);
        builder.Quad(x, -z, y);
        builder.Quad(-x, z, y);
        builder.Quad(y, x, -z);
        builder.Quad(-y, x, z);
        return builder.Build();
    }

    private static MeshData Sphere(int segments, int rings)
    {
        Span<ProfilePoint> profile = stackalloc ProfilePoint[rings + 1];
        for (int i = 0; i <= rings; i++) profile[i] = Arc(MathF.PI * i / rings, 0f);
        var builder = new MeshBuilder();
        builder.Revolve(WithArcLengthV(profile), segments);
        return builder.Build();
    }

    private static MeshData Capsule(int segments, int ringsPerEnd)
    {
        Span<ProfilePoint> profile = stackalloc ProfilePoint[2 * (ringsPerEnd + 1)];
        for (int k = 0; k <= ringsPerEnd; k++)
        {
            float angle = MathF.PI * 0.5f * k / ringsPerEnd;
            profile[k] = Arc(angle, -Radius);
            profile[ringsPerEnd + 1 + k] = Arc(MathF.PI * 0.5f + angle, Radius);
        }
        var builder = new MeshBuilder();
        builder.Revolve(WithArcLengthV(profile), segments);
        return builder.Build();
    }

    private static MeshData Cylinder()
    {
        var builder = new MeshBuilder();
        ReadOnlySpan<ProfilePoint> side = [new(Radius, -1f, 1f, 0f, 0f), new(Radius, 1f, 1f, 0f, 1f)];
        builder.Revolve(side, StraightSegments);
        builder.Disc(1f, Radius, facingUp: true, StraightSegments);
        builder.Disc(-1f, Radius, facingUp: false, StraightSegments);
        return builder.Build();
    }

    private static MeshData Cone()
    {
        var builder = new MeshBuilder();
        // The side leans in by 0.5 over a height of 2, so its normal leans up by the same ratio.
        ReadOnlySpan<ProfilePoint> side = [new(Radius, -1f, 2f, Radius, 0f), new(0f, 1f, 2f, Radius, 1f)];
        builder.Revolve(side, StraightSegments);
        builder.Disc(-1f, Radius, facingUp: false, StraightSegments);
        return builder.Build();
    }

    private static MeshData Plane()
    {
        var builder = new MeshBuilder();
        // The picture's up runs along raylib's -z, which is our forward.
        builder.Quad(Vector3.Zero, new Vector3(5f, 0f, 0f), new Vector3(0f, 0f, -5f));
        return builder.Build();
    }

    // A point of a circle of the round radius, from the bottom pole (0) to the top (π), around centre height y.
    private static ProfilePoint Arc(float angle, float centerY)
    {
        var (sin, cos) = MathF.SinCos(angle);
        bool pole = angle <= 0f || angle >= MathF.PI;
        return new ProfilePoint(pole ? 0f : Radius * sin, centerY - Radius * cos, pole ? 0f : sin, -cos, 0f);
    }

    // The texture runs evenly along the outline, whatever the spacing of its points.
    private static ReadOnlySpan<ProfilePoint> WithArcLengthV(Span<ProfilePoint> profile)
    {
        float total = 0f;
        for (int i = 1; i < profile.Length; i++) total += Distance(profile[i - 1], profile[i]);
        float along = 0f;
        for (int i = 0; i < profile.Length; i++)
        {
            if (i > 0) along += Distance(profile[i - 1], profile[i]);
            profile[i] = profile[i] with { V = along / total };
        }
        return profile;
    }

    private static float Distance(ProfilePoint a, ProfilePoint b) =>
        Vector2.Distance(new Vector2(a.Radius, a.Y), new Vector2(b.Radius, b.Y));
}
