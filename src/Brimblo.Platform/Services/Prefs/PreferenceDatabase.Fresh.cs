using System.Runtime.ExceptionServices;
using Microsoft.Data.Sqlite;

namespace Brimblo.Platform.Services.Prefs;

/// <summary>A store file written whole from memory, for putting in place of one whose log or file went away.</summary>
internal sealed partial class PreferenceDatabase
{
    /// <summary>
    /// Writes <paramref name="values"/> to a new file beside <paramref name="path"/> and renames it over the store's
    /// file, whose log (or the file itself) went away, so that commits on <paramref name="old"/> would be lost. First
    /// the old connection folds what it still reaches of the removed log into the old file, so that the old file
    /// holds every commit made before, whatever comes next. Returns the store's file opened again (the old one
    /// when the rename failed; null when none opens), and throws the failure (after reopening) when any step failed.
    /// </summary>
    /// <exception cref="SqliteException">The new file could not be written (a full disk).</exception>
    /// <exception cref="IOException">It could not be put in place, or the store's file not opened again.</exception>
    public static PreferenceDatabase? Replace(PreferenceDatabase? old, string path, PreferenceValues values, ILog log,
        PreferenceBackups backups, PreferenceStoreOptions options, out ExceptionDispatchInfo? failure)
    {
        failure = null;
        try
        {
            old?.FoldLog();
        }
        catch (SqliteException e)
        {
            log.Debug($"Preference store: cannot fold the removed log into {path} ({e.Message}).");
        }
        var fresh = path + ".new";
        try
        {
            WriteFresh(fresh, values);
        }
        catch (Exception e) when (e is SqliteException or IOException)
        {
            failure = ExceptionDispatchInfo.Capture(e);
            return old;
        }

        ExceptionDispatchInfo? moveFailure = null;
        PreferenceDatabase? reopened = null;
        backups.WhileNoCopyRuns(() =>
        {
            old?.Dispose();
            DamagedPreferenceFiles.DeleteSideFiles(path);
            try
            {
                File.Move(fresh, path, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                moveFailure = ExceptionDispatchInfo.Capture(new IOException($"cannot put {fresh} in place of {path} ({e.Message})", e));
            }
            // The old file when the move failed: the values are written over it at the next try.
            reopened = OpenOrRecover(path, new PreferenceValues(), log, backups, options with { Notices = null });
        });
        failure = moveFailure ?? (reopened is null
            ? ExceptionDispatchInfo.Capture(new IOException($"{path} could not be opened again after it was written afresh"))
            : null);
        return reopened;
    }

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
