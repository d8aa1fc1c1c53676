using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Brimblo.Platform.Services;

/// <summary>
/// What the game makes in code at run time (synthesised music, painted pictures), kept in files of a folder
/// (the data folder's "cache") so a later run reads it instead of making it again. Each file holds the recipe
/// it was made from (a text naming everything the result depends on) and a checksum: a file of another recipe
/// is made again and replaced, a damaged one too, with a log line. Where the folder cannot be written, things
/// are made in memory, as without a cache (said once). Safe to use from any thread.
/// </summary>
public sealed class BuiltCache
{
    /// <summary>The cache's folder in the data folder.</summary>
    public const string FolderName = "cache";

    private const uint Magic = 0x43425242; // "BRBC"
    private const int FormatVersion = 1;
    private const int HeaderBytes = 4 + 4 + 4 + 4 + 8;

    private readonly string? _folder;
    private readonly ILog _log;
    private int _writeFailed;

    /// <summary>A cache in <paramref name="folder"/> (made on the first write); null makes everything in memory.</summary>
    public BuiltCache(string? folder, ILog log)
    {
        _folder = folder is null ? null : Path.GetFullPath(folder);
        _log = log;
    }

    /// <summary>The bytes made from <paramref name="recipe"/> under <paramref name="name"/> (a plain file name): read, or made by <paramref name="build"/> and kept.</summary>
    public byte[] GetOrBuild(string name, string recipe, Func<byte[]> build)
    {
        if (PathOf(name) is not { } path) return build();
        if (Read(path, recipe) is { } kept) return kept.ToArray();
        var made = build();
        Write(path, recipe, made);
        return made;
    }

    /// <summary><see cref="GetOrBuild"/> for samples (or anything of floats).</summary>
    public float[] GetOrBuild(string name, string recipe, Func<float[]> build)
    {
        // Read and written in place: a tune is megabytes, and each copy of it would be garbage on the managed heap.
        if (PathOf(name) is not { } path) return build();
        if (Read(path, recipe) is { } kept) return MemoryMarshal.Cast<byte, float>(kept.AsSpan()).ToArray();
        var made = build();
        Write(path, recipe, MemoryMarshal.AsBytes(made.AsSpan()));
        return made;
    }

    private string? PathOf(string name) =>
        _folder is null || !PlainFileName.Check(name, _log) ? null : Path.Combine(_folder, name + ".bin");

    private ArraySegment<byte>? Read(string path, string recipe)
    {
        byte[] file;
        try
        {
            if (!File.Exists(path)) return null;
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Info($"The cache file {path} cannot be read ({e.Message}): made again");
            return null;
        }
        var (payload, why) = Open(file, Encoding.UTF8.GetBytes(recipe));
        if (why is not null) _log.Info($"The cache file {path} {why}: made again");
        return payload;
    }

    // The payload, or why there is none: null for another recipe (an expected change, not worth a line).
    private static (ArraySegment<byte>? Payload, string? Why) Open(byte[] file, byte[] recipe)
    {
        var span = file.AsSpan();
        if (span.Length < HeaderBytes || BinaryPrimitives.ReadUInt32LittleEndian(span) != Magic)
            return (null, "is damaged (no cache header)");
        if (BinaryPrimitives.ReadInt32LittleEndian(span[4..]) != FormatVersion) return (null, null);
        int recipeLength = BinaryPrimitives.ReadInt32LittleEndian(span[8..]);
        int payloadLength = BinaryPrimitives.ReadInt32LittleEndian(span[12..]);
        ulong checksum = BinaryPrimitives.ReadUInt64LittleEndian(span[16..]);
        if (recipeLength < 0 || payloadLength < 0 || (long)HeaderBytes + recipeLength + payloadLength != span.Length)
            return (null, "is damaged (cut short or too long)");
        var stored = span.Slice(HeaderBytes, recipeLength);
        var payload = span[(HeaderBytes + recipeLength)..];
        if (Checksum(stored, payload) != checksum) return (null, "is damaged (checksum)");
        return stored.SequenceEqual(recipe) ? (new ArraySegment<byte>(file, HeaderBytes + recipeLength, payloadLength), null) : (null, null);
    }

    private void Write(string path, string recipe, ReadOnlySpan<byte> payload)
    {
        if (Volatile.Read(ref _writeFailed) != 0) return;
        var recipeBytes = Encoding.UTF8.GetBytes(recipe);
        Span<byte> header = stackalloc byte[HeaderBytes];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], recipeBytes.Length);
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], payload.Length);
        BinaryPrimitives.WriteUInt64LittleEndian(header[16..], Checksum(recipeBytes, payload));
        // A unique temporary name, moved over the file: a reader never sees half a file, nor do two writers meet.
        string temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(_folder!);
            using (var file = File.Create(temporary))
            {
                file.Write(header);
                file.Write(recipeBytes);
                file.Write(payload);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Interlocked.Exchange(ref _writeFailed, 1) == 0)
                _log.Info($"The cache folder {_folder} cannot be written ({e.Message}): music and pictures are made in memory at each start");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing was written there either.
            }
        }
    }

    // FNV-1a over the recipe, then over the payload eight bytes at a time: quick over megabytes of samples.
    private static ulong Checksum(ReadOnlySpan<byte> recipe, ReadOnlySpan<byte> payload)
    {
        ulong hash = Fnv1a.AddWords(Fnv1a.Add(Fnv1a.Start, recipe), payload);
        return hash ^ (ulong)payload.Length;
    }
}
