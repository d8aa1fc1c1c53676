/*
 * Checks how a label's content is split into runs of one style each, and when those runs are
 * rebuilt. Label puts a Text on a box in the test's own fixture, and Describe flattens a run into
 * a string, so one comparison covers text, colour, size and both flags. Whatever a tag doesn't set
 * comes from the label itself.
 */
namespace Brimblo.Platform.Tests.UI;

public class RichTextTests
{
    private readonly UiFixture _ui = new();

    // Each run as "text|rrggbbaa|size" plus b and i flags; the label's own colour is white and its size 32.
    [Theory]
    [InlineData("", new string[0])]
    [InlineData("plain", new[] { "plain|ffffffff|32" })]
    [InlineData("a<b>b</b>c", new[] { "a|ffffffff|32", "b|ffffffff|32b", "c|ffffffff|32" })]
    [InlineData("<color=#ff8000>x</color>y", new[] { "x|ff8000ff|32", "y|ffffffff|32" })]
    [InlineData("<color=#00ff0080>x", new[] { "x|00ff0080|32" })]
    [InlineData("<color=red>x</color>", new[] { "x|ff0000ff|32" })]
    [InlineData("<size=50><i>big</i></size>", new[] { "big|ffffffff|50i" })]
    [InlineData("<b>a<color=blue>b</color></b>", new[] { "a|ffffffff|32b", "b|0000ffff|32b" })]
    [InlineData("<b></b><i></i>", new string[0])]
    [InlineData("a<b></b>c", new[] { "ac|ffffffff|32" })]
    [InlineData("<color=#12>x", new[] { "<color=#12>x|ffffffff|32" })]
    [InlineData("<color=#gg0000>x", new[] { "<color=#gg0000>x|ffffffff|32" })]
    [InlineData("<color=mauve>x", new[] { "<color=mauve>x|ffffffff|32" })]
    [InlineData("<size=-3>x<size=0>", new[] { "<size=-3>x<size=0>|ffffffff|32" })]
    [InlineData("<wobble>x</b>", new[] { "<wobble>x</b>|ffffffff|32" })]
    [InlineData("1 < 2 <b>and</b> <b", new[] { "1 < 2 |ffffffff|32", "and|ffffffff|32b", " <b|ffffffff|32" })]
    [InlineData("<>", new[] { "<>|ffffffff|32" })]
    public void Tags_split_the_content_into_runs_and_bad_tags_stay_as_text(string content, string[] expected)
    {
        var text = Label(content);

        // Tags nest, so a colour inside bold stays bold, and a tag left open holds to the end of
        // the content. Empty tags give no run and equal neighbours join, as in "ac". An unknown
        // name, a bad value, a missing bracket or a closing tag without its opener stays in the
        // text.
        Assert.Equal(expected, text.Runs.Select(Describe));
    }

    [Fact]
    public void Runs_are_worked_out_again_only_after_a_change()
    {
        var text = Label("<b>1</b>");
        var first = text.Runs[0];

        Assert.Equal(first, text.Runs[0]);
        text.Content = "<b>2</b>";
        Assert.Equal("2|ffffffff|32b", Describe(text.Runs[0]));
        // Runs carry the label's colour and size, so changing either must renew them even though
        // the content is the same.
        text.Color = Color.Black;
        text.FontSize = 20;
        Assert.Equal("2|000000ff|20b", Describe(text.Runs[0]));
        text.RichText = false;
        Assert.Equal(["<b>2</b>|000000ff|20"], text.Runs.Select(Describe));
    }

    [Fact]
    public void A_label_without_tags_is_one_run_of_its_own_content()
    {
        var text = Label("1M 30S");

        // Same compares references: without tags the run holds the label's own string, not a copy.
        Assert.Same(text.Content, Assert.Single(text.Runs).Text);
    }

    private Text Label(string content)
    {
        var text = _ui.Box("Label", _ui.Canvas, 0, 0, 100, 40).GameObject.AddComponent<Text>();
        text.Content = content;
        return text;
    }

    private static string Describe(TextRun run) =>
        $"{run.Text}|{Hex(run.Color.R)}{Hex(run.Color.G)}{Hex(run.Color.B)}{Hex(run.Color.A)}|{run.Size}" +
        (run.Bold ? "b" : "") + (run.Italic ? "i" : "");

    /// <summary>
    /// Rounding matters: 0x80 is stored as 128 / 255, and if the product came out just under 128,
    /// truncation would print 7f.
    /// </summary>
    private static string Hex(float component) => ((int)MathF.Round(component * 255f)).ToString("x2");
}
