namespace Brimblo.Platform.Tests.Rendering;

/// <summary>Small but complete image files, built byte by byte.</summary>
internal static class TinyImages
{
    /// <summary>A grey PNG: signature, IHDR, one IDAT, IEND, each chunk with its CRC.</summary>
    public static byte[] Png(int width, int height) => Brimblo.Platform.Testing.TestImages.GreyPng(width, height);

    /// <summary>A JPEG head: SOI, a JFIF APP0, a DQT, a baseline SOF0 for three components, then EOI.</summary>
    public static byte[] Jpeg(int width, int height, byte frameMarker = 0xC0)
    {
        var bytes = new List<byte> { 0xFF, 0xD8 };
        bytes.AddRange([0xFF, 0xE0, 0x00, 0x10, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0x00, 0x01, 0x01, 0x00, 0x00, 0x01, 0x00, 0x01, 0x00, 0x00]);
        bytes.AddRange([0xFF, 0xDB, 0x00, 0x43, 0x00]);
        bytes.AddRange(Enumerable.Repeat((byte)1, 64));
        bytes.AddRange([0xFF, frameMarker, 0x00, 0x11, 0x08, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 0x03]);
        bytes.AddRange([0x01, 0x22, 0x00, 0x02, 0x11, 0x00, 0x03, 0x11, 0x00]);
        bytes.AddRange([0xFF, 0xD9]);
        return [.. bytes];
    }
}
