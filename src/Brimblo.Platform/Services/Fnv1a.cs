using System.Runtime.InteropServices;

namespace Brimblo.Platform.Services;

/// <summary>
/// The 64-bit FNV-1a hash: quick and small, for telling contents apart (cache files, pictures, backups), never
/// for security. Start from <see cref="Start"/> and feed each piece in turn.
/// </summary>
public static class Fnv1a
{
    public const ulong Start = 0xcbf29ce484222325UL;
    private const ulong Prime = 0x100000001b3UL;

    public static ulong Add(ulong hash, ulong value) => (hash ^ value) * Prime;

    public static ulong Add(ulong hash, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) hash = Add(hash, b);
        return hash;
    }

    /// <summary>Eight bytes at a time, then the rest one by one: quick over megabytes.</summary>
    public static ulong AddWords(ulong hash, ReadOnlySpan<byte> bytes)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (ulong word in words) hash = Add(hash, word);
        return Add(hash, bytes[(words.Length * 8)..]);
    }
}
