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

    /// <summary>
    /// Runs <paramref name="writes"/>, writes to this store, as one transaction: they are committed together when
    /// it returns; when it throws, none is and every key reads as it did before (the exception goes on to the
    /// caller). Reads inside see the writes made so far. A transaction inside another joins the outer one.
    /// A purchase uses one for its spend and its record, so that neither can be kept without the other.
    /// </summary>
    void Transaction(Action writes);

    /// <summary>
    /// Asks for one of the rotating backups, made soon off the frame (after a purchase); <paramref name="reason"/>
    /// goes to the log. Nothing happens in a session that keeps no backups.
    /// </summary>
    void BackUpSoon(string reason);

    /// <summary>
    /// Copies the store to a new backup before this returns (for example before a wipe), kept apart from the
    /// rotating ones the store makes by itself, so later ones do not push it out (the newest few of these stay);
    /// <paramref name="reason"/> goes to the log. False (logged) when none was made, as in a session that cannot save.
    /// </summary>
    bool MakeBackupNow(string reason);
}
