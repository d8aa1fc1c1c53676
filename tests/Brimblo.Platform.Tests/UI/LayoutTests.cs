/*
 * Checks how canvases and rects turn anchors, pivots and sizes in canvas units into screen pixels.
 * Each test makes its own fixture, since the screen size sets the canvas scale: 540 by 960 gives
 * half a pixel per unit, 1080 by 1920 one. A test then sets layout properties or moves a
 * transform, and reads the result back through the rect's getters, its world rect or the transform
 * itself. Rects made without Box keep the default centred anchors and pivot, which the expected
 * numbers rely on.
 */
using System.Numerics;

namespace Brimblo.Platform.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Match 0 scales by width / 1080 and match 1 by height / 1920, so a 1080 square gives 1 or
    /// 0.5625. The canvas size is the screen divided by the scale: in the last row the scale is the
    /// square root of 2 × 1, and 2160 / 1.41421 = 1527.35.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 0f, 0.5f, 1080f, 1920f)]
    [InlineData(1080f, 1920f, 0f, 1f, 1080f, 1920f)]
    [InlineData(1080f, 1080f, 0f, 1f, 1080f, 1080f)]
    [InlineData(1080f, 1080f, 1f, 0.5625f, 1920f, 1920f)]
    [InlineData(2160f, 1920f, 0.5f, 1.41421f, 1527.35f, 1357.65f)] // halfway between 2× and 1× in log space
    public void Canvas_scales_the_reference_resolution_to_the_screen(
        float screenWidth, float screenHeight, float match, float scale, float canvasWidth, float canvasHeight)
    {
        var ui = new UiFixture(screenWidth, screenHeight);
        ui.Canvas.MatchWidthOrHeight = match;

        var rect = ui.Canvas.Rect;

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector3(ui.Canvas.ScaleFactor, ui.Canvas.ScaleFactor, 1f), ui.Canvas.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, ui.Canvas.Transform.Position);
        Assert.Equal(canvasWidth, rect.Size.X, 0.01f);
        Assert.Equal(canvasHeight, rect.Size.Y, 0.01f);
        // Canvas size times scale gives the screen back, whatever the match value.
        AssertRect(new UiRect(0, 0, screenWidth, screenHeight), rect.GetWorldRect());
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920. On 1920 by 1080 that is 0.5625,
    /// so the area is 1080 × 0.5625 = 607.5 wide. Centring it leaves 656.25 at the left, but the
    /// expected edge is 656: the offset lands on a whole pixel. On 300 by 900 the width decides,
    /// and the canvas grows to 900 / 0.27778 = 3240 units high.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 0f, 540f, 0.5f, 1920f)]         // the reference's own shape fills the window
    [InlineData(1920f, 1080f, 656f, 607.5f, 0.5625f, 1920f)] // landscape: a centred portrait area, bars beside it
    [InlineData(300f, 900f, 0f, 300f, 0.27778f, 3240f)]      // narrow: the reference's width, more height
    public void A_fitting_canvas_keeps_the_reference_width_in_the_largest_area_that_fits(
        float screenWidth, float screenHeight, float areaX, float areaWidth, float scale, float canvasHeight)
    {
        var ui = new UiFixture(screenWidth, screenHeight);
        ui.Canvas.FitInside = true;

        var rect = ui.Canvas.Rect;

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(1080f, rect.Size.X, 0.01f);
        Assert.Equal(canvasHeight, rect.Size.Y, 0.1f);
        AssertRect(new UiRect(areaX, 0f, areaWidth, screenHeight), rect.GetWorldRect());
        AssertRect(rect.GetWorldRect(), ui.Canvas.ScreenArea);
    }

    [Theory]
    [InlineData(1080f, 1920f, 10f, 20f, 1060f, 1880f)]
    [InlineData(540f, 960f, 5f, 10f, 530f, 940f)]
    public void Stretched_anchors_follow_the_parent_with_the_size_delta_as_margin(
        float screenWidth, float screenHeight, float x, float y, float width, float height)
    {
        var ui = new UiFixture(screenWidth, screenHeight);
        var rect = ui.World.CreateObject("Panel", ui.Canvas.Transform).AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.One);
        // With stretched anchors the size is the parent's plus this delta: 1080 - 20 = 1060 and
        // 1920 - 40 = 1880. The centred pivot splits the margin evenly, 10 units at each side and
        // 20 at top and bottom, which half scale turns into 5 and 10 pixels.
        rect.SizeDelta = new Vector2(-20, -40);

        Assert.Equal(new Vector2(1060, 1880), rect.Size);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        AssertRect(new UiRect(x, y, width, height), rect.GetWorldRect());
    }

    [Fact]
    public void Pivot_and_anchors_place_nested_rects()
    {
        var ui = new UiFixture(540, 960);
        var corner = ui.World.CreateObject("Corner", ui.Canvas.Transform).AddComponent<RectTransform>();
        corner.SetAnchors(Vector2.One, Vector2.One);
        corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(200, 100);
        // In canvas units the pivot lands at (1070, 1910), so the rect spans 870 to 1070 by 1810
        // to 1910. Halved, that starts at (435, 905).
        corner.AnchoredPosition = new Vector2(-10, -10);
        var label = ui.World.CreateObject("Label", corner.Transform).AddComponent<RectTransform>();
        label.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        label.Pivot = new Vector2(0.5f, 0f);
        label.SizeDelta = new Vector2(50, 20);
        // The anchor is the middle of the corner's bottom edge, (970, 1810), so the label's bottom
        // centre sits at (970, 1816), and its left edge at 945 units is pixel 472.5.
        label.AnchoredPosition = new Vector2(0, 6);

        // Canvas units are half a pixel on this screen.
        AssertRect(new UiRect(435, 905, 100, 50), corner.GetWorldRect());
        AssertRect(new UiRect(472.5f, 908, 25, 10), label.GetWorldRect());
        // Rect is local: canvas units measured from the label's own pivot, whereas Contains takes
        // a screen point.
        Assert.Equal(new UiRect(-25, 0, 50, 20), label.Rect);
        Assert.True(label.Contains(new Vector2(480, 910)));
        Assert.False(label.Contains(new Vector2(480, 920)));
    }

    [Fact]
    public void Moving_the_transform_in_screen_pixels_shows_in_the_anchored_position()
    {
        var ui = new UiFixture(540, 960);
        var coin = ui.World.CreateObject("Coin", ui.Canvas.Transform).AddComponent<RectTransform>();
        coin.SizeDelta = new Vector2(40, 40);

        coin.Transform.Position = new Vector3(100, 200, 0);

        // Pixel (100, 200) is unit (200, 400) at half scale. The anchor is the canvas centre,
        // (540, 960), and the difference is (-340, -560).
        Assert.Equal(new Vector2(-340, -560), coin.AnchoredPosition);
        AssertRect(new UiRect(90, 190, 20, 20), coin.GetWorldRect());
    }

    [Fact]
    public void A_new_screen_size_keeps_anchors_and_anchored_positions()
    {
        var ui = new UiFixture(1080, 1920);
        var corner = ui.Box("Corner", ui.Canvas, 0, 0, 200, 100);
        corner.SetAnchors(Vector2.One, Vector2.One);
        corner.Pivot = Vector2.One;
        corner.AnchoredPosition = new Vector2(-10, -10);
        var moved = ui.Box("Moved", ui.Canvas, 0, 0, 10, 10);
        moved.Transform.Position = new Vector3(300, 400, 0);

        // Only the height changes and the scale stays 1, so the top-right anchor moves up by 480
        // while the lower-left one stays put.
        ui.World.ScreenSize = new Vector2(1080, 2400);
        ui.Host.Step();

        // Read the transform directly: the frame re-laid the tree out, not the rect getters.
        Assert.Equal(new Vector3(1070, 2390, 0), corner.Transform.Position);
        // This place was set through the transform, not the anchored position, and must still
        // outlast the new layout.
        Assert.Equal(new Vector3(300, 400, 0), moved.Transform.Position);
        Assert.Equal(new Vector2(-10, -10), corner.AnchoredPosition);
    }

    [Fact]
    public void Resizing_a_parent_moves_children_anchored_to_its_edges()
    {
        var ui = new UiFixture();
        var bar = ui.Box("Bar", ui.Canvas, 100, 100, 400, 50);
        var end = ui.World.CreateObject("End", bar.Transform).AddComponent<RectTransform>();
        end.SetAnchors(new Vector2(1, 0), new Vector2(1, 1));
        end.SizeDelta = new Vector2(20, 0);

        bar.SizeDelta = new Vector2(600, 50);

        // The bar's right edge is now 100 + 600 = 700 and its middle 100 + 25 = 125. No frame runs
        // after the resize, so the child's transform has to be up to date without one.
        Assert.Equal(new Vector3(700, 125, 0), end.Transform.Position);
        Assert.Equal(new Vector2(20, 50), end.Size);
    }

    /// <summary>
    /// Compares to two decimals, because scales such as 0.27778 leave float residue that an exact
    /// comparison would trip over.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
