namespace Brimblo.Platform.Services.Prefs;

/// <summary>How the game's store is opened; the defaults (no backups, nothing told) suit tests and tools.</summary>
public sealed record PreferenceStoreOptions
{
    /// <summary>Names the backups and tells when the next is due; null: no backups are made (a damaged file is still restored from one).</summary>
    public ILocalClock? Clock { get; init; }

    /// <summary>Where the player is told of a restored, fresh or unsaveable store; null: only the log hears of it.</summary>
    public SaveNotices? Notices { get; init; }

    /// <summary>
    /// The game's word on whether a store holds progress, asked with its integer keys: a file that opens empty is
    /// damaged when a backup holds progress, and a store without progress is not backed up. Null: any key is progress.
    /// </summary>
    public Func<IReadOnlyDictionary<string, int>, bool>? HoldsProgress { get; init; }

    /// <summary>The data folder cannot be written: the file is read and the session's writes stay in memory.</summary>
    public bool ReadOnly { get; init; }

    /// <summary>
    /// Opened only to be read (a save export): read as with <see cref="ReadOnly"/>, but as no session plays on it and
    /// nothing can be lost, the log only notes it and nobody is told.
    /// </summary>
    public bool OnlyReads { get; init; }

    /// <summary>Why the folder is read-only, as the player is told it ("the data folder ... cannot be written (...)").</summary>
    public string ReadOnlyReason { get; init; } = "";
}
