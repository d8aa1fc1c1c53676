/*
 * Keeps named files in one folder and turns I/O and access errors into a log line plus null or
 * false. A name must pass PlainFileName.Check before it is joined to the folder. A write fills a
 * temporary file beside the target and then renames it over the target; the background write runs
 * the same steps on a pool thread.
 */
namespace Brimblo.Platform.Services;

/// <summary>Persistent files in a folder on disk.</summary>
public sealed class DiskFiles : IPersistentFiles
{
    private readonly ILog _log;

    /// <summary>Files in <paramref name="folder"/>; the folder is created on the first write.</summary>
    public DiskFiles(string folder, ILog log)
    {
        // Made absolute once, so a later change of the current directory does not move the files.
        FolderPath = Path.GetFullPath(folder);
        _log = log;
    }

    /// <inheritdoc/>
    public string FolderPath { get; }

    /// <inheritdoc/>
    public bool Exists(string name) => PlainFileName.Check(name, _log) && File.Exists(PathOf(name));

    /// <inheritdoc/>
    public byte[]? ReadAllBytes(string name)
    {
        if (!PlainFileName.Check(name, _log))
        {
            return null;
        }

        var path = PathOf(name);
        try
        {
            // A missing file gives null without a log line; one deleted between the check and the
            // read throws an IOException and is logged below.
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Cannot read {path}: {e.Message}");
            return null;
        }
    }

    /// <inheritdoc/>
    public bool WriteAllBytes(string name, byte[] bytes)
    {
        if (!PlainFileName.Check(name, _log))
        {
            return false;
        }

        var path = PathOf(name);
        // A unique temporary name, so two writers of one file never share a half-written temp file.
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(FolderPath);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // Flushed to disk and closed before the rename, so the final name never points at
                // unfinished content.
                stream.Flush(flushToDisk: true);
            }

            // Until here the old file is untouched; with overlapping writers, the last move wins.
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Cannot write {path}: {e.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    /// <inheritdoc/>
    public Task<bool> WriteAllBytesInBackground(string name, byte[] bytes) => Task.Run(() => WriteAllBytes(name, bytes));

    private string PathOf(string name) => Path.Combine(FolderPath, name);

    /// <summary>
    /// Also runs when the temporary file was never made: File.Delete ignores a missing file, and a
    /// missing folder is caught here.
    /// </summary>
    private void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Debug($"Cannot remove the temporary file {path}: {e.Message}");
        }
    }
}
