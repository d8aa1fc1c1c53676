namespace Brimblo.LevelServer;

/// <summary>What tells a file's versions apart without reading it: whether it is there, its size and when it was last written.</summary>
public readonly record struct FileStamp(bool Exists, long Length, DateTime WrittenUtc)
{
    public static FileStamp Of(string path)
    {
        var info = new FileInfo(path);
        return info.Exists ? new FileStamp(true, info.Length, info.LastWriteTimeUtc) : default;
    }

    /// <summary>A folder's stamp changes when a file in it comes or goes.</summary>
    public static FileStamp OfFolder(string path)
    {
        var info = new DirectoryInfo(path);
        return info.Exists ? new FileStamp(true, 0, info.LastWriteTimeUtc) : default;
    }
}
