/*
 * Checks a texture's pixels as code writes, copies and fills them, and textures whose painting is
 * put off until needed. `Version` is what tells the host to upload: `SetPixel` changes the data at
 * once but leaves the version alone, and `Apply` raises it. A texture from `Later` stays unmade,
 * at version 0, until a read or `Make` gives it pixels.
 */
namespace Brimblo.Platform.Tests.Rendering;

public class TexturePixelsTests
{
    [Fact]
    public void Pixels_written_in_code_reach_the_host_at_apply()
    {
        var texture = new Texture2D(2, 2);

        texture.SetPixel(1, 0, new Color(1f, 0.5f, 0f, 0.25f));

        Assert.Equal(0, texture.Version);
        // Channels are rounded to bytes: 0.5 * 255 = 127.5 becomes 128 and 0.25 * 255 = 63.75
        // becomes 64.
        Assert.Equal(Color.FromBytes(255, 128, 0, 64), texture.GetPixel(1, 0));
        // At four bytes a pixel, the second pixel of the bottom row takes bytes 4 to 7.
        Assert.Equal(new byte[] { 255, 128, 0, 64 }, texture.Data.Slice(4, 4).ToArray());

        texture.Apply();

        Assert.Equal(1, texture.Version);
    }

    [Fact]
    public void A_copy_shows_the_same_pixels_and_is_drawn_on_alone()
    {
        var source = new Texture2D(2, 1);
        source.SetPixel(0, 0, Color.Red);

        var copy = source.CopyPixels("copy");
        copy.SetPixel(1, 0, Color.White);

        // The last 1 is the version: a copy is ready for upload without a call to `Apply`.
        Assert.Equal(("copy", 2, 1, 1), (copy.Name, copy.Width, copy.Height, copy.Version));
        Assert.Equal(Color.Red, copy.GetPixel(0, 0));
        Assert.Equal(Color.Clear, source.GetPixel(1, 0));
    }

    [Fact]
    public void Set_pixels_fills_bottom_row_first()
    {
        var texture = new Texture2D(2, 2);

        texture.SetPixels([Color.Red, Color.Black, Color.White, Color.Clear]);

        // Index 2 of the array is x = 0, y = 1 in a texture two wide.
        Assert.Equal(Color.White, texture.GetPixel(0, 1));
        Assert.Throws<ArgumentException>(() => texture.SetPixels([Color.Red]));
    }

    [Fact]
    public void An_encoded_image_has_no_pixels_to_write()
    {
        var texture = new Texture2D(2, 2);
        texture.LoadImage(TinyImages.Png(2, 2));

        Assert.Throws<InvalidOperationException>(() => texture.SetPixel(0, 0, Color.Red));
    }

    [Theory]
    [InlineData("read", 1)]
    [InlineData("kept pixels", 0)]
    [InlineData("kept pixels of another size", 1)]
    public void A_texture_painted_later_paints_once_when_first_needed_or_takes_kept_pixels(string how, int paints)
    {
        int painted = 0;
        var texture = Texture2D.Later(2, 1, "picture", "two red pixels", t =>
        {
            painted++;
            t.SetPixel(0, 0, Color.Red);
            t.SetPixel(1, 0, Color.Red);
            t.Apply();
        });
        Assert.False(texture.IsMade);
        Assert.Equal(0, painted);
        Assert.Equal(0, texture.Version);

        // Kept pixels are taken only if they fit: 2 * 1 pixels need 8 bytes, so the three-byte
        // array is dropped and the painter runs.
        if (how == "read") Assert.Equal(Color.Red, texture.GetPixel(1, 0));
        else texture.Make(paint => how == "kept pixels" ? [255, 0, 0, 255, 255, 0, 0, 255] : [1, 2, 3]);

        Assert.True(texture.IsMade);
        Assert.Equal(paints, painted);
        Assert.Equal(Color.Red, texture.GetPixel(0, 0));
        Assert.Equal(8, texture.Data.Length);
        Assert.True(texture.Version > 0, "the host would not upload the pixels");
        // Once made, a further `Make` must not paint again.
        texture.Make(null);
        Assert.Equal(paints, painted);
    }
}
