/*
 * Checks how LevelFile.Parse turns level text into lines that hold either a piece or a problem.
 * Small texts cover line ends, the skipped first line, number culture and malformed fields. The
 * golden test parses whole files from the output folder and compares the text that Dump and Vec
 * write with a stored .expected file, so a change to their format breaks the comparison for the
 * stored files too.
 */
using System.Globalization;
using System.Numerics;

namespace Brimblo.Tests.Level;

public class LevelFileTests
{
    /// <summary>
    /// The empty line before Bend gives no entry, so the text parses to three pieces and Cone sits
    /// at index 1.
    /// </summary>
    private const string Lf = "made by hand\nTrack 0 0 0 0 0 0\nCone 1.5 0.25 -3 0 90 0\n\nBend 0 0 10 0 -45 0\n";

    [Fact]
    public void Windows_line_ends_give_the_same_pieces()
    {
        string crlf = Lf.Replace("\n", "\r\n");
        Assert.Equal(LevelFile.Parse(Lf), LevelFile.Parse(crlf));
        Assert.Equal(["Track", "Cone", "Bend"], LevelFile.Parse(crlf).Select(l => l.Piece!.Name));
    }

    [Fact]
    public void The_first_line_is_never_a_piece()
    {
        var lines = LevelFile.Parse("Cone 1 2 3 0 0 0\nCone 4 5 6 0 0 0");
        Assert.Equal(new Vector3(4, 5, 6), Assert.Single(lines).Piece!.Position);
        Assert.Empty(LevelFile.Parse("Cone 1 2 3 0 0 0"));
        Assert.Empty(LevelFile.Parse(""));
    }

    [Fact]
    public void Numbers_read_with_a_decimal_point_whatever_the_culture()
    {
        var before = CultureInfo.CurrentCulture;
        // German uses the comma as decimal sign and the point as group separator, so a parse by
        // current culture could read 1.5 as 15 and accept 1,5.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var cone = LevelFile.Parse(Lf)[1].Piece!;
            Assert.Equal(new Vector3(1.5f, 0.25f, -3f), cone.Position);
            Assert.Equal(new Vector3(0, 90, 0), cone.Rotation);
            Assert.Contains("not a number", LevelFile.Parse("h\nCone 1,5 0 0 0 0 0").Single().Problem);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// The line with two spaces splits into eight fields, and the empty one is reported, not the
    /// count. 1e39 is past the largest float, about 3.4e38, and is refused like NaN instead of
    /// becoming infinity.
    /// </summary>
    [Theory]
    [InlineData("Cone 1 2 3 0 0", "needs 7 fields, has 6")]
    [InlineData("Cone  1 2 3 0 0 0", "position x \"\" is not a number")] // two spaces make an empty field
    [InlineData("Cone 1 2 3 0 x 0", "rotation y \"x\" is not a number")]
    [InlineData("Cone 1 NaN 3 0 0 0", "position y \"NaN\" is not a number")]
    [InlineData("Cone 1 2 1e39 0 0 0", "position z \"1e39\" is not a number")]
    public void A_malformed_line_says_what_is_wrong(string line, string problem)
    {
        var parsed = LevelFile.Parse("h\n" + line).Single();
        Assert.Null(parsed.Piece);
        Assert.Equal("Cone", parsed.Name);
        Assert.Equal(problem, parsed.Problem);
    }

    public static TheoryData<string> GoldenFiles() =>
        [.. Directory.GetFiles(GoldenFolder, "*.txt").Select(f => Path.GetFileNameWithoutExtension(f)).Order()];

    [Theory]
    [MemberData(nameof(GoldenFiles))]
    public void Golden_level_files_read_as_expected(string name)
    {
        string text = File.ReadAllText(Path.Combine(GoldenFolder, name + ".txt"));
        string expected = File.ReadAllText(Path.Combine(GoldenFolder, name + ".expected"));
        Assert.Equal(expected, Dump(LevelFile.Parse(text)));
    }

    private static string GoldenFolder => Path.Combine(AppContext.BaseDirectory, "Level", "Golden");

    /// <summary>One line per piece line: its number, then the piece or the problem, numbers round-trip exact.</summary>
    private static string Dump(IReadOnlyList<LevelLine> lines)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var line in lines)
        {
            sb.Append(line.Number.ToString(CultureInfo.InvariantCulture)).Append(": ").Append(line.Name);
            if (line.Piece is { } p) sb.Append(" at ").Append(Vec(p.Position)).Append(" turned ").Append(Vec(p.Rotation));
            else sb.Append(" skipped: ").Append(line.Problem);
            // A plain \n, not AppendLine, keeps the dump the same on every platform; the .expected
            // files need the same line ends.
            sb.Append('\n');
        }
        return sb.ToString();
    }

    private static string Vec(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:R}, {v.Y:R}, {v.Z:R})");
}
