namespace Brimblo.Platform.Services;

/// <summary>Persistent integers and texts by key. Every write is durable before the call returns.</summary>
public interface IPreferenceStore
{
    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or not an integer.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores an integer under <paramref name="key"/>, replacing whatever kind was there.</summary>
    void SetInt(string key, int value);

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or not a text.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores a text under <paramref name="key"/>, replacing whatever kind was there.</summary>
    void SetString(string key, string value);

    /// <summary>True when any value is stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);

    /// <summary>Deletes every key at once.</summary>
    void DeleteAll();
}
