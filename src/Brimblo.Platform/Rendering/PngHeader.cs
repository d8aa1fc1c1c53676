using System.Buffers.Binary;

namespace Brimblo.Platform.Rendering;

/// <summary>Reads the image size from a PNG file's signature and leading IHDR chunk.</summary>
internal static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static ReadOnlySpan<byte> HeaderChunk => "IHDR"u8;

    // Signature, chunk length and type, 13 bytes of header fields, CRC.
    private const int MinimumLength = 8 + 8 + 13 + 4;

    public static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (data.Length < MinimumLength || !data.StartsWith(Signature)) return false;
        if (BinaryPrimitives.ReadUInt32BigEndian(data[8..]) != 13 || !data.Slice(12, 4).SequenceEqual(HeaderChunk)) return false;

        uint w = BinaryPrimitives.ReadUInt32BigEndian(data[16..]);
        uint h = BinaryPrimitives.ReadUInt32BigEndian(data[20..]);
        if (w is 0 or > int.MaxValue || h is 0 or > int.MaxValue) return false;
        if (!IsKnownFormat(bitDepth: data[24], colorType: data[25])) return false;

        width = (int)w;
        height = (int)h;
        return true;
    }

    // The bit depths each colour type allows; anything else is not a PNG a decoder will take.
    private static bool IsKnownFormat(byte bitDepth, byte colorType) => colorType switch
    {
        0 => bitDepth is 1 or 2 or 4 or 8 or 16,
        3 => bitDepth is 1 or 2 or 4 or 8,
        2 or 4 or 6 => bitDepth is 8 or 16,
        _ => false,
    };
}
