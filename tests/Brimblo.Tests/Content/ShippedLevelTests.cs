/*
 * Holds the levels embedded in the game's assembly against the level check and against
 * LevelGenerator. The first tests load texts by resource name, Level_ plus the number; the later
 * ones generate text or count piece names over a range of levels. The check and the template names
 * come from the shared Stage, so most of these tests do not build a stage of their own.
 */
using Brimblo.LevelTools;

namespace Brimblo.Tests.Content;

public class ShippedLevelTests
{
    private static readonly EmbeddedTextResources Shipped = new(typeof(BrimbloGame).Assembly);

    public static TheoryData<int> Levels => new(Enumerable.Range(1, LevelGenerator.LevelCount));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_shipped_level_passes_the_level_check(int level)
    {
        var text = Shipped.Load("Level_" + level);
        Assert.NotNull(text);
        Assert.Empty(Stage.Check.Check(text));
    }

    [Fact]
    public void The_shipped_count_names_every_level()
    {
        Assert.Equal(LevelGenerator.LevelCount.ToString(), Shipped.Load("total_level")?.Trim());
        // The level one past the count must be absent, so a level embedded without raising
        // LevelCount fails here.
        Assert.Null(Shipped.Load("Level_" + (LevelGenerator.LevelCount + 1)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(23)]
    [InlineData(40)]
    public void The_generator_gives_the_same_text_every_time_and_the_shipped_files_are_its_output(int level)
    {
        // One generator gets a new stage and the other the shared one, so output that depended on
        // earlier use of a stage would show as a difference.
        var first = new LevelGenerator(new LevelStage()).Generate(level);
        var second = new LevelGenerator(Stage.Instance).Generate(level);
        Assert.Equal(first, second);
        Assert.Equal(first, Shipped.Load("Level_" + level));
    }

    [Fact]
    public void A_stretched_level_is_that_many_times_as_long_and_passes_the_level_check()
    {
        var generator = new LevelGenerator(Stage.Instance);
        int shipped = PieceCount(generator.Generate(30));
        var stretched = generator.Generate(30, stretch: 4f);

        Assert.Empty(Stage.Check.Check(stretched));
        // If the unstretched level had 50 pieces, the stretched one could have 150 to 250.
        Assert.InRange(PieceCount(stretched), shipped * 3, shipped * 5);
        Assert.Equal(generator.Generate(30), generator.Generate(30, stretch: 1f));
    }

    /// <summary>
    /// The first line is a header and does not count: "header\nA\nB\n" splits into three entries
    /// and gives 2.
    /// </summary>
    private static int PieceCount(string level) => level.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length - 1;

    [Fact]
    public void Later_levels_are_longer_with_more_obstacles_turns_and_narrow_track()
    {
        var early = Measure(1..10);
        var late = Measure(31..40);
        Assert.True(late.Pieces > early.Pieces * 2, $"track pieces {early.Pieces} then {late.Pieces}");
        Assert.True(late.Obstacles > early.Obstacles * 2, $"obstacles {early.Obstacles} then {late.Obstacles}");
        Assert.True(late.Bends > early.Bends, $"turns and ramps {early.Bends} then {late.Bends}");
        Assert.True(late.Narrow > early.Narrow, $"narrow pieces {early.Narrow} then {late.Narrow}");
    }

    /// <summary>
    /// The end of the range is included, unlike in slicing: 31..40 gives 40 - 31 + 1 = 10 levels.
    /// Both calls cover ten levels, so their totals compare directly.
    /// </summary>
    private static (int Pieces, int Obstacles, int Bends, int Narrow) Measure(Range levels)
    {
        var obstacles = Stage.Instance.Templates.Obstacles.Select(t => t.Name).ToHashSet();
        var names = Enumerable.Range(levels.Start.Value, levels.End.Value - levels.Start.Value + 1)
            .SelectMany(n => Shipped.Load("Level_" + n)!.Split('\n').Skip(1).Select(line => line.Split(' ')[0]))
            .ToList();
        // The counts overlap: a name that starts with Track_ and contains _90 counts as a piece
        // and as a bend.
        return (names.Count(n => n.StartsWith("Track_")), names.Count(obstacles.Contains),
            names.Count(n => n.Contains("_45") || n.Contains("_90") || n.Contains("Ramp")), names.Count(n => n == TrackPieces.Narrow));
    }
}
