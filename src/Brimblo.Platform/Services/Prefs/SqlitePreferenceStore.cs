using Microsoft.Data.Sqlite;

namespace Brimblo.Platform.Services.Prefs;

/// <summary>
/// The real preference store: a SQLite file (WAL journal, one row per key with its kind and value) behind a
/// write-through cache. Reads come from the cache, loaded at open; each write updates the cache and is committed
/// before the call returns. Nothing here throws on a bad file or a failed write: a damaged file is moved aside
/// and the newest good backup restored (a fresh store only without one), a failed write is logged and kept in
/// memory (and saved with the next write that succeeds), a file or write-ahead log removed while the game runs
/// is noticed at the next commit and the file written anew from memory. With a clock it keeps rotating backups
/// (<see cref="BackupSchedule"/>). Main thread only.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    private readonly string _path;
    private readonly ILog _log;
    private readonly PreferenceStoreOptions _options;
    private readonly PreferenceValues _values;
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private readonly PreferenceBackups _backups;
    private readonly BackupSchedule? _schedule; // null: no clock, no backups
    private readonly FileStream? _lock;        // held while a writable store is open
    private PreferenceDatabase? _database; // null: no usable file this session, or disposed
    private bool _rewriteAll;              // every row must be written again from the cache: after a delete-all
    private string? _rewrite;              // why the file must be written anew from the cache (its log or itself went away)
    private bool _failing;
    private bool _disposed;

    private SqlitePreferenceStore(string path, ILog log, PreferenceStoreOptions options)
    {
        _path = path;
        _log = log;
        _options = options;
        _values = new PreferenceValues();
        _backups = new PreferenceBackups(path, log, holdsProgress: options.HoldsProgress);
        if (options.OnlyReads) options = _options = options with { ReadOnly = true };
        else if (!options.ReadOnly && StoreLock.TryTake(path, out _lock) is { } inUse)
            options = _options = options with { ReadOnly = true, ReadOnlyReason = inUse };
        if (options.OnlyReads)
        {
            log.Info($"Preference store: {path} is read only, as asked.");
            ReadOnlyPreferenceFile.Load(path, _values, log, _backups, options);
            return;
        }
        if (options.ReadOnly)
        {
            var reason = options.ReadOnlyReason.Length > 0 ? options.ReadOnlyReason : $"the folder of {path} cannot be written";
            log.Error($"Preference store: {reason}; the saved progress is read, and this session's changes are kept in memory only.");
            options.Notices?.Post($"Progress cannot be saved: {reason}. You can play on; what you do now is kept until you quit.");
            ReadOnlyPreferenceFile.Load(path, _values, log, _backups, options);
            return;
        }
        _database = PreferenceDatabase.OpenOrRecover(path, _values, log, _backups, options);
        if (_database is null)
        {
            // Told already; the progress there is still shown.
            ReadOnlyPreferenceFile.Load(path, _values, log, _backups, options with { Notices = null });
            return;
        }
        if (options.Clock is { } clock)
        {
            _database.LeaveCheckpointsToBackups();
            _schedule = new BackupSchedule(_backups, clock, log);
            _schedule.Soon("at start");
        }
    }

    /// <summary>
    /// Opens (or creates) the store in the file at <paramref name="path"/>, normally <c>&lt;data dir&gt;/prefs.db</c>.
    /// A file that cannot be read as a preference store is moved to <c>prefs.db.damaged-&lt;n&gt;</c> (with its
    /// side files) and the newest good backup restored, or an empty store started, with a line to
    /// <paramref name="log"/>. Never throws for the file's sake.
    /// </summary>
    public static SqlitePreferenceStore Open(string path, ILog log, PreferenceStoreOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        return new SqlitePreferenceStore(Path.GetFullPath(path), log, options ?? new PreferenceStoreOptions());
    }

    /// <summary>The folder of the store's backups.</summary>
    public string BackupFolder => _backups.Folder;

    /// <summary>False when no file could be used this session: values then last only until the process ends.</summary>
    public bool IsPersistent => _database is not null;

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    /// <inheritdoc/>
    public bool HasKey(string key) => _values.HasKey(key);

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Write(key, PreferenceValue.Of(value));

    /// <inheritdoc/>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, PreferenceValue.Of(value));
    }

    /// <inheritdoc/>
    public void DeleteAll()
    {
        _values.Clear();
        _rewriteAll = true; // _unsaved is written with everything else, and emptied when that succeeds
        SaveUnlessInTransaction();
    }

    /// <inheritdoc/>
    public void Transaction(Action writes) => Commit(writes);

    /// <summary>Every key with its value, in key order (the whole save, for an export).</summary>
    public IReadOnlyList<SaveEntry> Entries() =>
        [.. _values.All.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => new SaveEntry(pair.Key, pair.Value.Int, pair.Value.Text))];

    /// <summary>
    /// Replaces every key by <paramref name="entries"/> in one transaction (an import). False (logged) when that
    /// could not be committed: then the file and the cache keep the save as it was.
    /// </summary>
    public bool ReplaceAll(IReadOnlyList<SaveEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        if (!IsPersistent)
            return false;
        try
        {
            Commit(() =>
            {
                DeleteAll();
                foreach (var entry in entries)
                    Write(entry.Key, entry.Text is { } text ? PreferenceValue.Of(text) : PreferenceValue.Of(entry.Int));
                // Committed inside, so that a failure puts the old values back instead of keeping the new ones for later.
                if (!Save())
                    throw new IOException("the store could not be written");
            });
            BackUpSoon("after an import");
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>Runs <paramref name="writes"/> as one transaction; true when they are committed (a nested one: when it completed).</summary>
    private bool Commit(Action writes)
    {
        // The cache puts its keys back on a failure; the file has not been touched yet, and keys left in _unsaved
        // are only written again with the values they had.
        var rewriteAll = _rewriteAll;
        bool outermost;
        try
        {
            outermost = _values.RunTransaction(writes);
        }
        catch
        {
            _rewriteAll = rewriteAll;
            throw;
        }
        // Backups come after purchases, imports and every few minutes of writing: a transaction alone (a payout)
        // asks for none, or a city that pays every half minute would rotate the start's copy out in minutes.
        return !outermost || Save();
    }

    /// <inheritdoc/>
    public void BackUpSoon(string reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        if (_database is not null)
            _schedule?.Soon(reason);
    }

    /// <inheritdoc/>
    public bool MakeBackupNow(string reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        if (_database is null || _schedule is null)
        {
            _log.Info($"Preference store: no backup made ({reason}): this session keeps no backups.");
            return false;
        }
        return _schedule.Now(reason, kept: true);
    }

    /// <summary>Saves what is still unsaved, if it can, and closes the file. The cache stays readable.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        if (_database is not null && (_unsaved.Count > 0 || _rewriteAll || _rewrite is not null))
            Save();
        _disposed = true;
        _schedule?.Close(copyFirst: _database is not null);
        _database?.Dispose();
        _database = null;
        _lock?.Dispose();
    }

    /// <summary>For tests: waits for the backups posted so far; false when <paramref name="timeout"/> passed first.</summary>
    internal bool WaitForBackups(TimeSpan timeout) => _schedule?.WaitUntilIdle(timeout) ?? true;

    /// <summary>The open file, for tests that provoke a failing write.</summary>
    internal PreferenceDatabase? Database => _database;

    private void Write(string key, PreferenceValue value)
    {
        _values.Set(key, value);
        _unsaved.Add(key);
        SaveUnlessInTransaction();
    }

    private void SaveUnlessInTransaction()
    {
        if (!_values.InTransaction)
            Save(); // else the transaction's end commits every key it wrote at once
    }

    /// <summary>Commits what is unsaved; false when it could not (logged).</summary>
    private bool Save()
    {
        if (_disposed)
        {
            _log.Error($"Preference store: a write after {_path} was closed is kept in memory only.");
            return false;
        }
        if (_database is null)
            return false; // Memory only: said once when the store was opened.

        if (_rewrite is null && !File.Exists(_path))
            RewriteAfter($"{_path} was removed while the game ran");
        else if (_rewrite is null && _database.UsesWal && !File.Exists(_path + "-wal"))
            RewriteAfter($"the write-ahead log {_path}-wal was removed while the game ran");

        try
        {
            var pages = 0;
            if (_rewrite is not null)
                Rewrite();
            else
                pages = _database.Save(_unsaved, _values, _rewriteAll);
            _schedule?.Written(pages);
            _unsaved.Clear();
            _rewriteAll = false;
            if (_failing)
            {
                _failing = false;
                _log.Info($"Preference store: writing to {_path} works again; the values kept in memory are saved.");
            }
            _schedule?.IfDue();
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
        {
            // Disk full, file gone read-only, I/O error: the session goes on from the cache, and the unsaved
            // keys go along with the next write. One error line per run of failures, not one per write.
            if (_failing)
            {
                _log.Debug($"Preference store: still cannot write to {_path} ({e.Message}).");
                return false;
            }
            _failing = true;
            _log.Error($"Preference store: cannot write to {_path} ({e.Message}); the values are kept in memory "
                       + "and saved with the next write that succeeds.");
            var reason = e is SqliteException { SqliteErrorCode: 13 } ? "the disk is full" : e.Message.ReplaceLineEndings(" ");
            _options.Notices?.Post($"Progress cannot be saved right now: {reason}. The game keeps it and saves it as soon as "
                                   + "it can; quitting before then loses what was not saved.");
            return false;
        }
    }

    /// <summary>Writes the whole store anew from memory (its log or its file went away); throws when that failed, for the next commit to try again.</summary>
    private void Rewrite()
    {
        _database = PreferenceDatabase.Replace(_database, _path, _values, _log, _backups, _options, out var failure);
        if (_schedule is not null)
            _database?.LeaveCheckpointsToBackups();
        failure?.Throw();
        _rewrite = null;
        _log.Info($"Preference store: {_path} was written afresh from memory.");
    }

    private void RewriteAfter(string what)
    {
        _rewrite = what;
        _log.Error($"Preference store: {what}; writing the store afresh from memory.");
    }
}
