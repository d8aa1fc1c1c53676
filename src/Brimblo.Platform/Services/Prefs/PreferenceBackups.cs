using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Brimblo.Platform.Services.Prefs;

/// <summary>
/// The rotating copies of the store, <c>prefs-&lt;local date-time&gt;.db</c> in a backups folder beside it. A copy
/// is made with SQLite's online backup through a connection of its own, so it may run on a worker thread while the
/// game writes, and it is kept only when it passes the integrity check. The newest few are kept, and the newest of
/// each of the last days. Any thread: one copy at a time.
/// </summary>
internal sealed class PreferenceBackups
{
    public const string FolderName = "backups";
    public const int KeepNewest = 5;
    public const int KeepDays = 7;

    private const string Prefix = "prefs-";
    private const string KeptPrefix = "kept-";
    private const string Extension = ".db";
    private const string TimeFormat = "yyyy-MM-dd-HHmmss";

    private readonly object _gate = new();
    private readonly string _storePath;
    private readonly ILog _log;
    private bool _closed;

    /// <param name="storePath">The store file copied.</param>
    /// <param name="folder">Where the backups are; null: <see cref="FolderName"/> beside the store.</param>
    public PreferenceBackups(string storePath, ILog log, string? folder = null)
    {
        _storePath = storePath;
        _log = log;
        Folder = folder ?? Path.Combine(Path.GetDirectoryName(storePath)!, FolderName);
    }

    public string Folder { get; }

    /// <summary>Every backup in the folder, newest first (none when it cannot be read).</summary>
    public IReadOnlyList<StoreBackup> List()
    {
        var found = new List<StoreBackup>();
        try
        {
            if (!Directory.Exists(Folder))
                return found;
            foreach (var path in Directory.EnumerateFiles(Folder, "*" + Extension))
            {
                if (Parse(path) is { } backup)
                    found.Add(backup);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preference store: cannot look at the backups in {Folder} ({e.Message}).");
        }
        found.Sort((a, b) => b.Time != a.Time ? b.Time.CompareTo(a.Time) : b.Sequence.CompareTo(a.Sequence));
        return found;
    }

    /// <summary>
    /// Copies the store as it is now to a new backup named for <paramref name="now"/>, then thins the old ones;
    /// first folds the write-ahead log into the file when <paramref name="foldLog"/>. A <paramref name="kept"/> copy
    /// (asked for before a wipe or an import) is <c>kept-&lt;date-time&gt;.db</c>, outside the rotation: the newest
    /// few of those stay, however many rotating ones come after. False (logged) when no copy was made.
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
                var target = FreeName(kept ? KeptPrefix : Prefix, now);
                temporary = target + ".tmp";
                Copy(source, temporary);
                File.Move(temporary, target);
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

    private static void Copy(SqliteConnection source, string temporary)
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
        }
    }

    private string FreeName(string prefix, DateTime now)
    {
        var stem = Path.Combine(Folder, prefix + now.ToString(TimeFormat, CultureInfo.InvariantCulture));
        var name = stem + Extension;
        for (var n = 2; File.Exists(name); n++)
            name = $"{stem}-{n}{Extension}";
        return name;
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
            var newestOfItsDay = backup.Time > now.AddDays(-KeepDays) && days.Add(backup.Time.Date);
            if (i < KeepNewest || newestOfItsDay)
                keep.Add(backup.Path);
        }
        keep.UnionWith(all.Where(backup => backup.Kept).Take(KeepNewest).Select(backup => backup.Path));
        foreach (var backup in all)
        {
            if (!keep.Contains(backup.Path))
                TryDelete(backup.Path);
        }
        // Copies cut short by a kill.
        foreach (var leftover in Directory.EnumerateFiles(Folder, "*" + Extension + ".tmp"))
            TryDelete(leftover);
    }

    /// <summary>
    /// The backup of a file named like prefs-2026-12-24-210512.db, or prefs-2026-12-24-210512-2.db for a second one
    /// that second, or kept-... for one outside the rotation.
    /// </summary>
    private static StoreBackup? Parse(string path)
    {
        var fileName = Path.GetFileName(path);
        var kept = fileName.StartsWith(KeptPrefix, StringComparison.Ordinal);
        var prefix = kept ? KeptPrefix : Prefix;
        if (!fileName.StartsWith(prefix, StringComparison.Ordinal) || !fileName.EndsWith(Extension, StringComparison.Ordinal))
            return null;
        var stamp = fileName[prefix.Length..^Extension.Length];
        var sequence = 1;
        if (stamp.Length > TimeFormat.Length)
        {
            if (stamp[TimeFormat.Length] != '-'
                || !int.TryParse(stamp.AsSpan(TimeFormat.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out sequence))
                return null;
            stamp = stamp[..TimeFormat.Length];
        }
        return DateTime.TryParseExact(stamp, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? new StoreBackup(path, time, sequence, kept)
            : null;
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
