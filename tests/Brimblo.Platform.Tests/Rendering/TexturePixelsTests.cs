/*
 * Checks that pixels written in code sit in the texture's bytes as RGBA, bottom row first, that
 * only Apply raises the version, and that a texture loaded from an encoded image refuses such
 * writes.
 */
namespace Brimblo.Platform.Tests.Rendering;

public class TexturePixelsTests
{
    [Fact]
    public void PixelsWrittenInCodeReachTheHostAtApply()
    {
        var texture = new Texture2D(2, 2);

        texture.SetPixel(1, 0, new Color(1f, 0.5f, 0f, 0.25f));

        Assert.Equal(0, texture.Version);
        // Channels are rounded to bytes: 0.5 × 255 = 127.5 becomes 128, and 0.25 × 255 = 63.75
        // becomes 64.
        Assert.Equal(Color.FromBytes(255, 128, 0, 64), texture.GetPixel(1, 0));
        // At four bytes a pixel, (1, 0) starts at byte 4.
        Assert.Equal(new byte[] { 255, 128, 0, 64 }, texture.Data.Slice(4, 4).ToArray());

        texture.Apply();

        Assert.Equal(1, texture.Version);
    }

    [Fact]
    public void SetPixelsFillsBottomRowFirst()
    {
        var texture = new Texture2D(2, 2);

        texture.SetPixels([Color.Red, Color.Black, Color.White, Color.Clear]);

        Assert.Equal(Color.White, texture.GetPixel(0, 1));
        Assert.Throws<ArgumentException>(() => texture.SetPixels([Color.Red]));
    }

    [Fact]
    public void AnEncodedImageHasNoPixelsToWrite()
    {
        var texture = new Texture2D(2, 2);
        texture.LoadImage(TinyImages.Png(2, 2));

        Assert.Throws<InvalidOperationException>(() => texture.SetPixel(0, 0, Color.Red));
    }
}
