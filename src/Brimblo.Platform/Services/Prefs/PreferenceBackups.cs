using Microsoft.Data.Sqlite;

namespace Brimblo.Platform.Services.Prefs;

/// <summary>
/// The rotating copies of the store, <c>prefs-&lt;sequence&gt;-&lt;local date-time&gt;.db</c> in a backups folder
/// beside it (<see cref="StoreBackup"/>). A copy is made with SQLite's online backup through a connection of its
/// own, so it may run on a worker thread while the game writes, and it is kept only when it passes the integrity
/// check. A rotating copy is not written when the store holds no progress, nor when it holds the same rows as the
/// newest backup. The newest few are kept, the newest of each of the last days, and the newest backup that was
/// there when the store opened, so that a session never rotates out what the one before it left. Any thread:
/// one copy at a time.
/// </summary>
internal sealed class PreferenceBackups
{
    public const string FolderName = "backups";
    public const int KeepNewest = 5;
    public const int KeepDays = 7;

    private readonly object _gate = new();
    private readonly string _storePath;
    private readonly ILog _log;
    private readonly Func<IReadOnlyDictionary<string, int>, bool>? _holdsProgress;
    private readonly string? _newestBeforeStart;
    private (string Path, BackupContent Content)? _newest; // the newest backup's content, once read
    private bool _closed;

    /// <param name="storePath">The store file copied.</param>
    /// <param name="folder">Where the backups are; null: <see cref="FolderName"/> beside the store.</param>
    /// <param name="holdsProgress">The game's word on whether a store's integer keys hold progress; null: any key does.</param>
    public PreferenceBackups(string storePath, ILog log, string? folder = null, Func<IReadOnlyDictionary<string, int>, bool>? holdsProgress = null)
    {
        _storePath = storePath;
        _log = log;
        _holdsProgress = holdsProgress;
        Folder = folder ?? Path.Combine(Path.GetDirectoryName(storePath)!, FolderName);
        _newestBeforeStart = List().FirstOrDefault().Path;
    }

    public string Folder { get; }

    public Func<IReadOnlyDictionary<string, int>, bool>? HoldsProgress => _holdsProgress;

    /// <summary>Every backup in the folder, newest (highest sequence) first; none when it cannot be read.</summary>
    public IReadOnlyList<StoreBackup> List()
    {
        var found = new List<StoreBackup>();
        try
        {
            if (!Directory.Exists(Folder))
                return found;
            foreach (var path in Directory.EnumerateFiles(Folder, "*" + StoreBackup.Extension))
            {
                if (StoreBackup.Parse(path) is { } backup)
                    found.Add(backup);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preference store: cannot look at the backups in {Folder} ({e.Message}).");
        }
        found.Sort(StoreBackup.NewestFirst);
        return found;
    }

    /// <summary>True when some backup that can be read holds progress.</summary>
    public bool AnyHoldsProgress() => List().Any(backup => BackupContent.OfFile(backup.Path, _holdsProgress) is { HoldsProgress: true });

    /// <summary>
    /// Copies the store as it is now to a new backup, numbered after the newest and dated <paramref name="now"/>,
    /// then thins the old ones; first folds the write-ahead log into the file when <paramref name="foldLog"/>. A
    /// <paramref name="kept"/> copy (asked for before a wipe or an import) is <c>kept-...db</c>, outside the
    /// rotation: the newest few of those stay, however many rotating ones come after. True when a backup holds the
    /// store as it is now (a rotating copy the same as the newest backup is not written again); false (logged) when not.
    /// </summary>
    public bool Make(DateTime now, string reason, bool foldLog, bool kept = false)
    {
        lock (_gate)
        {
            if (_closed)
                return false;
            // An index file without its log: the log was removed and the file lacks the last commits; the store
            // writes it afresh at its next commit, and opening it here would hide that the log is gone.
            if (!File.Exists(_storePath) || (File.Exists(_storePath + "-shm") && !File.Exists(_storePath + "-wal")))
            {
                _log.Info($"Preference store: no backup made ({reason}): {_storePath} is not complete on disk now.");
                return false;
            }

            if (LeavesTooLittleRoom())
            {
                _log.Info($"Preference store: no backup made ({reason}): the disk is nearly full, and the room left is the store's.");
                return false;
            }

            string? temporary = null;
            try
            {
                using var source = PreferenceDatabase.Connect(_storePath, SqliteOpenMode.ReadWrite);
                if (foldLog)
                    FoldLog(source);
                Directory.CreateDirectory(Folder);
                var all = List();
                var target = Path.Combine(Folder, StoreBackup.FileName(all.Count > 0 ? all[0].Sequence + 1 : 1, now, kept));
                temporary = target + ".tmp";
                var content = Copy(source, temporary);
                if (!kept && Unneeded(content, all, reason) is { } unneeded)
                {
                    TryDelete(temporary);
                    return unneeded;
                }
                File.Move(temporary, target);
                _newest = (target, content);
                _log.Info($"Preference store: backed up to {target} ({reason}).");
                Thin(now);
                return true;
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidDataException)
            {
                _log.Error($"Preference store: no backup made ({reason}): {e.Message.ReplaceLineEndings(" ")}");
                TryDelete(temporary);
                return false;
            }
        }
    }

    /// <summary>Null when a rotating copy of <paramref name="content"/> is wanted; else what <see cref="Make"/> answers without it.</summary>
    private bool? Unneeded(BackupContent content, IReadOnlyList<StoreBackup> all, string reason)
    {
        if (!content.HoldsProgress)
        {
            // A copy of nothing would only push real progress out of the rotation.
            _log.Info($"Preference store: no backup made ({reason}): the store holds no progress yet.");
            return false;
        }
        if (all.Count == 0)
            return null;
        if (_newest?.Path != all[0].Path)
            _newest = BackupContent.OfFile(all[0].Path, _holdsProgress) is { } read ? (all[0].Path, read) : null;
        if (_newest is not { } newest || !newest.Content.SameRowsAs(content))
            return null;
        _log.Debug($"Preference store: no backup made ({reason}): nothing changed since {newest.Path}.");
        return true;
    }
    /// <summary>True when, after a copy, less room would be left than the store may need to grow (twice its size and a megabyte).</summary>
    private bool LeavesTooLittleRoom()
    {
        try
        {
            var size = new FileInfo(_storePath).Length;
            return new DriveInfo(Path.GetDirectoryName(_storePath)!).AvailableFreeSpace < size + 2 * size + 1024 * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Runs <paramref name="action"/> (a change of the store's file) while no copy reads it.</summary>
    public void WhileNoCopyRuns(Action action)
    {
        lock (_gate)
            action();
    }

    /// <summary>Waits for a copy under way; no copy is made after this.</summary>
    public void Close()
    {
        lock (_gate)
            _closed = true;
    }

    /// <summary>
    /// Folds the write-ahead log into the file, which the store's connection leaves to this thread: with a copy
    /// reading at the same time it would try at every commit, for milliseconds each. Passive: it never waits
    /// for the game's writes, and folds only what no reader still needs.
    /// </summary>
    private static void FoldLog(SqliteConnection source) => PreferenceDatabase.Execute(source, "PRAGMA wal_checkpoint(PASSIVE)");

    private BackupContent Copy(SqliteConnection source, string temporary)
    {
        using (var copy = PreferenceDatabase.Connect(temporary, SqliteOpenMode.ReadWriteCreate))
        {
            // One step over all pages inside one read transaction: the copy is one committed state of the store.
            source.BackupDatabase(copy);
            // A backup is one self-contained file, without a write-ahead log beside it. Its commit flushes it to
            // disk here, on this thread: left to the file system's next journal commit, that flush stalled the
            // game's own next write for milliseconds.
            PreferenceDatabase.Execute(copy, "PRAGMA journal_mode = DELETE");
            var check = PreferenceDatabase.Scalar<string>(copy, "PRAGMA integrity_check(1)");
            if (check != "ok")
                throw new InvalidDataException("the copy fails its integrity check: " + check);
            return BackupContent.Of(copy, _holdsProgress);
        }
    }

    private void Thin(DateTime now)
    {
        var keep = new HashSet<string>(StringComparer.Ordinal);
        var days = new HashSet<DateTime>();
        var all = List();
        var rotating = all.Where(backup => !backup.Kept).ToList();
        for (var i = 0; i < rotating.Count; i++)
        {
            var backup = rotating[i];
            // A date ahead of the clock is not one of the last days: it would hold its place for as long.
            var newestOfItsDay = backup.Time <= now && backup.Time > now.AddDays(-KeepDays) && days.Add(backup.Time.Date);
            if (i < KeepNewest || newestOfItsDay)
                keep.Add(backup.Path);
        }
        keep.UnionWith(all.Where(backup => backup.Kept).Take(KeepNewest).Select(backup => backup.Path));
        if (_newestBeforeStart is not null)
            keep.Add(_newestBeforeStart);
        foreach (var backup in all)
        {
            if (!keep.Contains(backup.Path))
                TryDelete(backup.Path);
        }
        // Copies cut short by a kill.
        foreach (var leftover in Directory.EnumerateFiles(Folder, "*" + StoreBackup.Extension + ".tmp"))
            TryDelete(leftover);
    }

    private void TryDelete(string? path)
    {
        if (path is null)
            return;
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Debug($"Preference store: cannot delete {path} ({e.Message}).");
        }
    }
}
