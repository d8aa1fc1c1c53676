/*
 * Checks that `LoadImage` takes a texture's size from the header of a PNG or JPEG file, keeps the
 * file's bytes as the texture's data and raises its version. The JPEGs hold no scan at all, so the
 * header alone must be enough. Refused input has to return false and leave the texture as it was,
 * which `AssertUntouched` compares with a new 4 by 3 texture. Most bad files are good ones from
 * `TinyImages` with one property or byte made wrong.
 */
namespace Brimblo.Platform.Tests.Rendering;

public class TextureLoadImageTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(640, 7)]
    public void A_png_gives_the_texture_its_size(int width, int height)
    {
        var texture = new Texture2D(4, 4);
        var png = TinyImages.Png(width, height);

        Assert.True(texture.LoadImage(png));

        Assert.Equal((width, height), (texture.Width, texture.Height));
        Assert.Equal(ImageEncoding.Png, texture.Encoding);
        Assert.Equal(png, texture.Data.ToArray());
        Assert.Equal(1, texture.Version);
    }

    /// <summary>
    /// 0xC0 marks a baseline frame and 0xC2 a progressive one. Sizes over 255 need both bytes of
    /// their field, and 65535 is the most that 16 bits hold.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0xC0)]
    [InlineData(300, 200, 0xC0)]
    [InlineData(4000, 65535, 0xC2)]
    public void A_jpeg_gives_the_texture_its_size(int width, int height, byte frameMarker)
    {
        var texture = new Texture2D(4, 4);

        Assert.True(texture.LoadImage(TinyImages.Jpeg(width, height, frameMarker)));

        Assert.Equal((width, height), (texture.Width, texture.Height));
        Assert.Equal(ImageEncoding.Jpeg, texture.Encoding);
    }

    [Fact]
    public void Padding_before_a_jpeg_marker_is_skipped()
    {
        var jpeg = TinyImages.Jpeg(30, 20).ToList();
        // Index 2 is just behind the two-byte start marker, so the next marker now reads FF FF FF
        // E0. JPEG allows such fill bytes before a marker.
        jpeg.InsertRange(2, [0xFF, 0xFF]);
        var texture = new Texture2D(4, 4);

        Assert.True(texture.LoadImage([.. jpeg]));

        Assert.Equal((30, 20), (texture.Width, texture.Height));
    }

    /// <summary>
    /// The offsets follow the file layouts. In a PNG, byte 12 is the first letter of the first
    /// chunk's type and byte 24 the bit depth. In the JPEG, byte 5 is the low byte of the first
    /// segment's length, so 0xFF claims 255 bytes in a file of 110.
    /// </summary>
    public static TheoryData<string, byte[]?> Refused() => new()
    {
        { "null", null },
        { "empty", [] },
        { "text", "not an image at all, just some words"u8.ToArray() },
        { "bitmap", [(byte)'B', (byte)'M', 0x46, 0, 0, 0, 0, 0, 0, 0, 0x36, 0, 0, 0] },
        { "png of width 0", TinyImages.Png(0, 5) },
        { "png of a bit depth its colour type lacks", WithByte(TinyImages.Png(2, 2), 24, 3) },
        { "png starting with another chunk", WithByte(TinyImages.Png(2, 2), 12, (byte)'X') },
        { "jpeg of height 0", TinyImages.Jpeg(8, 0) },
        { "jpeg without a frame before its scan", TinyImages.Jpeg(8, 8, frameMarker: 0xDA) },
        { "jpeg with a Huffman table where the frame should be", TinyImages.Jpeg(8, 8, frameMarker: 0xC4) },
        { "jpeg with a segment running past the end", WithByte(TinyImages.Jpeg(8, 8), 5, 0xFF) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Anything_else_is_refused_and_the_texture_stays_as_it_was(string what, byte[]? bytes)
    {
        var texture = new Texture2D(4, 3);

        Assert.False(texture.LoadImage(bytes), what);

        AssertUntouched(texture);
    }

    [Theory]
    [InlineData("png")]
    [InlineData("jpeg")]
    public void A_file_cut_short_before_its_size_is_refused(string kind)
    {
        var whole = kind == "png" ? TinyImages.Png(9, 9) : TinyImages.Jpeg(9, 9);
        // The PNG size is complete with the IHDR chunk; the JPEG one with the whole SOF0 segment.
        int sizeKnownAt = kind == "png" ? 33 : whole.Length - 2;

        for (int length = 0; length < sizeKnownAt; length++)
        {
            var texture = new Texture2D(4, 3);
            Assert.False(texture.LoadImage(whole[..length]), $"{kind} cut at {length} bytes");
            AssertUntouched(texture);
        }
    }

    [Fact]
    public void The_texture_keeps_its_own_copy_of_the_file()
    {
        var png = TinyImages.Png(2, 2);
        var texture = new Texture2D(1, 1);
        texture.LoadImage(png);

        // Byte 20 belongs to the height. The arrays differ afterwards only if the texture did not
        // keep the caller's array.
        png[20] = 0xEE;

        Assert.NotEqual(png, texture.Data.ToArray());
    }

    private static void AssertUntouched(Texture2D texture)
    {
        Assert.Equal((4, 3), (texture.Width, texture.Height));
        Assert.Equal(ImageEncoding.Pixels, texture.Encoding);
        Assert.Equal(4 * 3 * 4, texture.Data.Length);
        Assert.Equal(0, texture.Version);
    }

    /// <summary>
    /// Changes the given array in place and returns it, so callers pass one made for the purpose.
    /// </summary>
    private static byte[] WithByte(byte[] bytes, int index, byte value)
    {
        bytes[index] = value;
        return bytes;
    }
}
