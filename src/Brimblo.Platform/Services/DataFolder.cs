namespace Brimblo.Platform.Services;

/// <summary>
/// Where this session keeps its store, log and downloads, and whether it may write there. A folder that can be
/// read but not written keeps its path (the store then reads the progress in it); a folder that cannot be made
/// at all gives way to a new private folder for this process alone, never to a shared one that another user
/// could guess and fill first.
/// </summary>
/// <param name="Path">The folder's full path.</param>
/// <param name="ReadOnly">True when nothing can be written in it: the session's progress stays in memory.</param>
/// <param name="Problem">Why the asked-for folder is not used as it should be, as the player is told it; empty when it is.</param>
public sealed record DataFolder(string Path, bool ReadOnly, string Problem)
{
    /// <summary>The file of the preference store in the folder.</summary>
    public string StorePath => System.IO.Path.Combine(Path, "prefs.db");

    /// <summary>
    /// The folder of <paramref name="asked"/> (the <c>--data-dir</c> setting), else the per-user data folder, made
    /// if missing; each problem is logged and posted to <paramref name="notices"/> for the player.
    /// </summary>
    public static DataFolder Choose(string asked, ILog log, SaveNotices notices)
    {
        var wanted = asked.Length > 0 ? asked : UserDataFolder.Default();
        string folder;
        try
        {
            folder = System.IO.Path.GetFullPath(wanted);
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Private(wanted, e.Message, log, notices);
        }

        var problem = WriteProblem(folder);
        return problem is null ? new DataFolder(folder, false, "") : new DataFolder(folder, true, $"the data folder {folder} cannot be written ({problem})");
    }

    /// <summary>Null when a file can be made in <paramref name="folder"/> and its store, if any, can be written; else why not.</summary>
    private static string? WriteProblem(string folder)
    {
        var probe = System.IO.Path.Combine(folder, $".write-check-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            var store = System.IO.Path.Combine(folder, "prefs.db");
            if (File.Exists(store))
            {
                using var _ = new FileStream(store, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // "Read-only file system : '<the probe's path>'": the player needs only the first half.
            var cut = e.Message.IndexOf(" : '", StringComparison.Ordinal);
            return cut > 0 ? e.Message[..cut] : e.Message;
        }
    }

    private static DataFolder Private(string asked, string reason, ILog log, SaveNotices notices)
    {
        try
        {
            // Made anew with a random name, readable and writable by this user only.
            var folder = Directory.CreateTempSubdirectory("brimblo-session-").FullName;
            log.Error($"Cannot use the data folder {asked} ({reason}); this session keeps its data in {folder}, which no later start reads.");
            notices.Post($"Progress cannot be kept: the data folder {asked} cannot be used ({reason}). "
                         + "You can play on; this session saves in a temporary folder that the next start does not read.");
            return new DataFolder(folder, false, reason);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Read-only on a folder that does not exist, under a name no one could have made beforehand: memory only.
            var nowhere = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"brimblo-none-{Guid.NewGuid():N}");
            return new DataFolder(nowhere, true, $"the data folder {asked} cannot be used ({reason}), nor a temporary one ({e.Message})");
        }
    }
}
