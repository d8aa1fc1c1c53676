namespace Brimblo.Platform.Testing;

/// <summary>Persistent files kept in memory, with the same name rules as on disk.</summary>
public sealed class MemoryFiles : IPersistentFiles
{
    private readonly object _gate = new();
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly ILog _log;

    /// <summary>An empty folder; refused names are logged to <paramref name="log"/>, or to a private log.</summary>
    public MemoryFiles(ILog? log = null) => _log = log ?? new MemoryLog();

    /// <inheritdoc/>
    public string FolderPath => "/memory";

    /// <inheritdoc/>
    public bool Exists(string name)
    {
        if (!PlainFileName.Check(name, _log))
        {
            return false;
        }

        lock (_gate)
        {
            return _files.ContainsKey(name);
        }
    }

    /// <inheritdoc/>
    public byte[]? ReadAllBytes(string name)
    {
        if (!PlainFileName.Check(name, _log))
        {
            return null;
        }

        lock (_gate)
        {
            return _files.TryGetValue(name, out var bytes) ? bytes.ToArray() : null;
        }
    }

    /// <inheritdoc/>
    public bool WriteAllBytes(string name, byte[] bytes)
    {
        if (!PlainFileName.Check(name, _log))
        {
            return false;
        }

        lock (_gate)
        {
            // A copy, so a caller changing its array later cannot change the "file".
            _files[name] = bytes.ToArray();
        }

        return true;
    }

    /// <inheritdoc/>
    /// <remarks>In memory the write is quick: it is done at once, so tests stay frame-exact.</remarks>
    public Task<bool> WriteAllBytesInBackground(string name, byte[] bytes) => Task.FromResult(WriteAllBytes(name, bytes));
}
