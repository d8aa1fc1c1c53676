namespace Brimblo.Desktop.Rendering;

/// <summary>Our pixel textures hold the bottom row first; raylib and image files start at the top.</summary>
public static class PixelRows
{
    public const int BytesPerPixel = 4;

    /// <summary>Copies <paramref name="source"/> into <paramref name="destination"/> with the rows in reverse order.</summary>
    public static void Flip(ReadOnlySpan<byte> source, Span<byte> destination, int width, int height)
    {
        int stride = width * BytesPerPixel;
        int size = stride * height;
        if (source.Length < size || destination.Length < size)
            throw new ArgumentException($"A {width}×{height} image takes {size} bytes.");
        for (int row = 0; row < height; row++)
            source.Slice(row * stride, stride).CopyTo(destination.Slice((height - 1 - row) * stride, stride));
    }
}
