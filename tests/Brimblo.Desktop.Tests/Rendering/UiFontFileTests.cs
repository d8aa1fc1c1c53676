/*
 * Checks how FontFileMetrics reads ascent and line height from the bytes of a font file. FontFile
 * builds a minimal file with chosen values, and the last test reads the real font copied beside
 * the tests.
 */
using System.Buffers.Binary;
using Brimblo.Desktop.Rendering;

namespace Brimblo.Desktop.Tests.Rendering;

public class UiFontFileTests
{
    /// <summary>A font file cut down to its table directory, a "head" table and an "hhea" table.</summary>
    private static byte[] FontFile(short ascender, short descender, short lineGap)
    {
        // A 12-byte header, two 16-byte directory records, then "head" at 44 (16 bytes) and "hhea"
        // at 60 (36 bytes), 96 in all.
        var file = new byte[12 + 2 * 16 + 16 + 36];
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), 2);
        "head"u8.CopyTo(file.AsSpan(12));
        // A record holds its table's offset 8 bytes after the tag. Font files are big-endian.
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12 + 8), 44);
        "hhea"u8.CopyTo(file.AsSpan(28));
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(28 + 8), 60);
        BinaryPrimitives.WriteInt16BigEndian(file.AsSpan(60 + 4), ascender);
        BinaryPrimitives.WriteInt16BigEndian(file.AsSpan(60 + 6), descender);
        BinaryPrimitives.WriteInt16BigEndian(file.AsSpan(60 + 8), lineGap);
        return file;
    }

    [Fact]
    public void Ascent_and_line_height_are_fractions_of_the_ascender_to_descender_height()
    {
        var metrics = FontFileMetrics.Read(FontFile(800, -200, 100));

        // The height is 800 + 200 = 1000, giving 800 / 1000; the line gap adds 100 to the line
        // height, 1100 / 1000.
        Assert.Equal(0.8f, metrics.Ascent, 5);
        Assert.Equal(1.1f, metrics.LineHeight, 5);
    }

    [Fact]
    public void A_file_without_a_readable_table_gets_the_fallback()
    {
        Assert.Equal(FontFileMetrics.Fallback, FontFileMetrics.Read([]));
        // Fifty bytes keep the 44-byte directory whole but end before "hhea" at 60.
        Assert.Equal(FontFileMetrics.Fallback, FontFileMetrics.Read(FontFile(800, -200, 0).AsSpan(0, 50)));
        // Zero ascender and descender leave no height to divide by.
        Assert.Equal(FontFileMetrics.Fallback, FontFileMetrics.Read(FontFile(0, 0, 0)));
    }

    [Fact]
    public void The_shipped_font_reads_as_expected()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontLibrary.RegularFile);

        var metrics = FontFileMetrics.Read(File.ReadAllBytes(path));

        // These numbers belong to the shipped font and must change with it. A line height of 1
        // means that it has no line gap.
        Assert.Equal(881f / 1115f, metrics.Ascent, 4);
        Assert.Equal(1f, metrics.LineHeight, 4);
    }
}
