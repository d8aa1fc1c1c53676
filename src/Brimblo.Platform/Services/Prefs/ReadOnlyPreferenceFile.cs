namespace Brimblo.Platform.Services.Prefs;

/// <summary>
/// Reads the store of a data folder that cannot be written, so the player sees their real progress. SQLite may
/// need to write beside a file even to read it (the write-ahead log's index), so the file and its log are copied
/// to a private temporary folder and read there, with the same checks and the same restore from a backup as a
/// writable store; nothing in the data folder is touched.
/// </summary>
internal static class ReadOnlyPreferenceFile
{
    public static void Load(string path, PreferenceValues values, ILog log, PreferenceBackups backups, PreferenceStoreOptions options)
    {
        var reason = options.ReadOnlyReason.Length > 0 ? options.ReadOnlyReason : $"the folder of {path} cannot be written";
        log.Error($"Preference store: {reason}; the saved progress is read, and this session's changes are kept in memory only.");
        options.Notices?.Post($"Progress cannot be saved: {reason}. You can play on; what you do now is kept until you quit.");
        if (!File.Exists(path) && backups.List().Count == 0)
            return;

        DirectoryInfo? scratch = null;
        try
        {
            scratch = Directory.CreateTempSubdirectory("brimblo-read-");
            var copy = Path.Combine(scratch.FullName, Path.GetFileName(path));
            if (File.Exists(path))
            {
                File.Copy(path, copy);
                if (File.Exists(path + "-wal"))
                    File.Copy(path + "-wal", copy + "-wal");
            }
            var readBackups = new PreferenceBackups(copy, log, backups.Folder);
            using var database = PreferenceDatabase.OpenOrRecover(copy, values, log, readBackups, options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            values.Clear();
            log.Error($"Preference store: cannot read {path} ({e.Message}); the game starts from nothing this session.");
        }
        finally
        {
            try
            {
                scratch?.Delete(recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Debug($"Preference store: cannot remove {scratch?.FullName} ({e.Message}).");
            }
        }
    }
}
