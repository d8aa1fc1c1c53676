using System.Buffers.Binary;

namespace Brimblo.Platform.Rendering;

/// <summary>Reads the image size from the first start-of-frame segment of a JPEG file.</summary>
internal static class JpegHeader
{
    private const byte Marker = 0xFF;
    private const byte StartOfImage = 0xD8;
    private const byte EndOfImage = 0xD9;
    private const byte StartOfScan = 0xDA;

    public static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (data.Length < 4 || data[0] != Marker || data[1] != StartOfImage) return false;

        int at = 2;
        while (at < data.Length)
        {
            if (data[at] != Marker) return false;
            // Any number of 0xFF bytes may pad before a marker code.
            while (at < data.Length && data[at] == Marker) at++;
            if (at >= data.Length) return false;
            byte code = data[at++];
            if (HasNoLength(code)) continue;
            if (code is EndOfImage or StartOfScan) return false;

            if (at + 2 > data.Length) return false;
            int length = BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
            if (length < 2 || at + length > data.Length) return false;
            if (IsStartOfFrame(code)) return TryReadFrame(data.Slice(at, length), out width, out height);
            at += length;
        }
        return false;
    }

    // Length, precision, height, width, component count.
    private static bool TryReadFrame(ReadOnlySpan<byte> segment, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (segment.Length < 8) return false;
        int h = BinaryPrimitives.ReadUInt16BigEndian(segment[3..]);
        int w = BinaryPrimitives.ReadUInt16BigEndian(segment[5..]);
        int components = segment[7];
        // A height of 0 is given later in the scan, which a header reader cannot see.
        if (w == 0 || h == 0 || components == 0 || segment.Length < 8 + 3 * components) return false;
        width = w;
        height = h;
        return true;
    }

    // Restart markers and the temporary marker stand alone, without a length.
    private static bool HasNoLength(byte code) => code is 0x01 or (>= 0xD0 and <= 0xD7);

    // 0xC4 (Huffman tables), 0xC8 (reserved) and 0xCC (arithmetic conditioning) share the range but are no frames.
    private static bool IsStartOfFrame(byte code) => code is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);
}
