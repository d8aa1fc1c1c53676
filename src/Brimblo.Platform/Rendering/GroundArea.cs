namespace Brimblo.Platform.Rendering;

/// <summary>A box across the ground (world x and z): the part of the world a view or a shadow map can reach.</summary>
public readonly record struct GroundArea(float MinX, float MinZ, float MaxX, float MaxZ)
{
    /// <summary>The whole world.</summary>
    public static readonly GroundArea Everywhere = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>The smallest area holding both.</summary>
    public GroundArea Union(GroundArea other) => new(MathF.Min(MinX, other.MinX), MathF.Min(MinZ, other.MinZ),
        MathF.Max(MaxX, other.MaxX), MathF.Max(MaxZ, other.MaxZ));

    /// <summary>The area around a set of world points.</summary>
    public static GroundArea Around(ReadOnlySpan<System.Numerics.Vector3> points)
    {
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity;
        float maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X);
            minZ = MathF.Min(minZ, p.Z);
            maxX = MathF.Max(maxX, p.X);
            maxZ = MathF.Max(maxZ, p.Z);
        }
        return new GroundArea(minX, minZ, maxX, maxZ);
    }
}
