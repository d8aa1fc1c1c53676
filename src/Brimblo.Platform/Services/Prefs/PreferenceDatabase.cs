using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Brimblo.Platform.Services.Prefs;

/// <summary>
/// The open SQLite file behind <see cref="SqlitePreferenceStore"/> and its writes: one row per key, with its kind
/// ('int' or 'text') and its value. Opening, with the checks and the recovery from a damaged file, is in
/// PreferenceDatabase.Open.cs.
/// </summary>
internal sealed partial class PreferenceDatabase : IDisposable
{
    /// <summary>"BrmP" in the header's application-id field: marks the file as a Brimblo preference file.</summary>
    public const int ApplicationId = 0x42726D50;

    public const int SchemaVersion = 1;

    // STRICT with an ANY column keeps each value exactly as bound; the CHECK ties the value's type to its kind.
    private const string CreateSchemaSql = """
        CREATE TABLE prefs (
            key   TEXT NOT NULL PRIMARY KEY,
            kind  TEXT NOT NULL CHECK (kind IN ('int', 'text')),
            value ANY  NOT NULL,
            CHECK (kind = 'int' AND typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647
                OR kind = 'text' AND typeof(value) = 'text')
        ) STRICT, WITHOUT ROWID;
        """;

    private const string UpsertSql = """
        INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value)
        ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value
        """;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _deleteAll;

    private readonly bool _ownsConnection;

    private PreferenceDatabase(SqliteConnection connection, bool ownsConnection = true)
    {
        _connection = connection;
        _ownsConnection = ownsConnection;
        _upsert = connection.CreateCommand();
        _upsert.CommandText = UpsertSql;
        _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsert.Parameters.Add("$kind", SqliteType.Text);
        _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" }); // typed by the value bound
        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM prefs";
        UsesWal = string.Equals(Scalar<string>(connection, "PRAGMA journal_mode"), "wal", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>True when the file has a write-ahead log beside it while it is open (it does unless the file system refused one).</summary>
    public bool UsesWal { get; }

    /// <summary>
    /// Writes <paramref name="keys"/> from <paramref name="values"/>, or every row anew when <paramref name="replaceAll"/>.
    /// Returns about how many pages that added to the write-ahead log.
    /// </summary>
    /// <exception cref="SqliteException">The write failed; nothing of it was committed.</exception>
    public int Save(IReadOnlyCollection<string> keys, PreferenceValues values, bool replaceAll)
    {
        if (!replaceAll && keys.Count == 0)
            return 0;
        var pages = 0;
        if (!replaceAll && keys.Count == 1)
        {
            // The usual case: one statement, committed on its own.
            var key = keys.First();
            if (values.TryGet(key, out var value))
                pages += Upsert(key, value);
            return pages;
        }

        using var transaction = _connection.BeginTransaction();
        _upsert.Transaction = transaction;
        _deleteAll.Transaction = transaction;
        try
        {
            if (replaceAll)
            {
                _deleteAll.ExecuteNonQuery();
                foreach (var (key, value) in values.All)
                    pages += Upsert(key, value);
            }
            else
            {
                foreach (var key in keys)
                {
                    if (values.TryGet(key, out var value))
                        pages += Upsert(key, value);
                }
            }
            transaction.Commit();
            return pages;
        }
        finally
        {
            _upsert.Transaction = null;
            _deleteAll.Transaction = null;
        }
    }

    /// <summary>
    /// This connection no longer folds the write-ahead log into the file when the log grows (the backups do it on
    /// their thread): folding at a commit on the frame thread could take milliseconds while a backup reads.
    /// </summary>
    public void LeaveCheckpointsToBackups() => Execute(_connection, "PRAGMA wal_autocheckpoint = 0");

    /// <summary>
    /// Folds what this connection's write-ahead log holds into the file, without waiting for a reader. It still
    /// reaches a log that was removed by name: then the file keeps every commit made before, whatever comes next.
    /// </summary>
    public void FoldLog() => Execute(_connection, "PRAGMA wal_checkpoint(PASSIVE)");

    /// <summary>Lets tests make the file "full": no write may grow it past <paramref name="pages"/> pages.</summary>
    internal void SetMaxPageCount(long pages)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "PRAGMA max_page_count = " + pages.ToString(CultureInfo.InvariantCulture);
        command.ExecuteScalar();
    }

    internal long PageCount => Scalar<long>(_connection, "PRAGMA page_count");

    public void Dispose()
    {
        _upsert.Dispose();
        _deleteAll.Dispose();
        // The last connection to close checkpoints the write-ahead log into the file and removes it.
        if (_ownsConnection)
            Close(_connection);
    }

    /// <summary>Writes one row; about how many pages of 4 KB it changed.</summary>
    private int Upsert(string key, PreferenceValue value)
    {
        _upsert.Parameters[0].Value = key;
        _upsert.Parameters[1].Value = value.IsText ? "text" : "int";
        _upsert.Parameters[2].Value = value.IsText ? value.Text : value.Int;
        _upsert.ExecuteNonQuery();
        return 1 + (key.Length + (value.Text?.Length ?? 0)) / 4096;
    }

    private static void Close(SqliteConnection? connection)
    {
        try
        {
            connection?.Dispose();
        }
        catch (SqliteException)
        {
            // Closing a connection to a broken file can fail; the handle is released all the same.
        }
    }

    internal static T Scalar<T>(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (T)Convert.ChangeType(command.ExecuteScalar()!, typeof(T), CultureInfo.InvariantCulture);
    }

    internal static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}
