using Brimblo.Desktop.Rendering;
using Raylib_cs;

namespace Brimblo.Desktop.Tests.Rendering;

public class UiOpaqueAreaTests
{
    [Theory]
    // The away card: its middle, a pixel inside the rounded corners.
    [InlineData(700f, 250f, 500f, 600f, 22f, true, 1f, 723f, 273f, 454f, 554f)]
    // Square corners, the whole screen: all of it but the outermost pixel.
    [InlineData(0f, 0f, 1920f, 1080f, 0f, true, 1f, 1f, 1f, 1918f, 1078f)]
    // A fraction of a pixel of corner still keeps a whole pixel clear.
    [InlineData(10f, 10f, 100f, 50f, 0.4f, true, 1f, 12f, 12f, 96f, 46f)]
    // Nearly full colour is drawn as 255 too.
    [InlineData(0f, 0f, 100f, 100f, 10f, true, 0.999f, 11f, 11f, 78f, 78f)]
    public void A_flat_panel_in_full_colour_hides_its_middle(float x, float y, float width, float height, float radius,
        bool flat, float alpha, float left, float top, float middleWidth, float middleHeight)
    {
        var middle = UiOpaqueArea.Middle(new Rectangle(x, y, width, height), radius, flat, alpha);

        Assert.Equal(new Rectangle(left, top, middleWidth, middleHeight), middle);
    }

    [Theory]
    [InlineData(500f, 600f, 22f, true, 0.99f)] // a dim or a card fading in shows what is under it
    [InlineData(500f, 600f, 22f, false, 1f)] // a picture or a fill may have clear pixels anywhere
    [InlineData(40f, 40f, 20f, true, 1f)] // all corners: a round pill has no square middle
    [InlineData(2f, 600f, 0f, true, 1f)] // a line no wider than its clear border
    public void Anything_else_hides_nothing(float width, float height, float radius, bool flat, float alpha)
    {
        var middle = UiOpaqueArea.Middle(new Rectangle(100f, 100f, width, height), radius, flat, alpha);

        Assert.True(middle.Width <= 0f || middle.Height <= 0f);
    }
}
