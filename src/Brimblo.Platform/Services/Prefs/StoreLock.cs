namespace Brimblo.Platform.Services.Prefs;

/// <summary>
/// The lock a writable store holds on <c>prefs.db.lock</c> beside its file while it is open, so that a second copy
/// of the game (or an import) on the same data folder does not write over the first one's progress with its own
/// older values: it finds the lock taken and reads the save instead. The system lets go of it when the process
/// ends, however it ends.
/// </summary>
internal static class StoreLock
{
    /// <summary>
    /// Takes the lock of the store at <paramref name="storePath"/> into <paramref name="held"/>. Null when taken, or
    /// when it cannot be made at all (a store that cannot be written says so by itself); else why not: another copy holds it.
    /// </summary>
    public static string? TryTake(string storePath, out FileStream? held)
    {
        held = null;
        var path = storePath + ".lock";
        var existed = File.Exists(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return null;
        }
        catch (IOException) when (existed && File.Exists(path))
        {
            return $"the save in {Path.GetDirectoryName(storePath)} is in use by another copy of the game";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
