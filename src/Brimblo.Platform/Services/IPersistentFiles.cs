namespace Brimblo.Platform.Services;

/// <summary>Whole-file reads and writes in the app's persistent folder. Names are plain file names, never paths.</summary>
public interface IPersistentFiles
{
    /// <summary>The folder's absolute path (for players and support; game code uses the operations below).</summary>
    string FolderPath { get; }

    /// <summary>True when the file exists.</summary>
    bool Exists(string name);

    /// <summary>The file's bytes, or null when it is absent or unreadable (logged).</summary>
    byte[]? ReadAllBytes(string name);

    /// <summary>Writes the file whole (to a temporary file first, then moved over it). False on failure (logged).</summary>
    bool WriteAllBytes(string name, byte[] bytes);

    /// <summary>
    /// <see cref="WriteAllBytes"/> off the calling thread, for files too big to write inside a frame; the task ends
    /// with its result. The caller must not change <paramref name="bytes"/> until it has ended.
    /// </summary>
    Task<bool> WriteAllBytesInBackground(string name, byte[] bytes);
}
