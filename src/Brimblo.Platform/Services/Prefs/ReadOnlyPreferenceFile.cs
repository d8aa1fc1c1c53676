namespace Brimblo.Platform.Services.Prefs;

/// <summary>
/// Reads a store that cannot be written (its folder is read-only, its disk full, its file locked by another copy
/// of the game), so the player sees their real progress. SQLite may
/// need to write beside a file even to read it (the write-ahead log's index), so the file and its log are copied
/// to a private temporary folder and read there, with the same checks and the same restore from a backup as a
/// writable store; nothing in the data folder is touched.
/// </summary>
internal static class ReadOnlyPreferenceFile
{
    /// <summary>Loads the values of the file at <paramref name="path"/>, or of its newest good backup, into <paramref name="values"/>; logs what fails.</summary>
    public static void Load(string path, PreferenceValues values, ILog log, PreferenceBackups backups, PreferenceStoreOptions options)
    {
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
            var readBackups = new PreferenceBackups(copy, log, backups.Folder, backups.HoldsProgress);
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
