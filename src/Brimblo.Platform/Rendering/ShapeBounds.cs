namespace Brimblo.Platform.Rendering;

/// <summary>How far the built-in shapes reach from their local origin, at the unit sizes <see cref="PrimitiveShape"/> documents.</summary>
public static class ShapeBounds
{
    /// <summary>The radius of the round shapes.</summary>
    public const float RoundRadius = 0.5f;

    /// <summary>The radius around the local origin that holds the whole shape.</summary>
    public static float Radius(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => MathF.Sqrt(0.75f),
        PrimitiveShape.Sphere => RoundRadius,
        PrimitiveShape.Plane => MathF.Sqrt(50f),
        _ => MathF.Sqrt(RoundRadius * RoundRadius + 1f),
    };
}
