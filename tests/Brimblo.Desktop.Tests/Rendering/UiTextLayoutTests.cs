/*
 * Checks how UiTextLayout turns text runs into placed glyph quads, and which atlas FontLibrary
 * picks for a size and weight. Lay builds a layout from made-up fonts in which every glyph has the
 * same measures, so positions can be worked out by hand. At size 20 the ascent is 16 and a line is
 * 25 high; a run of size 40 doubles both.
 */
using Brimblo.Desktop.Rendering;
using Brimblo.Platform.Rendering;
using Brimblo.Platform.UI;

namespace Brimblo.Desktop.Tests.Rendering;

public class UiTextLayoutTests
{
    // A 20-pixel atlas whose glyphs advance 10, sit 1 right and 2 down from the pen and line top, and are 8 × 10.
    private static readonly FontFileMetrics Metrics = new(Ascent: 0.8f, LineHeight: 1.25f);
    private static readonly FontAtlas Regular = Atlas(20);
    /// <summary>
    /// Has the same content as Regular but is a separate object, so a test can tell which of the
    /// two a segment draws from.
    /// </summary>
    private static readonly FontAtlas Bold = Atlas(20);
    private static readonly FontLibrary Fonts = new([Regular], [Bold]);

    /// <summary>
    /// The space and the question mark matter here: the first advances without being drawn, the
    /// second stands in for characters the atlas lacks.
    /// </summary>
    private static FontAtlas Atlas(int size)
    {
        var glyphs = "abcdefghijklmnopqrstuvwxyz ?".ToDictionary(c => c, _ => new FontGlyph(10f, 1f, 2f, 8f, 10f, 0f, 0f, 1f, 1f));
        return new FontAtlas(size, Metrics, glyphs);
    }

    private static TextRun Run(string text, int size = 20, bool bold = false, bool italic = false) =>
        new(text, Color.White, size, bold, italic);

    private static UiTextLayout Lay(TextAlignment alignment, float width, float height, params TextRun[] runs)
    {
        var layout = new UiTextLayout();
        layout.Build(runs, alignment, width, height, 1f, Fonts);
        return layout;
    }

    [Fact]
    public void Upper_left_text_starts_at_the_corner_with_one_quad_per_visible_character()
    {
        var layout = Lay(TextAlignment.UpperLeft, 1000f, 100f, Run("ab cd"));

        // Pens stand at 0, 10, 30 and 40, plus the 1 each glyph sits to the right; the space moves
        // the pen from 20 to 30 but makes no quad.
        Assert.Equal([1f, 11f, 31f, 41f], layout.Quads.ToArray().Select(q => q.X));
        Assert.All(layout.Quads.ToArray(), q => Assert.Equal(2f, q.Y));
        Assert.Equal(25f, layout.BlockHeight);
    }

    /// <summary>
    /// The block is 50 × 25 in a 100 × 100 rect. Centred, x is 25 + 1 = 26, while y is 37.5 + 2 =
    /// 39.5 and must come out as the whole pixel 40. At the lower right, x is 50 + 1 and y is 75 +
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.MiddleCenter, 26f, 40f)]
    [InlineData(TextAlignment.LowerRight, 51f, 77f)]
    [InlineData(TextAlignment.UpperRight, 51f, 2f)]
    public void The_block_is_placed_by_its_alignment_on_whole_pixels(TextAlignment alignment, float firstX, float firstY)
    {
        var first = Lay(alignment, 100f, 100f, Run("ab cd")).Quads[0];

        Assert.Equal(firstX, first.X);
        Assert.Equal(firstY, first.Y);
    }

    [Fact]
    public void Wrapped_lines_stack_by_the_line_height_and_align_each_on_its_own()
    {
        // All four characters need 40, so 38 forces a break. The lines are 20 and 10 wide and are
        // centred separately: 9 + 1 = 10 for the first and 14 + 1 = 15 for the second.
        var layout = Lay(TextAlignment.UpperCenter, 38f, 100f, Run("ab c"));

        Assert.Equal(2, layout.Lines.Count);
        var quads = layout.Quads.ToArray();
        Assert.Equal([10f, 20f, 15f], quads.Select(q => q.X));
        Assert.Equal([2f, 2f, 27f], quads.Select(q => q.Y));
    }

    [Fact]
    public void Runs_of_different_sizes_share_the_baseline_of_the_tallest()
    {
        var layout = Lay(TextAlignment.UpperLeft, 1000f, 100f, Run("a"), Run("b", size: 40));
        var (small, large) = (layout.Quads[0], layout.Quads[1]);

        // Baseline at the large run's ascent (32): each glyph's bottom sits 4 units of its size above it.
        Assert.Equal(32f - 4f, small.Y + small.Height);
        Assert.Equal(32f - 8f, large.Y + large.Height);
        // The pen is at 10 after the small run, and the glyph's offset of 1 doubles to 2 with the
        // size.
        Assert.Equal(10f + 2f, large.X);
        Assert.Equal(50f, layout.BlockHeight);
    }

    [Fact]
    public void Bold_runs_come_from_the_bold_atlas_grouped_after_the_regular_ones()
    {
        var layout = Lay(TextAlignment.UpperLeft, 1000f, 100f, Run("ab"), Run("cd", bold: true), Run("e"));

        Assert.Equal(2, layout.SegmentCount);
        Assert.Equal((Regular, 3), layout.Segment(0));
        // The number is where the segment ends in the quad list, not its length: three regular
        // quads, then two bold ones up to 5. Grouping by atlas changes the drawing order, so each
        // quad's Run leads back to its text run.
        Assert.Equal((Bold, 5), layout.Segment(1));
        Assert.Equal([0, 0, 2, 1, 1], layout.Quads.ToArray().Select(q => q.Run));
    }

    [Fact]
    public void Italic_glyphs_lean_right_above_the_baseline()
    {
        var quad = Lay(TextAlignment.UpperLeft, 1000f, 100f, Run("a", italic: true)).Quads[0];

        Assert.True(quad.TopShift > 0f);
        // The glyph's bottom is itself above the baseline, so it may shift too, but less than the
        // top.
        Assert.True(quad.TopShift > quad.BottomShift);
    }

    [Fact]
    public void Unknown_characters_are_drawn_as_question_marks_and_empty_text_draws_nothing()
    {
        Assert.Equal(1, Lay(TextAlignment.UpperLeft, 100f, 100f, Run("\u4e2d")).QuadCount);
        Assert.Equal(0, Lay(TextAlignment.UpperLeft, 100f, 100f).QuadCount);
    }

    [Theory]
    [InlineData(10f, false, 16)]
    [InlineData(16f, false, 16)]
    [InlineData(16.5f, false, 24)]
    [InlineData(40f, true, 48)]
    [InlineData(500f, false, 128)]
    public void Text_is_drawn_from_the_nearest_atlas_at_or_above_its_pixel_size(float pixels, bool bold, int expected)
    {
        // Each face gets its own atlases in the same sizes, so finding the picked one in an array
        // proves the face as well as the size. Above the largest size, as with 500, the largest is
        // used.
        var regular = FontLibrary.AtlasSizes.Select(Atlas).ToArray();
        var bolds = FontLibrary.AtlasSizes.Select(Atlas).ToArray();
        var fonts = new FontLibrary(regular, bolds);

        var picked = fonts.Pick(bold, pixels);

        Assert.Equal(expected, picked.PixelSize);
        Assert.Contains(picked, bold ? bolds : regular);
    }

    [Fact]
    public void Without_a_bold_face_bold_text_uses_the_regular_one() =>
        Assert.Same(Regular, new FontLibrary([Regular]).Pick(bold: true, 20f));
}
