namespace Brimblo.Platform.Services;

/// <summary>Randomness seeded from the system, for the real game.</summary>
public sealed class SystemRandom : IRandom
{
    // The one unseeded generator behind the random service.
#pragma warning disable RS0030
    private readonly Random _source = new();
#pragma warning restore RS0030

    /// <inheritdoc/>
    public int Next(int minInclusive, int maxExclusive) => _source.Next(minInclusive, maxExclusive);

    /// <inheritdoc/>
    public float Range(float minInclusive, float maxInclusive) => RandomRanges.Range(_source, minInclusive, maxInclusive);
}
