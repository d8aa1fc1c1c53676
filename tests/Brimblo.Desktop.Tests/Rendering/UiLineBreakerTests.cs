/*
 * Checks where UiLineBreaker cuts a text into lines and which width each line reports. The tests
 * go through Lines, which makes up fixed advances, so expected widths can be added up by hand
 * without a font.
 */
using Brimblo.Desktop.Rendering;

namespace Brimblo.Desktop.Tests.Rendering;

public class UiLineBreakerTests
{
    /// <summary>Breaks <paramref name="text"/> with every character 10 wide (an 'i' 5) and shows the lines as "text|width".</summary>
    private static string[] Lines(string text, float maxWidth)
    {
        var advances = text.Select(c => c == '\n' ? 0f : c == 'i' ? 5f : 10f).ToArray();
        var lines = new List<UiTextLine>();
        UiLineBreaker.Break(text, advances, maxWidth, lines);
        return lines.Select(l => $"{text[l.Start..l.End]}|{l.Width}").ToArray();
    }

    /// <summary>
    /// A line may fill the width exactly: "hello world" is 11 × 10 = 110, so it stays whole at 110
    /// and breaks at 109.
    /// </summary>
    [Theory]
    [InlineData("hello world", 110f, new[] { "hello world|110" })]
    [InlineData("hello world", 109f, new[] { "hello|50", "world|50" })]
    [InlineData("one two three four", 90f, new[] { "one two|70", "three|50", "four|40" })]
    [InlineData("hi iii", 30f, new[] { "hi|15", "iii|15" })]
    public void Words_move_to_the_next_line_when_they_would_pass_the_width(string text, float width, string[] expected) =>
        Assert.Equal(expected, Lines(text, width));

    [Theory]
    [InlineData("a\nb", new[] { "a|10", "b|10" })]
    [InlineData("a\n\nb", new[] { "a|10", "|0", "b|10" })]
    [InlineData("a\n", new[] { "a|10", "|0" })]
    [InlineData("", new[] { "|0" })]
    public void Line_feeds_always_break(string text, string[] expected) =>
        Assert.Equal(expected, Lines(text, 1000f));

    /// <summary>
    /// The two spaces that end the text are dropped as well, although "cd" with them would be 40
    /// wide and fit in 50.
    /// </summary>
    [Fact]
    public void Spaces_at_a_soft_break_belong_to_neither_line() =>
        Assert.Equal(["ab|20", "cd|20"], Lines("ab    cd  ", 50f));

    [Fact]
    public void Leading_spaces_are_kept_and_counted() =>
        Assert.Equal(["  ab|40"], Lines("  ab", 100f));

    /// <summary>
    /// The word's 70 passes the limit of 35, yet it is never cut inside; only its neighbours are
    /// kept off its line.
    /// </summary>
    [Fact]
    public void A_word_longer_than_the_width_overflows_on_a_line_of_its_own() =>
        Assert.Equal(["a|10", "1234567|70", "b|10"], Lines("a 1234567 b", 35f));

    [Fact]
    public void A_rect_without_width_puts_each_word_on_its_own_line() =>
        Assert.Equal(["ab|20", "cd|20"], Lines("ab cd", 0f));
}
