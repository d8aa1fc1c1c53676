/*
 * Checks the arithmetic behind drawing the UI with Raylib: rectangles, radial and bar fills,
 * aspect fitting and text alignment. UI rectangles measure y up from the bottom left, while Raylib
 * measures it down from the top left, so much here turns on which way y runs. The functions work
 * on plain values, so the tests need no window.
 */
using System.Numerics;
using Brimblo.Desktop.Rendering;
using Brimblo.Platform.UI;

namespace Brimblo.Desktop.Tests.Rendering;

public class UiGeometryTests
{
    private const float Tolerance = 1e-4f;

    [Theory]
    [InlineData(10f, 20f, 100f, 50f, 720f, 650f)]
    [InlineData(0f, 0f, 1280f, 720f, 720f, 0f)]
    [InlineData(5f, 700f, 10f, 20f, 720f, 0f)]
    [InlineData(5f, 710f, 10f, 20f, 720f, -10f)]
    public void A_bottom_left_rect_keeps_its_size_and_gets_its_top_measured_from_the_screen_top(
        float x, float y, float width, float height, float screenHeight, float expectedTop)
    {
        // The top is screen height minus y minus height: 720 - 20 - 50 = 650. A rect reaching
        // above the screen gets a negative top, as in 720 - 710 - 20 = -10, and is not clamped.
        var converted = UiScreen.ToTopLeft(new UiRect(x, y, width, height), screenHeight);

        Assert.Equal(new Raylib_cs.Rectangle(x, expectedTop, width, height), converted);
    }

    [Fact]
    public void Fractions_of_a_rect_count_up_from_its_bottom_left_corner()
    {
        var area = new Raylib_cs.Rectangle(100f, 50f, 200f, 80f);

        Assert.Equal(new Vector2(100f, 130f), UiScreen.PointAt(area, Vector2.Zero));
        Assert.Equal(new Vector2(300f, 50f), UiScreen.PointAt(area, Vector2.One));
        // x is 100 + 0.25 * 200 = 150, and y goes up from the bottom edge at 130: 130 - 0.25 * 80
        // = 110.
        Assert.Equal(new Vector2(150f, 110f), UiScreen.PointAt(area, new Vector2(0.25f, 0.25f)));
    }

    [Theory]
    [InlineData(0f, 0f, 1280f, 720f, true)]
    [InlineData(-10f, -10f, 1300f, 740f, true)]
    [InlineData(0f, 0f, 1280f, 700f, false)]
    [InlineData(40f, 40f, 400f, 300f, false)]
    [InlineData(437f, 0f, 405f, 720f, true)] // the whole of a portrait canvas centred in a landscape window
    [InlineData(437f, 0f, 300f, 720f, false)]
    public void Only_a_rect_reaching_every_edge_of_the_canvas_covers_it(float x, float y, float width, float height, bool covers)
    {
        // The width picks the canvas: rows 405 or 300 wide are tested against the portrait one, so
        // a new landscape row must avoid those two widths.
        var area = width is 405f or 300f ? new UiRect(437f, 0f, 405f, 720f) : new UiRect(0f, 0f, 1280f, 720f);
        Assert.Equal(covers, UiScreen.Covers(new UiRect(x, y, width, height), area));
    }

    /// <summary>
    /// Angles run clockwise from the top, so right is 90 and left is 270. Origin 6 gives the same
    /// angle as 2.
    /// </summary>
    [Theory]
    [InlineData(0, 180f)]
    [InlineData(1, 90f)]
    [InlineData(2, 0f)]
    [InlineData(3, 270f)]
    [InlineData(6, 0f)]
    public void The_pie_starts_at_the_bottom_right_top_or_left(int origin, float degreesFromTop) =>
        Assert.Equal(degreesFromTop, UiRadialFill.StartAngle(origin));

    /// <summary>
    /// Points are fractions of the rect with y up: the centre, the starting point on the border,
    /// each corner passed, then the end. A full pie therefore takes seven points, since its start
    /// is repeated to close it.
    /// </summary>
    public static TheoryData<float, int, Vector2[]> Fans => new()
    {
        // A quarter from the top: the top-right corner, ending halfway down the right edge.
        { 0.25f, 2, [new(0.5f, 0.5f), new(0.5f, 1f), new(1f, 1f), new(1f, 0.5f)] },
        // Half from the bottom going clockwise covers the left half.
        { 0.5f, 0, [new(0.5f, 0.5f), new(0.5f, 0f), new(0f, 0f), new(0f, 1f), new(0.5f, 1f)] },
        // An end exactly on a corner does not repeat it.
        { 0.125f, 2, [new(0.5f, 0.5f), new(0.5f, 1f), new(1f, 1f)] },
        // A sliver from the left, before the first corner.
        { 0.05f, 3, [new(0.5f, 0.5f), new(0f, 0.5f), new(0f, 0.5f + 0.5f * MathF.Tan(18f * MathF.PI / 180f))] },
        // Full: every corner, closing where it began.
        { 1f, 1, [new(0.5f, 0.5f), new(1f, 0.5f), new(1f, 0f), new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0.5f)] },
    };

    [Theory]
    [MemberData(nameof(Fans))]
    public void The_fan_runs_clockwise_over_the_corners_it_passes(float amount, int origin, Vector2[] expected)
    {
        var points = new Vector2[UiRadialFill.MaxPoints];

        int count = UiRadialFill.Fan(amount, origin, points);

        // The buffer has room for the largest fan, so just the first count entries mean anything.
        Assert.Equal(expected.Length, count);
        for (int i = 0; i < count; i++)
        {
            Assert.True(Vector2.Distance(expected[i], points[i]) < Tolerance, $"point {i}: {points[i]}, expected {expected[i]}");
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void Nothing_is_drawn_for_an_empty_pie(float amount) =>
        Assert.Equal(0, UiRadialFill.Fan(amount, 0, new Vector2[UiRadialFill.MaxPoints]));

    [Theory]
    [InlineData(0.1f, 0)]
    [InlineData(0.37f, 1)]
    [InlineData(0.62f, 2)]
    [InlineData(0.9f, 3)]
    public void The_fan_ends_at_the_angle_of_its_fill_amount(float amount, int origin)
    {
        var points = new Vector2[UiRadialFill.MaxPoints];
        int count = UiRadialFill.Fan(amount, origin, points);

        var end = points[count - 1] - new Vector2(0.5f);
        // Passing x before y makes Atan2 measure clockwise from the top, matching StartAngle.
        float degrees = MathF.Atan2(end.X, end.Y) * 180f / MathF.PI;
        float expected = UiRadialFill.StartAngle(origin) + amount * 360f;

        // Atan2 stays within -180 to 180 while the expected angle can go past that, so whole turns
        // are removed. For 0.37 from the right, 90 + 133.2 = 223.2 against -136.8 differs by
        // exactly one turn.
        Assert.Equal(0f, ((degrees - expected) % 360f + 360f) % 360f, 2);
        // The larger coordinate being 0.5 shows that the end lies on the square's border, not on a
        // circle.
        Assert.Equal(0.5f, MathF.Max(MathF.Abs(end.X), MathF.Abs(end.Y)), 4);
    }

    /// <summary>
    /// At aspect 2, a 400 by 100 rect is limited by its height: the result is 200 wide, with 100
    /// left free on each side. At aspect 0.5, the tall rect is limited by its width instead.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 400f, 100f, 2f, 100f, 0f, 200f, 100f)]
    [InlineData(0f, 0f, 100f, 400f, 0.5f, 0f, 100f, 100f, 200f)]
    [InlineData(10f, 20f, 100f, 100f, 1f, 10f, 20f, 100f, 100f)]
    public void Preserving_the_aspect_centres_the_largest_fitting_rect(
        float x, float y, float width, float height, float aspect, float ex, float ey, float ewidth, float eheight) =>
        Assert.Equal(new UiRect(ex, ey, ewidth, eheight), UiImageGeometry.FitAspect(new UiRect(x, y, width, height), aspect));

    /// <summary>
    /// Origin 0 fills from the left and 1 from the right, where 0.3 covers 0.7 to 1. Amounts above
    /// 1 are clamped, and 0 gives an empty span at the origin edge.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0, 0f, 0.3f)]
    [InlineData(0.3f, 1, 0.7f, 1f)]
    [InlineData(1.5f, 0, 0f, 1f)]
    [InlineData(0f, 1, 1f, 1f)]
    public void A_bar_fills_from_its_origin_edge(float amount, int origin, float min, float max)
    {
        var (from, to) = UiImageGeometry.HorizontalFill(amount, origin);

        Assert.Equal(min, from, 5);
        Assert.Equal(max, to, 5);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0f, 0f)]
    [InlineData(TextAlignment.UpperCenter, 0.5f, 0f)]
    [InlineData(TextAlignment.UpperRight, 1f, 0f)]
    [InlineData(TextAlignment.MiddleLeft, 0f, 0.5f)]
    [InlineData(TextAlignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAlignment.MiddleRight, 1f, 0.5f)]
    [InlineData(TextAlignment.LowerLeft, 0f, 1f)]
    [InlineData(TextAlignment.LowerCenter, 0.5f, 1f)]
    [InlineData(TextAlignment.LowerRight, 1f, 1f)]
    public void Each_alignment_pushes_text_across_and_down_its_rect(TextAlignment alignment, float across, float down)
    {
        Assert.Equal(across, UiTextAlign.Horizontal(alignment));
        Assert.Equal(down, UiTextAlign.Vertical(alignment));
        // Text 40 wide in a rect of 100 leaves 60 to spare, and the fraction says how much of that
        // goes before the text.
        Assert.Equal(across * 60f, UiTextAlign.Offset(100f, 40f, across));
    }

    /// <summary>
    /// The spare room is 100 - 140 = -40 and half of it goes in front, so the negative offset must
    /// not be clamped to zero.
    /// </summary>
    [Fact]
    public void Centred_text_wider_than_its_rect_overflows_both_sides_evenly() =>
        Assert.Equal(-20f, UiTextAlign.Offset(100f, 140f, 0.5f));
}
