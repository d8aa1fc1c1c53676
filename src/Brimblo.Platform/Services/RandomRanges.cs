namespace Brimblo.Platform.Services;

/// <summary>The float range on top of <see cref="Random"/>, shared by the real and the seeded random.</summary>
internal static class RandomRanges
{
    public static float Range(Random source, float minInclusive, float maxInclusive)
    {
        // Dividing by the largest value Next can return makes both ends reachable.
        var unit = source.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(minInclusive + (maxInclusive - minInclusive) * unit);
    }
}
