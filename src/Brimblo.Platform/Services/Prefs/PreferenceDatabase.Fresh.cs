using Microsoft.Data.Sqlite;

namespace Brimblo.Platform.Services.Prefs;

/// <summary>A store file written whole from memory, for putting in place of one whose log or file went away.</summary>
internal sealed partial class PreferenceDatabase
{
    /// <summary>
    /// Writes every value of <paramref name="values"/> to a new file at <paramref name="path"/> (anything there first
    /// is removed) in one transaction, flushed to disk and closed when this returns. The file has no log beside it,
    /// so it can be renamed over the store's.
    /// </summary>
    /// <exception cref="SqliteException">It could not be written (a full disk); what was made of it is removed.</exception>
    /// <exception cref="IOException">A leftover could not be removed.</exception>
    public static void WriteFresh(string path, PreferenceValues values)
    {
        DamagedPreferenceFiles.Delete(path);
        try
        {
            using var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
            Execute(connection, "PRAGMA journal_mode = DELETE; PRAGMA synchronous = FULL");
            using var database = new PreferenceDatabase(connection, ownsConnection: false);
            using var transaction = connection.BeginTransaction();
            Execute(connection, CreateSchemaSql + $"PRAGMA application_id = {ApplicationId}; PRAGMA user_version = {SchemaVersion};",
                transaction);
            database._upsert.Transaction = transaction;
            foreach (var (key, value) in values.All)
                database.Upsert(key, value);
            transaction.Commit();
        }
        catch (SqliteException)
        {
            DamagedPreferenceFiles.Delete(path);
            throw;
        }
    }
}
