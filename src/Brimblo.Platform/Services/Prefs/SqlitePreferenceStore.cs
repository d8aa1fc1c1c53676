using Microsoft.Data.Sqlite;

namespace Brimblo.Platform.Services.Prefs;

/// <summary>
/// The real preference store: a SQLite file (WAL journal, one row per key with its kind and value) behind a
/// write-through cache. Reads come from the cache, loaded at open; each write updates the cache and is committed
/// before the call returns. Nothing here throws on a bad file or a failed write: a damaged file is moved aside
/// and a fresh store started, a failed write is logged and kept in memory (and saved with the next write that
/// succeeds), a file removed while the game runs is written anew from memory. Main thread only.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    private readonly string _path;
    private readonly ILog _log;
    private readonly PreferenceValues _values;
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private PreferenceDatabase? _database; // null: no usable file this session, or disposed
    private bool _rewriteAll;              // the file must be rewritten from the cache: after a delete-all, or a new file
    private bool _failing;
    private bool _disposed;

    private SqlitePreferenceStore(string path, ILog log, PreferenceValues values, PreferenceDatabase? database)
    {
        _path = path;
        _log = log;
        _values = values;
        _database = database;
    }

    /// <summary>
    /// Opens (or creates) the store in the file at <paramref name="path"/>, normally <c>&lt;data dir&gt;/prefs.db</c>.
    /// A file that cannot be read as a preference store is moved to <c>prefs.db.damaged-&lt;n&gt;</c> (with its
    /// side files) and an empty store is started, with one line to <paramref name="log"/>. Never throws for the file's sake.
    /// </summary>
    public static SqlitePreferenceStore Open(string path, ILog log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        var fullPath = Path.GetFullPath(path);
        var values = new PreferenceValues();
        return new SqlitePreferenceStore(fullPath, log, values, PreferenceDatabase.OpenOrRecover(fullPath, values, log));
    }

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
    public void Transaction(Action writes)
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
        if (outermost)
            Save();
    }

    /// <summary>Saves what is still unsaved, if it can, and closes the file. The cache stays readable.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        if (_database is not null && (_unsaved.Count > 0 || _rewriteAll))
            Save();
        _disposed = true;
        _database?.Dispose();
        _database = null;
    }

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

    private void Save()
    {
        if (_disposed)
        {
            _log.Error($"Preference store: a write after {_path} was closed is kept in memory only.");
            return;
        }
        if (_database is null)
            return; // Memory only: said once when the store was opened.

        if (!File.Exists(_path))
            RecreateFile();
        if (_database is null)
            return;

        try
        {
            _database.Save(_unsaved, _values, _rewriteAll);
            _unsaved.Clear();
            _rewriteAll = false;
            if (_failing)
            {
                _failing = false;
                _log.Info($"Preference store: writing to {_path} works again; the values kept in memory are saved.");
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
        {
            // Disk full, file gone read-only, I/O error: the session goes on from the cache, and the unsaved
            // keys go along with the next write. One error line per run of failures, not one per write.
            if (_failing)
            {
                _log.Debug($"Preference store: still cannot write to {_path} ({e.Message}).");
                return;
            }
            _failing = true;
            _log.Error($"Preference store: cannot write to {_path} ({e.Message}); the values are kept in memory "
                       + "and saved with the next write that succeeds.");
        }
    }

    private void RecreateFile()
    {
        _log.Error($"Preference store: {_path} was removed while the game ran; writing a new one from memory.");
        _database?.Dispose();
        _database = PreferenceDatabase.OpenOrRecover(_path, new PreferenceValues(), _log);
        _rewriteAll = true; // every cached value goes into the new file
    }
}
