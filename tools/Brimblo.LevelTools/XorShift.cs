namespace Brimblo.LevelTools;

/// <summary>A small seeded generator (xorshift32): the same seed gives the same levels on every machine.</summary>
public sealed class XorShift
{
    private uint _state;

    public XorShift(uint seed) => _state = seed == 0 ? 0x6D2B79F5u : seed;

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A number in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) / 16777216f;

    /// <summary>A number in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>True with the given chance.</summary>
    public bool Chance(float chance) => NextFloat() < chance;

    public T Pick<T>(IReadOnlyList<T> items) => items[(int)(NextUInt() % (uint)items.Count)];
}
