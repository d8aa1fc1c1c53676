using System.Buffers.Binary;

namespace Brimblo.Desktop.Rendering;

/// <summary>
/// The vertical metrics of a TrueType font from its "hhea" table, as fractions of the height the font is
/// rasterised to (ascender minus descender, which is what a pixel size means for the atlas).
/// </summary>
public readonly record struct FontFileMetrics(float Ascent, float LineHeight)
{
    /// <summary>What is assumed when a font file says nothing readable (raylib's built-in font).</summary>
    public static FontFileMetrics Fallback => new(0.8f, 1.2f);

    /// <summary>Reads the metrics of a TrueType or OpenType file; <see cref="Fallback"/> when the table is missing or cut short.</summary>
    public static FontFileMetrics Read(ReadOnlySpan<byte> file)
    {
        const int directoryStart = 12, recordSize = 16;
        if (file.Length < directoryStart) return Fallback;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        for (int i = 0; i < tables; i++)
        {
            int record = directoryStart + i * recordSize;
            if (record + recordSize > file.Length) return Fallback;
            if (!file.Slice(record, 4).SequenceEqual("hhea"u8)) continue;
            int at = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(record + 8)..]);
            if (at < 0 || at + 10 > file.Length) return Fallback;
            float ascender = BinaryPrimitives.ReadInt16BigEndian(file[(at + 4)..]);
            float descender = BinaryPrimitives.ReadInt16BigEndian(file[(at + 6)..]);
            float lineGap = BinaryPrimitives.ReadInt16BigEndian(file[(at + 8)..]);
            float height = ascender - descender;
            if (height <= 0f) return Fallback;
            return new FontFileMetrics(ascender / height, (height + lineGap) / height);
        }
        return Fallback;
    }
}
