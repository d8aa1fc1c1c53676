namespace Brimblo.Tests.State;

/// <summary>Thrown where a <see cref="DyingStore"/> "dies": the process is as good as killed there.</summary>
internal sealed class ProcessKilled : Exception;

/// <summary>The real store, until something writes <paramref name="recordKey"/>: then the process "dies" before anything commits.</summary>
internal sealed class DyingStore(IPreferenceStore inner, string recordKey) : IPreferenceStore
{
    public bool Killed { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        if (key == recordKey)
        {
            Killed = true;
            throw new ProcessKilled();
        }
        inner.SetInt(key, value);
    }

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetString(string key, string value) => inner.SetString(key, value);

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteAll() => inner.DeleteAll();

    public void Transaction(Action writes) => inner.Transaction(writes);

    public bool MakeBackupNow(string reason) => inner.MakeBackupNow(reason);

    public void BackUpSoon(string reason) => inner.BackUpSoon(reason);
}
