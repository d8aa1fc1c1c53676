namespace Brimblo.Platform.Services.Prefs;

/// <summary>One stored preference: an integer or a text (a non-null <see cref="Text"/> marks a text).</summary>
internal readonly record struct PreferenceValue(int Int, string? Text)
{
    public bool IsText => Text is not null;

    public static PreferenceValue Of(int value) => new(value, null);

    public static PreferenceValue Of(string text) => new(0, text);
}

/// <summary>
/// The key-to-value map with the semantics of <see cref="IPreferenceStore"/>: both the in-memory store and the
/// cache of the SQLite store are one of these, so the two cannot drift apart.
/// </summary>
internal sealed class PreferenceValues
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private Dictionary<string, PreferenceValue?>? _before; // while a transaction runs: what its writes replaced

    public int Count => _values.Count;

    public IReadOnlyDictionary<string, PreferenceValue> All => _values;

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) && !value.IsText ? value.Int : defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) && value.Text is { } text ? text : defaultValue;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Remember(key);
        _values[key] = value;
    }

    public bool TryGet(string key, out PreferenceValue value) => _values.TryGetValue(key, out value);

    public void Clear()
    {
        foreach (var key in _values.Keys)
            Remember(key);
        _values.Clear();
    }

    /// <summary>True while <see cref="RunTransaction"/> runs its writes.</summary>
    public bool InTransaction => _before is not null;

    /// <summary>
    /// Runs <paramref name="writes"/> as one transaction. When they throw, every key is put back as it was before
    /// and the exception goes on to the caller. A transaction inside another joins it. True when this was the
    /// outermost one and it completed: the caller then commits what it wrote.
    /// </summary>
    public bool RunTransaction(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        if (_before is not null)
        {
            writes();
            return false;
        }

        _before = new Dictionary<string, PreferenceValue?>(StringComparer.Ordinal);
        try
        {
            writes();
        }
        catch
        {
            foreach (var (key, value) in _before)
            {
                if (value is { } kept)
                    _values[key] = kept;
                else
                    _values.Remove(key);
            }
            throw;
        }
        finally
        {
            _before = null;
        }
        return true;
    }

    private void Remember(string key)
    {
        if (_before is not null && !_before.ContainsKey(key))
            _before[key] = _values.TryGetValue(key, out var value) ? value : null;
    }
}
