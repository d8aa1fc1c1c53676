/*
 * Feeds small levels, written as text, to the level checker and looks at the faults it reports.
 * Level joins the pieces under a header line, and a fault's line number counts pieces from 1, with
 * 0 for faults of the level as a whole. Most cases begin with the same straight track and finish
 * line, so that the piece under test is the only thing wrong.
 */
namespace Brimblo.Tests.Content;

public class LevelCheckTests
{
    /// <summary>
    /// A piece is its name, a position x y z and three angles. This track runs 20 along Z, from
    /// -1.8 to 18.2, so the finish line below stands 10 before its end, which the checker accepts.
    /// </summary>
    private const string Start = "Track_Straight_20 0 0.7 -1.8 0 0 0";
    private const string Finish = "FinishLine 0 0.7 8.2 0 0 0";

    /// <summary>
    /// Each row holds a description for the failure text, the pieces, the line expected and a part
    /// of the message. As an example of the numbers, a finish line at 4.2 on a track ending at 18.2
    /// stands 14 before the end.
    /// </summary>
    public static TheoryData<string, string[], int, string> Faults => new()
    {
        { "a field that is no number", [Start, "Track_Straight_10 0 0.7 1x 0 0 0", Finish], 2, "does not read" },
        { "too few fields", [Start, "Cone 1 2 3", Finish], 2, "does not read" },
        { "an unknown piece", [Start, "Trampoline 0 0.7 5 0 0 0", Finish], 2, "no template is named \"Trampoline\"" },
        { "a track that starts apart", ["Track_Straight_10 0 0.7 -1.8 0 0 0", "Track_Straight_20 0.3 0.7 8.2 0 0 0", "FinishLine 0.3 0.7 18.2 0 0 0"], 2, "starts 0.3 away" },
        { "a track turned at the join", ["Track_Straight_10 0 0.7 -1.8 0 0 0", "Track_Straight_20 0 0.7 8.2 0 20 0", Finish], 2, "turns 20 degrees" },
        { "no finish line", [Start], 0, "no finish line" },
        { "two finish lines", [Start, Finish, "FinishLine 0 0.7 12.2 0 0 0"], 3, "a second finish line" },
        { "a finish far from the end", ["Track_Straight_20 0 0.7 -1.8 0 0 0", "Track_Straight_20 0 0.7 18.2 0 0 0", "FinishLine 0 0.7 8.2 0 0 0"], 3, "not on the last track piece" },
        { "a finish line early on the last piece", ["Track_Straight_20 0 0.7 -1.8 0 0 0", "FinishLine 0 0.7 4.2 0 0 0"], 2, "stands 14 before the end" },
        { "two walls with their gaps on either side", [Start, "Wall_Gap_Left 0 0.7 5 0 0 0", "Wall_Gap_Right 0 0.7 5.2 0 0 0", Finish], 2, "no way through" },
        { "an obstacle off the track", [Start, "Bar_Left 6 0.7 5 0 0 0", Finish], 2, "is not on the track" },
        { "an obstacle over the gap", ["Track_Gap 0 0.7 -1.8 0 0 0", "Track_Straight_20 0 0.7 8.2 0 0 0", "Block_Middle 0 0.7 3.2 0 0 0", "FinishLine 0 0.7 18.2 0 0 0"], 3, "gives the balls no ground" },
        { "a checkpoint beside the track", [Start, "CheckPoint 3 0.7 5 0 0 0", Finish], 2, "checkpoint does not lie on the track" },
        { "a checkpoint over the gap", ["Track_Gap 0 0.7 -1.8 0 0 0", "Track_Straight_20 0 0.7 8.2 0 0 0", "CheckPoint 0 0.7 3.2 0 0 0", "FinishLine 0 0.7 18.2 0 0 0"], 3, "checkpoint does not lie on the track" },
        { "no track at all", ["Cone 0 0 0 0 0 0"], 0, "no track piece" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_level_is_reported_at_its_line(string why, string[] pieces, int line, string message)
    {
        var faults = Stage.Check.Check(Level(pieces));
        // One matching fault is enough, since a broken piece may cause further faults elsewhere.
        Assert.True(faults.Any(f => f.Line == line && f.Message.Contains(message)),
            $"{why}: expected line {line} \"{message}\", got: {string.Join("; ", faults)}");
    }

    [Fact]
    public void A_good_level_has_no_faults_and_windows_line_ends_read_the_same()
    {
        // The checkpoint at z 0 is listed after the wall at z 4, so such pieces need not be in
        // driving order.
        string[] pieces = [Start, "Wall_Gap_Left 0 0.7 4 0 0 0", "CheckPoint 0 0.7 0 0 0 0", "Camera_Top 0 0.7 1 0 0 0", Finish];
        Assert.Empty(Stage.Check.Check(Level(pieces)));
        Assert.Empty(Stage.Check.Check(Level(pieces).Replace("\n", "\r\n")));
    }

    [Fact]
    public void The_way_through_narrows_with_the_track()
    {
        // Two thin blocks leave the balls room at the sides of a full track, but not inside the narrow one.
        string Blocks(string track) => Level(
            $"{track} 0 0.7 -1.8 0 0 0", "Block_Middle -0.6 0.7 3.2 0 0 0", "Block_Middle 0.6 0.7 3.2 0 0 0",
            "Track_Straight_20 0 0.7 8.2 0 0 0", "FinishLine 0 0.7 18.2 0 0 0");

        Assert.Empty(Stage.Check.Check(Blocks("Track_Straight_10")));
        Assert.Contains(Stage.Check.Check(Blocks("Track_Narrow_10")), f => f.Line == 2 && f.Message.Contains("no way through"));
    }

    [Fact]
    public void A_spinning_bar_counts_the_whole_circle_it_sweeps()
    {
        // Built still, the bar lies across the track; as it turns it reaches 2.5 ahead and behind its post.
        string WallAfterBar(float wallZ) => Level(Start, "Track_Straight_20 0 0.7 18.2 0 0 0", "Spin_Bar_Left 0 0.7 5 0 0 0",
            $"Wall_Gap_Left 0 0.7 {wallZ.ToString(System.Globalization.CultureInfo.InvariantCulture)} 0 0 0", "FinishLine 0 0.7 28.2 0 0 0");

        // The bar's post stands at 5, so it sweeps from 2.5 to 7.5. A wall at 7 lies inside that
        // stretch and one at 8.5 lies clear of it.
        Assert.Contains(Stage.Check.Check(WallAfterBar(7f)), f => f.Line == 3 && f.Message.Contains("no way through"));
        Assert.Empty(Stage.Check.Check(WallAfterBar(8.5f)));
    }

    /// <summary>
    /// The final line break leaves an empty last line, which the checker must accept without a
    /// fault.
    /// </summary>
    private static string Level(params string[] pieces) => "header\n" + string.Join("\n", pieces) + "\n";
}
