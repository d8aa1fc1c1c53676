namespace Brimblo.Platform.Testing;

/// <summary>
/// The preference store for tests: the same semantics as <see cref="SqlitePreferenceStore"/> (they share one
/// implementation of them), held in memory only. It also counts writes, so that a test can assert that
/// something wrote nothing.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceValues _values = new();

    /// <summary>Every key stored now.</summary>
    public IReadOnlyCollection<string> Keys => _values.All.Keys.ToArray();

    /// <summary>How many times <see cref="SetInt"/>, <see cref="SetString"/> or <see cref="DeleteAll"/> was called.</summary>
    public int WriteCount { get; private set; }

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    /// <inheritdoc/>
    public bool HasKey(string key) => _values.HasKey(key);

    /// <inheritdoc/>
    public void SetInt(string key, int value)
    {
        _values.Set(key, PreferenceValue.Of(value));
        WriteCount++;
    }

    /// <inheritdoc/>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _values.Set(key, PreferenceValue.Of(value));
        WriteCount++;
    }

    /// <inheritdoc/>
    public void DeleteAll()
    {
        _values.Clear();
        WriteCount++;
    }

    /// <summary>How many outermost transactions completed, so that a test can assert a purchase used one.</summary>
    public int TransactionCount { get; private set; }

    /// <summary>The reasons of the backups asked for at once, in order.</summary>
    public List<string> Backups { get; } = [];

    /// <summary>The reasons of the backups asked for soon, in order.</summary>
    public List<string> BackupsSoon { get; } = [];

    /// <inheritdoc/>
    public void BackUpSoon(string reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        BackupsSoon.Add(reason);
    }

    /// <inheritdoc/>
    public bool MakeBackupNow(string reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        Backups.Add(reason);
        return true;
    }

    /// <inheritdoc/>
    public void Transaction(Action writes)
    {
        if (_values.RunTransaction(writes))
            TransactionCount++;
    }
}
