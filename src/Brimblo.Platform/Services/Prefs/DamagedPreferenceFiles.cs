namespace Brimblo.Platform.Services.Prefs;

/// <summary>Moves an unreadable preference file and its SQLite side files out of the way.</summary>
internal static class DamagedPreferenceFiles
{
    private static readonly string[] SideFileSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Moves <paramref name="path"/> to <c>path.damaged-n</c>, n the first number free for it and its side files,
    /// which go to <c>path.damaged-n-wal</c> and so on, so that SQLite can still open the moved set. Returns the new path.
    /// </summary>
    /// <exception cref="IOException">The file, or a side file that could not be moved either, could not be deleted.</exception>
    public static string MoveAside(string path)
    {
        for (var n = 1; n <= 10_000; n++)
        {
            var target = $"{path}.damaged-{n}";
            if (IsTaken(target))
                continue;
            try
            {
                if (File.Exists(path))
                    File.Move(path, target);
            }
            catch (IOException) when (IsTaken(target))
            {
                continue; // Another process took the name in between.
            }

            foreach (var suffix in SideFileSuffixes)
                MoveOrDelete(path + suffix, target + suffix);
            return target;
        }

        throw new IOException($"no free name of the form {path}.damaged-<n>");
    }

    /// <summary>Deletes <paramref name="path"/> and its side files, as far as it can.</summary>
    public static void Delete(string path)
    {
        TryDelete(path);
        DeleteSideFiles(path);
    }

    /// <summary>Deletes the side files of <paramref name="path"/> (its log, its index), as far as it can.</summary>
    public static void DeleteSideFiles(string path)
    {
        foreach (var suffix in SideFileSuffixes)
            TryDelete(path + suffix);
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What is left is moved aside as damaged at the next start.
        }
    }

    private static bool IsTaken(string target) =>
        File.Exists(target) || Directory.Exists(target) || SideFileSuffixes.Any(suffix => File.Exists(target + suffix));

    private static void MoveOrDelete(string from, string to)
    {
        if (!File.Exists(from))
            return;
        try
        {
            File.Move(from, to);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A write-ahead log left beside the fresh file would be replayed into it: it must not stay.
            File.Delete(from);
        }
    }
}
