/*
 * Searches an ELF image held in memory for the values of named symbols. Find checks the file
 * header and goes through the section headers, TrySection decodes one header, and Read collects
 * the matching symbols into the dictionary that Find returns. MouseClicks needs these values
 * because it subtracts the value of InitWindow from that function's address in memory to get the
 * load address, then adds the other values to it.
 */
using System.Buffers.Binary;
using System.Text;

namespace Brimblo.Desktop.Window;

/// <summary>
/// The addresses, relative to the load address, of named functions in a 64-bit little-endian ELF shared
/// library's full symbol table (which also lists the functions the library does not export).
/// </summary>
public static class ElfSymbols
{
    private const int SymbolTableSection = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The value of each wanted name that the table holds; empty when the bytes are not such a library.</summary>
    public static Dictionary<string, ulong> Find(ReadOnlySpan<byte> elf, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        // The length test comes first because the fixed header offsets read below all lie within
        // these 64 bytes. Byte 4 is 2 for 64-bit files, byte 5 is 1 for little-endian.
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8)
            || elf[4] != 2 || elf[5] != 1) return found;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        for (int i = 0; i < sectionCount; i++)
        {
            if (!TrySection(elf, sectionsAt, i, out var section) || section.Type != SymbolTableSection) continue;
            // A symbol table's link field is the index of the section that holds its names.
            if (!TrySection(elf, sectionsAt, section.Link, out var strings)) continue;
            Read(elf, section, strings, names, found);
        }
        return found;
    }

    private static void Read(ReadOnlySpan<byte> elf, Section symbols, Section strings, IReadOnlyCollection<string> names,
        Dictionary<string, ulong> found)
    {
        for (ulong at = symbols.Offset; at + SymbolSize <= symbols.Offset + symbols.Size && at + SymbolSize <= (ulong)elf.Length; at += SymbolSize)
        {
            var symbol = elf.Slice((int)at, SymbolSize);
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            // Undefined symbols, such as imports, have the value 0 and would give no usable
            // address.
            if (value == 0) continue;
            ulong nameAt = strings.Offset + BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (nameAt >= (ulong)elf.Length) continue;
            var rest = elf[(int)nameAt..];
            int end = rest.IndexOf((byte)0);
            // Skips unnamed symbols (0) and names with no terminating zero byte (-1).
            if (end <= 0) continue;
            string name = Encoding.ASCII.GetString(rest[..end]);
            // If a name occurs again, the later value replaces the earlier one.
            if (names.Contains(name)) found[name] = value;
        }
    }

    private static bool TrySection(ReadOnlySpan<byte> elf, ulong sectionsAt, int index, out Section section)
    {
        section = default;
        // Headers lie back to back: with the table at 1000, index 3 starts at 1000 + 3 * 64 =
        // 1192.
        ulong at = sectionsAt + (ulong)index * SectionHeaderSize;
        if (at + SectionHeaderSize > (ulong)elf.Length) return false;
        var header = elf.Slice((int)at, SectionHeaderSize);
        section = new Section(
            BinaryPrimitives.ReadUInt32LittleEndian(header[4..]),
            BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]),
            BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]),
            (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]));
        return section.Offset + section.Size <= (ulong)elf.Length;
    }

    private readonly record struct Section(uint Type, ulong Offset, ulong Size, int Link);
}
