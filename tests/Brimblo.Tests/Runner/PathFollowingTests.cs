/*
 * Checks how the runner moves along the level's paths: speeding up, passing from one path to the
 * next, feeding the progress bar, and standing when there is no path. Each test adds its straight
 * paths to the builder before Spawn, because the runner picks up its path and sizes the bar on its
 * first frame. Run then lets it move, and each step adds speed times frame time. The tests tell
 * apart distanceTravelled, which starts again at 0 on each path, and distance, which adds up over
 * the whole run.
 */
using System.Numerics;

namespace Brimblo.Tests.Runner;

public class PathFollowingTests
{
    private readonly RunnerScene _scene = RunnerScene.Create();

    private PlayerRun Runner => _scene.Runner;

    [Fact]
    public void Speed_rises_30_a_second_may_pass_the_top_once_and_then_stays()
    {
        _scene.AddPath(Vector3.Zero, new Vector3(0f, 0f, 50f));
        _scene.Spawn(Vector3.Zero, speed: 10f, top: 12f);
        // At 0.1 s a frame the speed gains 3 at once, going from 10 to 13 and past the top of 12.
        // The top only stops further gains; it does not cut the speed back.
        _scene.Host.FrameTime = 0.1f;
        _scene.Run();

        _scene.Host.Step();
        Assert.Equal(13f, Runner.playerSpeed, 4);
        // The new speed already counts in the same frame: 13 x 0.1 is 1.3, and four such frames
        // make the 5.2 below.
        Assert.Equal(1.3f, Runner.distanceTravelled, 4);

        _scene.Host.Step(3);
        Assert.Equal(13f, Runner.playerSpeed, 4);
        VectorAssert.Near(new Vector3(0f, 0f, 5.2f), Runner.Transform.Position);
    }

    [Fact]
    public void At_a_path_end_it_takes_the_next_path_catches_up_in_a_straight_line_and_stops_after_the_last()
    {
        var first = _scene.AddPath(Vector3.Zero, new Vector3(0f, 0f, 10f));
        // The second path starts about 3.6 away from the end of the first, which makes the runner
        // cross a gap. Start and top speed are both 5, so every full frame covers 0.1.
        var second = _scene.AddPath(new Vector3(3f, 0f, 12f), new Vector3(3f, 0f, 22f));
        _scene.Spawn(Vector3.Zero, speed: 5f, top: 5f);
        _scene.Run();
        Assert.Same(first, Runner.pathCreator);

        // The first path takes about 100 frames, or 2 s, so the limit of 3 s leaves room.
        Assert.True(_scene.Host.RunUntil(() => Runner.currentWayPointID == 1, 3f));
        Assert.Same(second, Runner.pathCreator);
        Assert.Equal(0f, Runner.distanceTravelled);
        VectorAssert.Near(new Vector3(0f, 0f, 10f), Runner.Transform.Position);

        // Off the path: straight at the next start by speed x frame time, without travelling along it.
        var gapStart = Runner.Transform.Position;
        var towards = Vector3.Normalize(new Vector3(3f, 0f, 12f) - gapStart);
        _scene.Host.Step(5);
        VectorAssert.Near(gapStart + towards * 0.5f, Runner.Transform.Position);
        Assert.Equal(0f, Runner.distanceTravelled);

        Assert.True(_scene.Host.RunUntil(() => Runner.distanceTravelled > 0f, 1f));
        Assert.True(_scene.Host.RunUntil(() => Runner.currentWayPointID == 2, 3f));
        var end = Runner.Transform.Position;
        float covered = Runner.distance;
        VectorAssert.Near(new Vector3(3f, 0f, 22f), end);
        // The gap counts as ground covered: 10 + 3.6 + 10 is about 23.6. The tolerance of 0.25 is
        // worth two and a half frames of movement, for frames cut short at a path end.
        Assert.Equal(10f + Vector3.Distance(new Vector3(0f, 0f, 10f), new Vector3(3f, 0f, 12f)) + 10f, covered, 0.25f);

        // Past the last path the index stays at 2, the number of paths. The runner stands, but
        // _isRunning stays set, so running out of path does not end the run.
        _scene.Host.Step(10);
        Assert.Equal(end, Runner.Transform.Position);
        Assert.Equal(covered, Runner.distance);
        Assert.Equal(2, Runner.currentWayPointID);
        Assert.True(Runner._isRunning);
    }

    [Fact]
    public void The_progress_bar_spans_the_track_points_plus_one_and_shows_the_distance_covered()
    {
        _scene.AddPath(Vector3.Zero, new Vector3(0f, 0f, 20f));
        // The bar is sized by these points and not by the path: their gaps are 3, 4 and 10, plus
        // one makes 18, while the path is 20 long.
        foreach (var (x, z) in new[] { (0f, 0f), (0f, 3f), (4f, 3f), (4f, 13f) })
            _scene.Builder.Player_Path_AllPoints.Add(_scene.Place("Point", new Vector3(x, 0f, z)));
        _scene.Spawn(Vector3.Zero, speed: 5f, top: 5f);

        Assert.Equal(0f, _scene.Bar.MinValue);
        Assert.Equal(3f + 4f + 10f + 1f, _scene.Bar.MaxValue, 5);

        _scene.Run();
        // Twenty frames of 0.02 s at speed 5 cover 2.
        _scene.Host.Step(20);
        Assert.Equal(2f, Runner.distance, 4);
        Assert.Equal(Runner.distance, _scene.Bar.Value);
    }

    [Fact]
    public void A_reshaped_first_path_puts_the_runner_at_its_closest_point_while_later_paths_are_not_watched()
    {
        var first = _scene.AddPath(Vector3.Zero, new Vector3(0f, 0f, 10f));
        var second = _scene.AddPath(new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 20f));
        _scene.Spawn(new Vector3(0f, 0f, 4f));
        Assert.Equal(0f, Runner.distanceTravelled);

        // The path now starts at z -2 and the runner stands at z 4, so its closest point lies 6
        // along. No frame is stepped in between: the change itself must update the runner.
        first.SetControlPoints(new Vector3(0f, 0f, -2f), new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 6f), new Vector3(0f, 0f, 10f));
        Assert.Equal(6f, Runner.distanceTravelled, 2);

        // The value 1 is a marker; a reaction to the second path would overwrite it.
        Runner.distanceTravelled = 1f;
        second.SetControlPoints(new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 13f), new Vector3(0f, 0f, 16f), new Vector3(0f, 0f, 30f));
        Assert.Equal(1f, Runner.distanceTravelled);
    }

    [Fact]
    public void A_level_without_paths_leaves_the_runner_standing_with_one_error_line()
    {
        // The level number is set only so that it can be found again in the error text.
        _scene.Host.Fakes.Prefs.SetInt(PrefKeys.CurrentLevel, 7);
        _scene.Spawn(new Vector3(0f, 0.7f, -1.8f));
        _scene.Run();
        _scene.Host.Input.Press(100f, 100f);
        _scene.Host.Step();
        _scene.Host.Input.MoveTo(200f, 100f);
        // Thirty more frames would repeat the error if it were logged per frame. The drag of 100
        // pixels still moves the sweep by 0.2, so steering does not depend on a path.
        _scene.Host.Step(30);

        var errors = _scene.Host.Fakes.Log.Lines.Where(l => l.Level == Brimblo.Platform.Services.LogLevel.Error).Select(l => l.Text).ToList();
        Assert.Equal(["Level 7 has no path: the runner stands"], errors);
        Assert.Null(Runner.pathCreator);
        Assert.Equal(new Vector3(0f, 0.7f, -1.8f), Runner.Transform.Position);
        Assert.Equal(0f, Runner.distance);
        Assert.Equal(0.2f, Runner.mousePositionDifference, 5);
    }
}
