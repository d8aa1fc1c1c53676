namespace Brimblo;

/// <summary>A closed stretch of a line, from <see cref="Min"/> to <see cref="Max"/>.</summary>
public readonly record struct Extent(float Min, float Max)
{
    public float Length => Max - Min;

    /// <summary>True when the two share more than a point.</summary>
    public bool Overlaps(Extent other) => Min < other.Max && other.Min < Max;

    /// <summary>The smallest extent holding both.</summary>
    public Extent Union(Extent other) => new(MathF.Min(Min, other.Min), MathF.Max(Max, other.Max));

    /// <summary>The extent around the given values.</summary>
    public static Extent Around(ReadOnlySpan<float> values)
    {
        float min = float.PositiveInfinity, max = float.NegativeInfinity;
        foreach (float v in values)
        {
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        return new Extent(min, max);
    }
}
