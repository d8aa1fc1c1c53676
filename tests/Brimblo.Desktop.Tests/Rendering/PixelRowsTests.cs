/*
 * Checks that PixelRows.Flip reverses the order of an image's rows, at four bytes a pixel, without
 * touching the bytes inside a row.
 */
using Brimblo.Desktop.Rendering;

namespace Brimblo.Desktop.Tests.Rendering;

public class PixelRowsTests
{
    [Fact]
    public void Flip_puts_the_bottom_row_last_and_keeps_each_row_in_order()
    {
        // Two pixels wide, three rows, bottom row first: every byte names its row and place.
        byte[] bottomFirst =
        [
            10, 11, 12, 13, 14, 15, 16, 17,
            20, 21, 22, 23, 24, 25, 26, 27,
            30, 31, 32, 33, 34, 35, 36, 37,
        ];
        var topFirst = new byte[bottomFirst.Length];

        PixelRows.Flip(bottomFirst, topFirst, width: 2, height: 3);

        Assert.Equal(
        [
            30, 31, 32, 33, 34, 35, 36, 37,
            20, 21, 22, 23, 24, 25, 26, 27,
            10, 11, 12, 13, 14, 15, 16, 17,
        ], topFirst);
    }

    /// <summary>
    /// An image of 2 by 2 pixels needs 16 bytes: the source just fits and the target is one byte
    /// short.
    /// </summary>
    [Fact]
    public void Flip_refuses_buffers_too_small_for_the_image() =>
        Assert.Throws<ArgumentException>(() => PixelRows.Flip(new byte[16], new byte[15], width: 2, height: 2));
}
