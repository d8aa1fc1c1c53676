using System.Buffers.Binary;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Brimblo.Platform.Services.Prefs;

/// <summary>Opening the preference file: the checks that tell a usable file, and what happens with one that is not.</summary>
internal sealed partial class PreferenceDatabase
{
    // Empty: a file that was there holds no store at all (0 bytes, or a bare SQLite header).
    private enum Verdict { Opened, Damaged, Unavailable, Empty }

    /// <summary>
    /// Opens the file at <paramref name="path"/> (a full path) and loads its rows into <paramref name="values"/>.
    /// A file that is not ours or is damaged is moved aside and the newest of <paramref name="backups"/> that passes
    /// the checks takes its place; only without one does a fresh store start. Each such event writes one line to
    /// <paramref name="log"/> and tells the player through the options' notices. Null when no file can be used
    /// this session (also logged and told): the store then keeps its values in memory only.
    /// </summary>
    public static PreferenceDatabase? OpenOrRecover(string path, PreferenceValues values, ILog log, PreferenceBackups backups,
        PreferenceStoreOptions options)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return MemoryOnly(path, e.Message, log, options);
        }

        // A crash while the file is made, a full disk or a sync tool can leave it empty: that is a new store only
        // when no backup holds progress that it would hide, and later rotate out.
        var verdict = TryOpen(path, values, log, out var database, out var reason, mayBeNew: !File.Exists(path));
        if (verdict == Verdict.Empty)
        {
            verdict = backups.AnyHoldsProgress()
                ? Verdict.Damaged
                : TryOpen(path, values, log, out database, out reason, mayBeNew: true);
        }
        if (verdict == Verdict.Unavailable)
            return MemoryOnly(path, reason, log, options);
        if (verdict == Verdict.Opened)
            return database;

        values.Clear();
        string aside;
        try
        {
            aside = DamagedPreferenceFiles.MoveAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return MemoryOnly(path, $"it is unreadable ({reason}) and could not be moved aside ({e.Message})", log, options);
        }

        var damaged = $"Preference store: {path} is unreadable ({reason}); moved it to {aside}";
        if (Restore(path, values, log, backups) is var (restored, backup))
        {
            log.Error($"{damaged} and restored the backup {backup.Path}.");
            var when = backup.Time.ToString("G", options.Clock?.Culture ?? CultureInfo.CurrentCulture);
            options.Notices?.Post($"Your save was damaged. Progress from {when} was restored.");
            return restored;
        }

        if (TryOpen(path, values, log, out database, out var freshReason, mayBeNew: true) == Verdict.Opened)
        {
            log.Error($"{damaged}; no backup passes the checks, so an empty store started.");
            options.Notices?.Post("Your save was damaged and no backup of it could be read, so the game starts anew.");
            return database;
        }
        return MemoryOnly(path, $"it was unreadable ({reason}), was moved to {aside}, and no new store could be created "
                                + $"({freshReason})", log, options);
    }

    /// <summary>Copies the newest backup that passes the checks to <paramref name="path"/> and opens it; null when none does.</summary>
    private static (PreferenceDatabase Database, StoreBackup Backup)? Restore(string path, PreferenceValues values, ILog log,
        PreferenceBackups backups)
    {
        foreach (var backup in backups.List())
        {
            try
            {
                File.Copy(backup.Path, path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"Preference store: cannot copy the backup {backup.Path} ({e.Message}).");
                DamagedPreferenceFiles.Delete(path);
                continue;
            }
            if (TryOpen(path, values, log, out var database, out var reason, mayBeNew: false) == Verdict.Opened)
                return (database!, backup);
            log.Error($"Preference store: the backup {backup.Path} cannot be used either ({reason}).");
            DamagedPreferenceFiles.Delete(path);
        }
        return null;
    }

    /// <param name="mayBeNew">False: a file without a store in it is <see cref="Verdict.Empty"/>, left as it is.</param>
    private static Verdict TryOpen(string path, PreferenceValues values, ILog log, out PreferenceDatabase? database, out string reason,
        bool mayBeNew)
    {
        database = null;
        values.Clear();
        SqliteConnection? connection = null;
        try
        {
            // Judged before SQLite opens the file: SQLite would delete side files that cannot belong to it.
            var headerProblem = CheckHeader(path);
            if (headerProblem is not null)
            {
                reason = headerProblem;
                return Verdict.Damaged;
            }
            connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
            var problem = CheckAndPrepare(connection, log, mayBeNew) ?? Load(connection, values);
            if (problem is not null)
            {
                reason = problem;
                Close(connection);
                values.Clear();
                return problem == NoStore ? Verdict.Empty : Verdict.Damaged;
            }
            database = new PreferenceDatabase(connection);
            reason = "";
            return Verdict.Opened;
        }
        catch (Exception e)
        {
            reason = e.Message.ReplaceLineEndings(" ");
            Close(connection);
            values.Clear();
            // Of the errors, only SQLite's word that the content is bad moves the file aside; a locked, unreachable or
            // read-only file is left as it is for the next start.
            return e is SqliteException sqlite && !IsAboutAccess(sqlite) ? Verdict.Damaged : Verdict.Unavailable;
        }
    }

    /// <summary>An open connection to the file at <paramref name="path"/>, unpooled, so that closing it really closes the file.</summary>
    internal static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(ConnectionString(path, mode));
        connection.Open();
        return connection;
    }

    private static string ConnectionString(string path, SqliteOpenMode mode) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        Cache = SqliteCacheMode.Private,
        // A pooled connection stays open after Dispose; the file must really be closed before it can be moved aside.
        Pooling = false,
        // Seconds to wait for a lock held by another process (a second copy of the game) before giving up.
        DefaultTimeout = 5,
    }.ToString();

    /// <summary>Null when the file is absent, empty or may be ours by its first 100 bytes and its size, else why it is not.</summary>
    private static string? CheckHeader(string path)
    {
        if (!File.Exists(path))
            return null;
        Span<byte> header = stackalloc byte[100];
        int length;
        long size;
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            size = file.Length;
            length = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        if (length == 0)
            return null; // SQLite makes a new database of an empty file
        if (length < header.Length)
            return $"only {length} bytes, shorter than a SQLite header";
        if (!header[..16].SequenceEqual("SQLite format 3\0"u8))
            return "not a SQLite file";
        // Zero is allowed: a new file has it until the first commit of the write-ahead log is folded in.
        var applicationId = BinaryPrimitives.ReadInt32BigEndian(header[68..]);
        if (applicationId is not (0 or ApplicationId))
            return $"not a Brimblo preference file (application id {applicationId})";
        return SizeProblem(header, size, HasLog(path));
    }

    /// <summary>
    /// Null when the file is as long as its header says (its page count times its page size), else what is wrong:
    /// a cut last page passes the integrity check but reads other values. A log beside it may still hold the pages
    /// the file lacks (a fold of the log into it was cut short), so with a log only what can never be right counts.
    /// </summary>
    private static string? SizeProblem(ReadOnlySpan<byte> header, long size, bool hasLog)
    {
        var pageSize = BinaryPrimitives.ReadUInt16BigEndian(header[16..]) is var given && given == 1 ? 65536 : given;
        var pages = BinaryPrimitives.ReadUInt32BigEndian(header[28..]);
        // SQLite trusts the header's page count only while these two counters agree; so does this check.
        var countValid = BinaryPrimitives.ReadUInt32BigEndian(header[24..]) == BinaryPrimitives.ReadUInt32BigEndian(header[92..]);
        if (pageSize < 512 || (pageSize & (pageSize - 1)) != 0)
            return $"its header gives a page size of {pageSize} bytes";
        if (size % pageSize != 0)
            return $"its {size} bytes are not whole pages of {pageSize} bytes (the file was cut)";
        if (!hasLog && countValid && pages > 0 && size != (long)pages * pageSize)
            return $"its {size} bytes are not the {pages} pages of {pageSize} bytes its header counts (the file was cut)";
        return null;
    }

    private static bool HasLog(string path)
    {
        var log = new FileInfo(path + "-wal");
        return log.Exists && log.Length > 0;
    }

    private const string NoStore = "it holds no preferences";

    /// <summary>
    /// Null when the file is ours or new (then given the schema, unless not <paramref name="mayBeNew"/>: then
    /// <see cref="NoStore"/>), else why it is not usable.
    /// </summary>
    private static string? CheckAndPrepare(SqliteConnection connection, ILog log, bool mayBeNew)
    {
        var integrity = Scalar<string>(connection, "PRAGMA integrity_check(1)");
        if (integrity != "ok")
            return "integrity check: " + integrity.ReplaceLineEndings(" ");

        var applicationId = Scalar<long>(connection, "PRAGMA application_id");
        var version = Scalar<long>(connection, "PRAGMA user_version");
        var isNew = applicationId == 0 && version == 0 && Scalar<long>(connection, "SELECT count(*) FROM sqlite_schema") == 0;
        if (!isNew && applicationId != ApplicationId)
            return $"not a Brimblo preference file (application id {applicationId})";
        if (!isNew && version != SchemaVersion)
            return $"schema version {version}, this build reads {SchemaVersion}";
        if (isNew && !mayBeNew)
            return NoStore;

        var journal = Scalar<string>(connection, "PRAGMA journal_mode = WAL");
        if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
            log.Info($"Preference store: the file system refused the WAL journal; using '{journal}'.");
        // NORMAL in WAL mode: a commit has written its log frames to the operating system before the call returns,
        // so it survives the process being killed; only an OS crash or power cut can lose the last commits.
        Execute(connection, "PRAGMA synchronous = NORMAL");

        if (isNew)
        {
            using var transaction = connection.BeginTransaction();
            Execute(connection, CreateSchemaSql
                + $"PRAGMA application_id = {ApplicationId}; PRAGMA user_version = {SchemaVersion};", transaction);
            transaction.Commit();
        }
        return null;
    }

    private static string? Load(SqliteConnection connection, PreferenceValues values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value, typeof(value) FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = reader.GetString(1);
            var type = reader.GetString(3);
            if (kind == "int" && type == "integer" && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue)
                values.Set(key, PreferenceValue.Of((int)reader.GetInt64(2)));
            else if (kind == "text" && type == "text")
                values.Set(key, PreferenceValue.Of(reader.GetString(2)));
            else
                return $"the row of key '{key}' holds a {type} as kind '{kind}'";
        }
        return null;
    }

    private static PreferenceDatabase? MemoryOnly(string path, string reason, ILog log, PreferenceStoreOptions options)
    {
        // SQLite says "disk I/O error" when it cannot make the log beside the file on a full disk.
        if (IsDiskFull(path))
            reason = "the disk is full";
        log.Error($"Preference store: cannot open {path} ({reason}); preferences are kept in memory only this session.");
        options.Notices?.Post($"Progress cannot be saved: the save file {path} cannot be opened ({reason}). "
                              + "You can play on; what you do now is kept until you quit.");
        return null;
    }

    private static bool IsDiskFull(string path)
    {
        try
        {
            return new DriveInfo(Path.GetDirectoryName(path)!).AvailableFreeSpace < 64 * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>True for errors about reaching the file (locks, permissions, I/O, space), not about its content.</summary>
    private static bool IsAboutAccess(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        3 or 5 or 6 or 7 or 8 or 9 or 10 or 13 or 14 or 15 or 23 => true, // PERM BUSY LOCKED NOMEM READONLY INTERRUPT IOERR FULL CANTOPEN PROTOCOL AUTH
        _ => false,
    };
}
