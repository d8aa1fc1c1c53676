namespace Brimblo.Platform.Physics;

/// <summary>
/// Values by contact-pair key for one physics step, kept in the order they were added. The physics fills one
/// table a step and empties it the next, so the table keeps its storage: emptying is a new generation (constant
/// time), and it grows only when a step holds more pairs than any step before it.
/// </summary>
internal sealed class PairTable<T> where T : struct
{
    private const int FirstCapacity = 64;

    private ulong[] _keys = new ulong[FirstCapacity];
    private T[] _values = new T[FirstCapacity];
    // A slot is taken when its stamp is this generation; a removed one keeps the probe chain going until emptied.
    private int[] _stamps = new int[FirstCapacity];
    private int[] _order = new int[FirstCapacity];
    private int _generation;

    /// <summary>Entries added since the table was last emptied, removed ones included (see <see cref="At"/>).</summary>
    public int Added { get; private set; }

    /// <summary>A table whose generations start at <paramref name="generation"/> (tests of the wrap-around).</summary>
    internal PairTable(int generation = 1) => _generation = generation;

    /// <summary>Adds or replaces the value of <paramref name="key"/>.</summary>
    public void Set(ulong key, T value)
    {
        if ((Added + 1) * 2 > _keys.Length) Grow();
        int slot = Find(key, out bool found);
        _values[slot] = value;
        if (found) return;
        _keys[slot] = key;
        _stamps[slot] = _generation;
        _order[Added++] = slot;
    }

    public bool TryGetValue(ulong key, out T value)
    {
        int slot = Find(key, out bool found);
        value = found ? _values[slot] : default;
        return found;
    }

    public bool ContainsKey(ulong key)
    {
        Find(key, out bool found);
        return found;
    }

    public T GetValueOrDefault(ulong key) => TryGetValue(key, out var value) ? value : default;

    /// <summary>Takes <paramref name="key"/> out until the table is emptied.</summary>
    public void Remove(ulong key)
    {
        int slot = Find(key, out bool found);
        if (!found) return;
        _values[slot] = default;
        _stamps[slot] = -_generation;
    }

    /// <summary>The <paramref name="index"/>th entry added; false for one removed since.</summary>
    public bool At(int index, out ulong key, out T value)
    {
        int slot = _order[index];
        bool live = _stamps[slot] == _generation;
        key = live ? _keys[slot] : 0;
        value = live ? _values[slot] : default;
        return live;
    }

    /// <summary>Forgets every entry; the storage stays for the next step.</summary>
    public void Clear()
    {
        if (Added == 0) return;
        Added = 0;
        if (_generation == int.MaxValue)
        {
            Array.Clear(_stamps);
            _generation = 0;
        }
        _generation++;
    }

    // Linear probing from the key's hash: the key's slot, or the first free one on its chain.
    private int Find(ulong key, out bool found)
    {
        int mask = _keys.Length - 1;
        int slot = (int)(Mix(key) & (uint)mask);
        while (true)
        {
            int stamp = _stamps[slot];
            if (stamp == _generation && _keys[slot] == key)
            {
                found = true;
                return slot;
            }
            if (stamp != _generation && stamp != -_generation)
            {
                found = false;
                return slot;
            }
            slot = (slot + 1) & mask;
        }
    }

    // The two collider ids of a key are small and close together: spread them over the table.
    private static ulong Mix(ulong key)
    {
        key ^= key >> 33;
        key *= 0xff51afd7ed558ccdUL;
        return key ^ (key >> 33);
    }

    private void Grow()
    {
        var keys = _keys;
        var values = _values;
        var stamps = _stamps;
        var order = _order;
        int added = Added;
        int generation = _generation;
        _keys = new ulong[keys.Length * 2];
        _values = new T[keys.Length * 2];
        _stamps = new int[keys.Length * 2];
        _order = new int[keys.Length * 2];
        _generation = 1;
        Added = 0;
        for (int i = 0; i < added; i++)
        {
            int slot = order[i];
            if (stamps[slot] == generation) Set(keys[slot], values[slot]);
        }
    }
}
