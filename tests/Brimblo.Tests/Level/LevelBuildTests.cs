/*
 * Follows a level text from the preferences through InstantiatePlayers to placed pieces, gathered
 * paths and the spawned runner. WithLevel prepares a scene for level 7 and stores the text under
 * Level_7, which has to happen before the scene loads. A test then calls Load to watch the build
 * frame by frame, or Build to look at the finished scene. What a faulty line or template does is
 * read from the log and from the pieces that were still placed.
 */
using System.Numerics;

namespace Brimblo.Tests.Level;

public class LevelBuildTests
{
    /// <summary>
    /// The optional action can change the builder's template lists, which is how tests add
    /// duplicate or failing templates.
    /// </summary>
    private static LevelScene WithLevel(string text, Action<InstantiatePlayers>? configure = null)
    {
        var scene = LevelScene.At(7, configure: configure);
        scene.Fakes.Prefs.SetString("Level_7", text);
        return scene;
    }

    /// <summary>
    /// Null until the fade begins, so null means that the scene is still fully covered.
    /// </summary>
    private static CanvasGroup? Cover(LevelScene scene) => scene.Splash.GetComponent<CanvasGroup>();

    [Fact]
    public void Pieces_come_one_per_frame_a_track_piece_takes_one_more_and_then_the_cover_fades()
    {
        var scene = WithLevel(LevelScene.Text("Track 0 0 0 0 0 0", "Cone 1.5 2 -3 0 90 0", "Tree 1 1 1 0 0 0", "Cone 0 0 9 0 0 0"))
            .Load();
        Assert.True(scene.Splash.ActiveSelf);

        var counts = new List<(int Tracks, int Cones, int Runners)>();
        // Pacing is checked before each step and so shows what the previous step left: paced
        // before the first, unpaced after the first three, and paced again after the fourth, which
        // places the last cone.
        for (int frame = 0; frame < 5; frame++)
        {
            // Frames behind the cover need not wait for the frame rate, until the last piece is placed.
            Assert.Equal(frame is > 0 and < 4, scene.Host.World.Clock.Unpaced);
            scene.Host.Step();
            counts.Add((scene.Placed("Track").Count, scene.Placed("Cone").Count, scene.Placed("Runner").Count));
            if (frame < 3) Assert.Null(Cover(scene)); // still fully covered: no fade has begun
        }
        // Track; its extra frame; a cone; the unknown "Tree" costs nothing, so the next cone; the runner.
        Assert.Equal([(1, 0, 0), (1, 0, 0), (1, 1, 0), (1, 2, 0), (1, 2, 1)], counts);

        var cone = scene.Placed("Cone")[0].Transform;
        Assert.Equal(new Vector3(1.5f, 2, -3), cone.Position);
        // The dot product of two unit quaternions is close to 1 when they turn the same way, so
        // rounding errors pass.
        Assert.True(Quaternion.Dot(Euler.ToRotation(0, 90, 0), cone.Rotation) > 0.9999f);

        // A value strictly between 0 and 1 shows that the fade began in the same frame that
        // brought the runner.
        Assert.True(Cover(scene)!.Alpha is > 0f and < 1f);
        Assert.True(scene.Host.RunUntil(() => !scene.Splash.ActiveSelf, 0.5f));
        Assert.Equal(0f, Cover(scene)!.Alpha);
    }

    [Fact]
    public void Track_points_and_paths_are_gathered_in_placing_order()
    {
        var scene = WithLevel(LevelScene.Text("Track 0 0 0 0 0 0", "Bend 0 0 5 0 0 0", "Track 0 0 10 0 0 0")).Build();
        var builder = scene.Builder;
        var tracks = scene.Placed("Track");
        var bend = scene.Placed("Bend").Single();

        // Three pieces give two paths because the bend has track points but no path.
        Assert.Equal([tracks[0].Find("Path")!, tracks[1].Find("Path")!], builder.Player_Paths);
        Assert.NotNull(builder.Player_Paths[0].GetComponent<SmoothPathComponent>());
        // A holder without children is itself the one track point.
        Assert.Equal(
            ["Track/Points/P0", "Track/Points/P1", "Bend/Points", "Track/Points/P0", "Track/Points/P1"],
            builder.Player_Path_AllPoints.Select(p => p.Path));
        Assert.Same(bend.Find("Points"), builder.Player_Path_AllPoints[2]);
        // The last point lies 5 along its piece, and the piece stands at z = 10, which gives 15.
        Assert.Equal(new Vector3(0, 0, 15), builder.Player_Path_AllPoints[4].Transform.Position);
    }

    [Fact]
    public void The_first_template_of_a_name_wins_in_track_obstacle_other_order()
    {
        var scene = WithLevel(LevelScene.Text("Block 0 0 0 0 0 0"), b =>
        {
            // Others is filled as well, so the test fails if that list is searched before the
            // obstacles.
            b.Others = [new Template("Block", root => root.Tag = "other")];
            b.Obstacles = [new Template("Block", root => root.Tag = "obstacle"), new Template("Block", root => root.Tag = "second")];
        }).Build();

        Assert.Equal("obstacle", scene.Placed("Block").Single().Tag);
        // Duplicates stay in the combined list, so only the search order decides which Block is
        // placed.
        Assert.Equal(["Track", "Bend", "Block", "Block", "Block"], scene.Builder.All_Objs.Select(t => t.Name));
    }

    [Fact]
    public void A_malformed_line_is_skipped_with_a_log_line_and_the_build_goes_on()
    {
        // Line numbers in the log start at 1 with the Track line, and the piece name counts as a
        // field, so "Cone 1 2" has 3. "Oak 1" is short as well, but its unknown name is passed
        // over without a message.
        var scene = WithLevel(LevelScene.Text("Track 0 0 0 0 0 0", "Cone 1 2", "Cone 1 two 3 0 0 0", "Oak 1", "Cone 4 0 0 0 0 0"))
            .Build();

        Assert.Equal(4f, scene.Placed("Cone").Single().Transform.Position.X);
        var lines = scene.Fakes.Log.Lines.Select(l => l.Text).Where(t => t.Contains("skipped")).ToList();
        Assert.Equal(
            ["Level 7 line 2 skipped: needs 7 fields, has 3", "Level 7 line 3 skipped: position y \"two\" is not a number"],
            lines);
        Assert.False(scene.Fakes.Log.Contains("Oak")); // names that match no template go by silently
        Assert.Single(scene.Placed("Runner"));
    }

    [Fact]
    public void A_level_without_a_path_logs_an_error_and_still_uncovers_the_scene()
    {
        // The bend adds a track point but no path, so the points list has one entry while the
        // paths list stays empty.
        var scene = WithLevel(LevelScene.Text("Cone 0 0 0 0 0 0", "Bend 0 0 5 0 0 0")).Build();

        Assert.Empty(scene.Builder.Player_Paths);
        Assert.Single(scene.Builder.Player_Path_AllPoints);
        Assert.Contains(scene.Fakes.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Level 7 has no track piece with a path"));
        Assert.Single(scene.Placed("Runner"));
    }

    [Fact]
    public void A_faulty_template_is_logged_and_the_cover_still_comes_off()
    {
        // The template throws when it is copied. The track on the next line must still be placed,
        // which the single path below confirms.
        var scene = WithLevel(LevelScene.Text("Broken 0 0 0 0 0 0", "Track 0 0 0 0 0 0"),
            b => b.Others.Insert(0, new Template("Broken", _ => throw new InvalidOperationException("no mesh")))).Build();

        Assert.True(scene.Fakes.Log.Contains("Level 7 line 1: copying Broken failed: no mesh"));
        Assert.Single(scene.Builder.Player_Paths);
    }

    [Fact]
    public void The_runner_is_spawned_at_the_checkpoint_and_replaced_when_spawned_again()
    {
        var scene = WithLevel(LevelScene.Text("Track 0 0 0 0 0 0")).Build();
        var builder = scene.Builder;
        var first = builder.Player!;
        Assert.Equal(new Vector3(0, 0.7f, -1.8f), first.Transform.Position);
        Assert.Equal("Player", first.Tag);

        // Position and yaw are set before the spawn sequence starts, because the new runner takes
        // its place from them.
        builder.playerPos = new Vector3(1, 2, 30);
        builder.newRotationY = 90f;
        builder.StartSequence(builder.Player_Instantiate());
        // One frame is enough for the sequence to remove the old runner and place the new one.
        scene.Host.Step();

        Assert.True(first.IsRemoved);
        var second = scene.Placed("Runner").Single();
        Assert.Same(second, builder.Player);
        Assert.Equal(new Vector3(1, 2, 30), second.Transform.Position);
        // A yaw of 90 degrees turns the forward direction from +Z to +X.
        Assert.True(Vector3.Distance(Vector3.UnitX, second.Transform.Forward) < 1e-5f);
    }
}
