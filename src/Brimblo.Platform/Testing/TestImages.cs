/*
 * Encodes PNG images in memory: each public method picks a colour type and a pixel callback, and
 * Png turns them into a finished file. Png compresses the rows first, because a chunk's length is
 * written ahead of its data, then WriteChunk frames header, pixels and end marker in the order the
 * format requires. No state is shared between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brimblo.Platform.Testing;

/// <summary>Small but complete PNG files built byte by byte, each chunk with its CRC, for tests that need real pictures.</summary>
public static class TestImages
{
    /// <summary>A black greyscale PNG of the given size.</summary>
    public static byte[] GreyPng(int width, int height) =>
        Png(width, height, colourType: 0, bytesPerPixel: 1, static (_, _, pixel) => pixel.Clear());

    /// <summary>An RGBA PNG whose columns alternate between two colours.</summary>
    public static byte[] StripedPng(int width, int height, Color even, Color odd) =>
        Png(width, height, colourType: 6, bytesPerPixel: 4, (x, _, pixel) => Write(x % 2 == 0 ? even : odd, pixel));

    /// <summary>
    /// bytesPerPixel must agree with colourType at 8 bits per channel: 1 for type 0, 4 for type 6.
    /// </summary>
    private static byte[] Png(int width, int height, byte colourType, int bytesPerPixel, PixelWriter write)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = colourType;

        using var rows = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so this scope must close
        // before rows is copied into IDAT.
        using (var zlib = new ZLibStream(rows, CompressionLevel.Fastest, leaveOpen: true))
        {
            // One buffer serves all pixels, so the callback must set every byte or the previous
            // pixel shows through.
            var pixel = new byte[bytesPerPixel];
            for (int y = 0; y < height; y++)
            {
                zlib.WriteByte(0); // no filter
                for (int x = 0; x < width; x++)
                {
                    write(x, y, pixel);
                    zlib.Write(pixel);
                }
            }
        }

        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", rows.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private delegate void PixelWriter(int x, int y, Span<byte> pixel);

    private static void Write(Color colour, Span<byte> pixel)
    {
        pixel[0] = ToByte(colour.R);
        pixel[1] = ToByte(colour.G);
        pixel[2] = ToByte(colour.B);
        pixel[3] = ToByte(colour.A);
    }

    /// <summary>
    /// Clamping before the cast keeps out-of-range channels from wrapping: 1.2 gives 306, stored as
    /// 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        // The CRC covers type and data but not the length, so those two are joined first; the
        // length counts data alone, 0 for IEND.
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32(typed));
        file.Write(number);
    }

    private static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            // Bits are taken lowest first, which is why the polynomial is in its reflected form
            // and the register shifts right.
            for (int bit = 0; bit < 8; bit++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
        }
        return ~crc;
    }
}
