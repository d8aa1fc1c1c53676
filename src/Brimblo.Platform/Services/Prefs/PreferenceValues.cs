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
        _values[key] = value;
    }

    public bool TryGet(string key, out PreferenceValue value) => _values.TryGetValue(key, out value);

    public void Clear() => _values.Clear();
}
