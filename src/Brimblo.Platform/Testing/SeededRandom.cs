namespace Brimblo.Platform.Testing;

/// <summary>
/// Randomness that repeats for a given seed. A test can also script the next values: queued values
/// are returned first, in order, before the seeded sequence goes on.
/// </summary>
public sealed class SeededRandom : IRandom
{
    private readonly Random _source;
    private readonly Queue<int> _wholes = new();
    private readonly Queue<float> _floats = new();

    /// <summary>A sequence fixed by <paramref name="seed"/>.</summary>
    public SeededRandom(int seed)
    {
        // Seeded on purpose: the point of this class is a repeatable sequence.
#pragma warning disable RS0030
        _source = new Random(seed);
#pragma warning restore RS0030
    }

    /// <summary>Values the next calls to <see cref="Next"/> return.</summary>
    public void Enqueue(params int[] values)
    {
        foreach (var value in values)
        {
            _wholes.Enqueue(value);
        }
    }

    /// <summary>Values the next calls to <see cref="Range"/> return.</summary>
    public void EnqueueFloats(params float[] values)
    {
        foreach (var value in values)
        {
            _floats.Enqueue(value);
        }
    }

    /// <inheritdoc/>
    /// <exception cref="InvalidOperationException">A queued value is outside the range asked for: the test scripted a value the code could never get.</exception>
    public int Next(int minInclusive, int maxExclusive)
    {
        if (!_wholes.TryDequeue(out var value))
        {
            return _source.Next(minInclusive, maxExclusive);
        }

        var inRange = value >= minInclusive && (value < maxExclusive || (value == minInclusive && minInclusive == maxExclusive));
        return inRange ? value : throw new InvalidOperationException($"Queued value {value} is outside [{minInclusive}, {maxExclusive}).");
    }

    /// <inheritdoc/>
    /// <exception cref="InvalidOperationException">A queued value is outside the range asked for.</exception>
    public float Range(float minInclusive, float maxInclusive)
    {
        if (!_floats.TryDequeue(out var value))
        {
            return RandomRanges.Range(_source, minInclusive, maxInclusive);
        }

        return value >= minInclusive && value <= maxInclusive
            ? value
            : throw new InvalidOperationException($"Queued value {value} is outside [{minInclusive}, {maxInclusive}].");
    }
}
